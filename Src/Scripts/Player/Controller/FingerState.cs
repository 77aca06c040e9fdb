/*
 * Phase of the one-finger pan, which KqController stores in KqInput.State before each report.
 */
namespace Korvex;

public enum FingerState
{
    Began = 0,
    Executing = 1,
    Ended = 2,
}

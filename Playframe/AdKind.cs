/*
 * Tells which advert is open; the load and interval clocks advance only under None.
 */
namespace Korvex.Playframe;

public enum AdKind
{
    None,
    Interstitial,
    Rewarded,
}

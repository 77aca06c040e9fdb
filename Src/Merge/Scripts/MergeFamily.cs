/*
 * Sorts mergeable objects into families; None at tier 0 loads as no object.
 */
namespace Korvex;

public enum MergeFamily
{
    None = 0,
    CubeTest = 1,
    Resource = 2,
    MicroChip = 3,
}

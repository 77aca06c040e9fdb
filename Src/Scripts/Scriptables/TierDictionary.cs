namespace Korvex;

/// <summary>The parts of one tier, by shape.</summary>
public sealed class TierDictionary
{
    public Dictionary<SkeletonShape, ShapeDictionary> ShapeDictionary = new();
}

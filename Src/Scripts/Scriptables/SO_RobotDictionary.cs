namespace Korvex;

/// <summary>
/// The catalogue of every robot part: tier → shape → slot. The keys decide what a look-up returns; the parts'
/// own ids decide their look, so the authored data keeps the two equal.
/// </summary>
public sealed class SO_RobotDictionary
{
    public Dictionary<int, TierDictionary> TierDictionary = new();

    /// <summary>The part filed under (tier, shape, part), or null when any level of the catalogue lacks it.</summary>
    public SO_RobotPart? GetRobotPart(int tier, SkeletonPart part, SkeletonShape shape = SkeletonShape.Default)
    {
        if (!TierDictionary.TryGetValue(tier, out var shapes) || shapes?.ShapeDictionary is null)
        {
            return null;
        }
        if (!shapes.ShapeDictionary.TryGetValue(shape, out var parts) || parts?.PartDictionary is null)
        {
            return null;
        }
        return parts.PartDictionary.TryGetValue(part, out var asset) ? asset : null;
    }
}

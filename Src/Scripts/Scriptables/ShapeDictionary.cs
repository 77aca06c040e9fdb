namespace Korvex;

/// <summary>The parts of one tier and shape, by slot.</summary>
public sealed class ShapeDictionary
{
    public Dictionary<SkeletonPart, SO_RobotPart?> PartDictionary = new();
}

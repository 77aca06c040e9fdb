namespace Korvex;

/// <summary>A whole robot described by part ids, in slot order head, body, arms, legs.</summary>
public struct RobotSet
{
    public List<RobotPartId> partIds;

    /// <summary>Four empty slots (tier -1, <see cref="SkeletonShape.Default"/>).</summary>
    public static RobotSet Bare() => new()
    {
        partIds = new List<RobotPartId>(4)
        {
            new(SkeletonPart.Head),
            new(SkeletonPart.Body),
            new(SkeletonPart.Arms),
            new(SkeletonPart.Legs),
        },
    };
}

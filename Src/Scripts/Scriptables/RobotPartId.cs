namespace Korvex;

/// <summary>Names one robot part: its tier, slot and shape. Tier -1 is an empty slot (the bare look).</summary>
public struct RobotPartId
{
    public int Tier;
    public SkeletonPart SkeletonPart;
    public SkeletonShape SkeletonShape;

    public RobotPartId(SkeletonPart skeletonPart, int tier = 0, SkeletonShape skeletonShape = SkeletonShape.Default)
    {
        Tier = tier;
        SkeletonPart = skeletonPart;
        SkeletonShape = skeletonShape;
    }

    /// <summary>The id of an empty slot; a call with a slot alone lands here, not on the tier-0 form.</summary>
    public RobotPartId(SkeletonPart skeletonPart)
        : this(skeletonPart, -1)
    {
    }

    public override readonly string ToString() => SkeletonShape + " " + SkeletonPart + " " + Tier;
}

namespace Korvex;

/// <summary>What one forge slot holds: the tier and family of the board object equipped there, its shape and slot.</summary>
public struct ForgeSaveDatas
{
    public int tier;
    public MergeFamily family;
    public SkeletonShape partShape;
    public SkeletonPart partType;

    public ForgeSaveDatas(int tier, MergeFamily family, SkeletonShape partShape, SkeletonPart partType)
    {
        this.tier = tier;
        this.family = family;
        this.partShape = partShape;
        this.partType = partType;
    }

    /// <summary>How an empty slot is stored.</summary>
    public static ForgeSaveDatas Empty => new(-1, 0, 0, 0);
}

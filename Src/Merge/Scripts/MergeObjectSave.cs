namespace Korvex;

/// <summary>The stored form of one board object: its tier and family.</summary>
public struct MergeObjectSave
{
    public int tier;
    public MergeFamily famillyType;

    public MergeObjectSave(int tier, MergeFamily famillyType)
    {
        this.tier = tier;
        this.famillyType = famillyType;
    }
}

namespace Korvex;

/// <summary>The stored form of one board cell.</summary>
public struct MergeSlotSave
{
    public bool isEmpty;
    public MergeObjectSave objectSave;
}

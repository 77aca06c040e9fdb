namespace Korvex;

/// <summary>The stored form of an inventory: {"listElementsOwned":[2,3]}.</summary>
public struct DataBaseInventory<T>
{
    public List<T>? listElementsOwned;
}

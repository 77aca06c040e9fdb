namespace Korvex;

/// <summary>One row of a board table, wrapped as an object so it serialises as {"listCells":[…],"Count":n}.</summary>
public class ListSerializable<CellType>
{
    public List<CellType> listCells = new();

    public int Count => listCells.Count;

    public CellType this[int index]
    {
        get => listCells[index];
        set => listCells[index] = value;
    }

    public void Clear() => listCells.Clear();

    public void Add(CellType item) => listCells.Add(item);
}

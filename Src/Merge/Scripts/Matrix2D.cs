namespace Korvex;

/// <summary>
/// A table of cells stored as a list of rows. <c>this[x, y]</c> is <c>listArrays[x].listCells[y]</c>: the first
/// index picks the row, so a board asks for its cell (x, y) as <c>this[y, x]</c>.
/// </summary>
public class Matrix2D<CellType>
{
    public List<ListSerializable<CellType>> listArrays = new();

    public int Count => listArrays.Count;

    public CellType this[int x, int y]
    {
        get => listArrays[x].listCells[y];
        set => listArrays[x].listCells[y] = value;
    }

    public ListSerializable<CellType> this[int x] => listArrays[x];

    /// <summary>Empties every row but keeps the rows.</summary>
    public void Clear()
    {
        foreach (var row in listArrays)
        {
            row.Clear();
        }
    }

    public void Add(ListSerializable<CellType> item) => listArrays.Add(item);
}

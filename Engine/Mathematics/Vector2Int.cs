namespace Korvex.Engine;

/// <summary>A pair of integers: a cell coordinate or a grid size.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static readonly Vector2Int Zero = new(0, 0);
    public static readonly Vector2Int One = new(1, 1);

    public override string ToString() => x + ";" + y;
}

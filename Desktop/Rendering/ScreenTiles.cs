using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Marks square tiles of a target that some rectangle touches and hands them back as runs along each row of
/// tiles: rectangles that cover every marked tile and do not overlap (a pass that blends must touch each pixel
/// once), fewer pixels than one rectangle around all.
/// </summary>
internal sealed class ScreenTiles
{
    public const int Size = 16;

    private readonly List<Rectangle> _runs = new(1024);
    private bool[] _marked = Array.Empty<bool>();
    private int _columns;
    private int _rows;
    private int _width;
    private int _height;

    /// <summary>Starts over for a target of this size, nothing marked.</summary>
    public void Clear(int width, int height)
    {
        _width = width;
        _height = height;
        _columns = (width + Size - 1) / Size;
        _rows = (height + Size - 1) / Size;
        if (_marked.Length < _columns * _rows)
        {
            _marked = new bool[_columns * _rows];
        }
        Array.Clear(_marked, 0, _columns * _rows);
    }

    /// <summary>Marks the tiles a rectangle in pixels from the target's top left touches (clipped to the target).</summary>
    public void Mark(float left, float top, float right, float bottom)
    {
        var c0 = Math.Max(0, (int)MathF.Floor(left / Size));
        var c1 = Math.Min(_columns - 1, (int)MathF.Floor(right / Size));
        var r0 = Math.Max(0, (int)MathF.Floor(top / Size));
        var r1 = Math.Min(_rows - 1, (int)MathF.Floor(bottom / Size));
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                _marked[(r * _columns) + c] = true;
            }
        }
    }

    public void MarkAll() => Mark(0f, 0f, _width, _height);

    /// <summary>The marked tiles as runs along each row, cut to the target's edges.</summary>
    public IReadOnlyList<Rectangle> Runs()
    {
        _runs.Clear();
        for (var r = 0; r < _rows; r++)
        {
            var c = 0;
            while (c < _columns)
            {
                if (!_marked[(r * _columns) + c])
                {
                    c++;
                    continue;
                }
                var start = c;
                while (c < _columns && _marked[(r * _columns) + c])
                {
                    c++;
                }
                var x = start * Size;
                var y = r * Size;
                _runs.Add(new Rectangle(x, y, Math.Min(c * Size, _width) - x, Math.Min(y + Size, _height) - y));
            }
        }
        return _runs;
    }
}

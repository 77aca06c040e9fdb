namespace Korvex.Desktop.Ui;

/// <summary>
/// Where images go on a few atlas pages, so the UI draws from one texture instead of switching at every item.
/// Each image sits on a multiple of <see cref="Padding"/> with that many pixels of its own edge mirrored around
/// it (or of its far side, for one drawn as a repeating texture). Mip levels made by halving 2 × 2 blocks then
/// hold, level by level down to the one where the padding is one texel, exactly the levels the image would have
/// as a texture of its own with clamped (or repeated) edges, so filtering never brings in a neighbour. Images
/// are shelved least tall first (small icons share the first page), in order within a size; one too big for a
/// page gets a page of its own.
/// </summary>
internal sealed class AtlasLayout
{
    /// <summary>Padding around each image and the grid images sit on: exact down to mip level 4 (16 = 2^4).</summary>
    public const int Padding = 16;

    private readonly List<AtlasSlot> _slots;
    private readonly List<(int Width, int Height)> _pages = new();

    /// <param name="sizes">Each image's size in pixels.</param>
    /// <param name="pageWidth">Largest page width (a multiple of <see cref="Padding"/>).</param>
    /// <param name="pageHeight">Largest page height (a multiple of <see cref="Padding"/>).</param>
    public AtlasLayout(IReadOnlyList<(int Width, int Height)> sizes, int pageWidth, int pageHeight)
    {
        _slots = new List<AtlasSlot>(new AtlasSlot[sizes.Count]);
        var order = Enumerable.Range(0, sizes.Count).OrderBy(i => Cell(sizes[i].Height)).ThenBy(i => i);
        // The page being filled: its shelves so far, and the open shelf's left edge, top and height.
        int page = -1, x = 0, y = 0, shelf = 0, used = 0;
        foreach (var i in order)
        {
            var (w, h) = (Cell(sizes[i].Width), Cell(sizes[i].Height));
            if (w > pageWidth || h > pageHeight)
            {
                _pages.Add((w, h));
                _slots[i] = new AtlasSlot(_pages.Count - 1, Padding, Padding, sizes[i].Width, sizes[i].Height);
                continue;
            }
            if (page >= 0 && x + w > pageWidth)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }
            if (page < 0 || y + h > pageHeight)
            {
                _pages.Add((0, 0));
                (page, x, y, shelf, used) = (_pages.Count - 1, 0, 0, 0, 0);
            }
            _slots[i] = new AtlasSlot(page, x + Padding, y + Padding, sizes[i].Width, sizes[i].Height);
            x += w;
            shelf = Math.Max(shelf, h);
            used = Math.Max(used, x);
            _pages[page] = (used, y + shelf);
        }
    }

    /// <summary>Each image's place, in the order the sizes were given.</summary>
    public IReadOnlyList<AtlasSlot> Slots => _slots;

    /// <summary>Each page's size in pixels (multiples of <see cref="Padding"/>).</summary>
    public IReadOnlyList<(int Width, int Height)> Pages => _pages;

    /// <summary>
    /// Writes the RGBA pixels of one page into the start of <paramref name="rgba"/> (cleared, at least the page's
    /// size): every image placed on it (<paramref name="images"/> in the order of the sizes) with its padding.
    /// </summary>
    public void Compose(int page, IReadOnlyList<AtlasImage> images, byte[] rgba)
    {
        var width = _pages[page].Width;
        // Images and their padding never overlap: placed side by side at once.
        Parallel.For(0, _slots.Count, i =>
        {
            var s = _slots[i];
            if (s.Page != page)
            {
                return;
            }
            var image = images[i];
            Func<int, int, int> edge = image.Repeat ? Wrap : Mirror;
            for (var row = -Padding; row < s.Height + Padding; row++)
            {
                var source = image.Rgba.AsSpan(edge(row, s.Height) * s.Width * 4, s.Width * 4);
                var at = (((s.Y + row) * width) + s.X) * 4;
                source.CopyTo(rgba.AsSpan(at));
                for (var col = 1; col <= Padding; col++)
                {
                    source.Slice(edge(-col, s.Width) * 4, 4).CopyTo(rgba.AsSpan(at - (col * 4)));
                    source.Slice(edge(s.Width - 1 + col, s.Width) * 4, 4).CopyTo(rgba.AsSpan(at + ((s.Width - 1 + col) * 4)));
                }
            }
        });
    }

    /// <summary>The image pixel shown at <paramref name="i"/> (possibly outside it), reflected at its edges.</summary>
    public static int Mirror(int i, int size)
    {
        var m = ((i % (2 * size)) + (2 * size)) % (2 * size);
        return m < size ? m : (2 * size) - 1 - m;
    }

    /// <summary>The image pixel shown at <paramref name="i"/> (possibly outside it) when the image repeats.</summary>
    public static int Wrap(int i, int size) => ((i % size) + size) % size;

    /// <summary>An image side with its padding on both ends, on the grid.</summary>
    private static int Cell(int side) => (side + (2 * Padding) + Padding - 1) / Padding * Padding;
}

using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Ui;

/// <summary>
/// The UI's fonts: DejaVu Sans and DejaVu Sans Bold, or raylib's built-in font (with a warning) when missing.
/// Each is loaded once; its glyphs are rasterised on another thread from the start, while the scene loads, and
/// their sheet joins the sprites on the UI's shared atlas (<see cref="AtlasPages"/>), so texts between sprites
/// do not break raylib's batch.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu/";

    /// <summary>Glyphs are rasterised this large and mipmapped, so they stay clean from small labels to titles.</summary>
    private const int BaseSize = 96;

    /// <summary>Space around each glyph in its sheet, as raylib's own font loading leaves.</summary>
    private const int Padding = 4;

    private readonly Log _log;
    private readonly AtlasPages _atlas;
    private readonly Slot _regular;
    private readonly Slot _bold;

    public FontLibrary(Log log, AtlasPages atlas)
    {
        _log = log;
        _atlas = atlas;
        var codepoints = Codepoints();
        _regular = new Slot(Folder + "DejaVuSans.ttf", codepoints, atlas);
        _bold = new Slot(Folder + "DejaVuSans-Bold.ttf", codepoints, atlas);
    }

    public Font Regular => Ready(_regular);

    public Font Bold => Ready(_bold);

    public void Dispose()
    {
        foreach (var slot in new[] { _regular, _bold })
        {
            // The atlas owns the texture.
            if (slot.Glyphs.Result is { } g)
            {
                UnloadFontData(g.Glyphs, g.Count);
                MemFree(g.Recs);
            }
        }
    }

    private Font Ready(Slot slot)
    {
        if (slot.Font is { } font)
        {
            return font;
        }
        if (slot.Glyphs.Result is { } g)
        {
            var (texture, sheet) = _atlas.Get(slot.Source, 0);
            for (var i = 0; i < g.Count; i++)
            {
                g.Recs[i].X += sheet.X;
                g.Recs[i].Y += sheet.Y;
            }
            font = new Font { BaseSize = BaseSize, GlyphCount = g.Count, GlyphPadding = Padding, Glyphs = g.Glyphs, Recs = g.Recs, Texture = texture };
        }
        else
        {
            _log.Warning("Fonts: cannot load " + slot.Path + " (install fonts-dejavu-core); using the built-in font");
            font = GetFontDefault();
        }
        slot.Font = font;
        return font;
    }

    /// <summary>
    /// The glyphs and their sheet as raylib's LoadFontEx makes them, the sheet cut to the rows the glyphs use and
    /// made RGBA for the atlas; null when the file is missing or unreadable.
    /// </summary>
    private static (Rasterised Glyphs, AtlasImage Sheet)? Rasterise(string path, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }
            Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            var used = 0f;
            for (var i = 0; i < codepoints.Length; i++)
            {
                used = MathF.Max(used, recs[i].Y + recs[i].Height + Padding);
            }
            // A spare row of the atlas grid, so filtering at the lowest glyphs never reaches the cut.
            var rows = Math.Min(atlas.Height, ((int)MathF.Ceiling(used / AtlasLayout.Padding) + 1) * AtlasLayout.Padding);
            ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, rows));
            ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 4).ToArray();
            // Drawn from a texture of its own, the sheet repeated beyond its edges.
            var sheet = new AtlasImage(atlas.Width, atlas.Height, rgba, Repeat: true);
            UnloadImage(atlas);
            return (new Rasterised(glyphs, recs, codepoints.Length), sheet);
        }
    }

    /// <summary>Printable ASCII and Latin-1, plus the few typographic signs texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange(new[] { 0x2019, 0x2026, 0x20AC, 0x2022 });
        return list.ToArray();
    }

    private sealed class Rasterised
    {
        public Rasterised(GlyphInfo* glyphs, Rectangle* recs, int count)
        {
            Glyphs = glyphs;
            Recs = recs;
            Count = count;
        }

        public GlyphInfo* Glyphs { get; }

        public Rectangle* Recs { get; }

        public int Count { get; }
    }

    private sealed class Slot
    {
        public Slot(string path, int[] codepoints, AtlasPages atlas)
        {
            Path = path;
            var rasterising = Task.Run(() => Rasterise(path, codepoints));
            Glyphs = rasterising.ContinueWith(t => t.Result?.Glyphs, TaskScheduler.Default);
            Source = atlas.Add(rasterising.ContinueWith(t => t.Result is { } r ? new[] { r.Sheet } : Array.Empty<AtlasImage>(), TaskScheduler.Default));
        }

        public string Path { get; }

        public Task<Rasterised?> Glyphs { get; }

        /// <summary>Its sheet's source in the atlas.</summary>
        public int Source { get; }

        public Font? Font { get; set; }
    }
}

using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>
/// The UI's fonts: DejaVu Sans and DejaVu Sans Bold, or raylib's built-in font (with a warning) when missing.
/// Each is loaded once; its glyphs are rasterised on another thread from the start, while the scene loads, and
/// the atlas goes to the GPU when the font is first used.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu/";

    /// <summary>Glyphs are rasterised this large and mipmapped, so they stay clean from small labels to titles.</summary>
    private const int BaseSize = 96;

    /// <summary>Space around each glyph in the atlas, as raylib's own font loading leaves.</summary>
    private const int Padding = 4;

    private readonly Log _log;
    private readonly Slot _regular;
    private readonly Slot _bold;

    public FontLibrary(Log log)
    {
        _log = log;
        var codepoints = Codepoints();
        _regular = new Slot(Folder + "DejaVuSans.ttf", codepoints);
        _bold = new Slot(Folder + "DejaVuSans-Bold.ttf", codepoints);
    }

    public Font Regular => Ready(_regular);

    public Font Bold => Ready(_bold);

    public void Dispose()
    {
        foreach (var slot in new[] { _regular, _bold })
        {
            if (slot.Font is null)
            {
                // Never shown: the glyphs are freed without a texture.
                if (slot.Glyphs.Result is { } unused)
                {
                    UnloadImage(unused.Atlas);
                    UnloadFont(new Font { GlyphCount = unused.Count, Glyphs = unused.Glyphs, Recs = unused.Recs });
                }
            }
            else if (slot.Owned)
            {
                UnloadFont(slot.Font.Value);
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
            font = new Font { BaseSize = BaseSize, GlyphCount = g.Count, GlyphPadding = Padding, Glyphs = g.Glyphs, Recs = g.Recs };
            font.Texture = LoadTextureFromImage(g.Atlas);
            UnloadImage(g.Atlas);
            GenTextureMipmaps(ref font.Texture);
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            slot.Owned = true;
        }
        else
        {
            _log.Warning("Fonts: cannot load " + slot.Path + " (install fonts-dejavu-core); using the built-in font");
            font = GetFontDefault();
        }
        slot.Font = font;
        return font;
    }

    /// <summary>The glyphs and their atlas, as raylib's LoadFontEx makes them; null when the file is missing or unreadable.</summary>
    private static Rasterised? Rasterise(string path, int[] codepoints)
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
            return new Rasterised(glyphs, recs, atlas, codepoints.Length);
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
        public Rasterised(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, int count)
        {
            Glyphs = glyphs;
            Recs = recs;
            Atlas = atlas;
            Count = count;
        }

        public GlyphInfo* Glyphs { get; }

        public Rectangle* Recs { get; }

        public Raylib_cs.Image Atlas { get; }

        public int Count { get; }
    }

    private sealed class Slot
    {
        public Slot(string path, int[] codepoints)
        {
            Path = path;
            Glyphs = Task.Run(() => Rasterise(path, codepoints));
        }

        public string Path { get; }

        public Task<Rasterised?> Glyphs { get; }

        public Font? Font { get; set; }

        public bool Owned { get; set; }
    }
}

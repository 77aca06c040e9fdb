using Korvex.Desktop.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Tests;

/// <summary>The UI's fonts as glyphs only, no texture (like the game's, which share the atlas's one), for measuring.</summary>
internal static unsafe class TestFonts
{
    private const int Size = 32;
    private const int Count = 95;

    /// <summary>Printable ASCII of a font from the system's folder.</summary>
    public static Font Load(string file)
    {
        var data = File.ReadAllBytes(FontLibrary.Folder + file);
        fixed (byte* bytes = data)
        {
            var glyphs = LoadFontData(bytes, data.Length, Size, null, Count, FontType.Default);
            Rectangle* recs = null;
            UnloadImage(GenImageFontAtlas(glyphs, &recs, Count, Size, 4, 0));
            return new Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
        }
    }

    public static void Free(params Font[] fonts)
    {
        foreach (var font in fonts)
        {
            UnloadFontData(font.Glyphs, font.GlyphCount);
            MemFree(font.Recs);
        }
    }
}

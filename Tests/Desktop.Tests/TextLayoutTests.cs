/*
 * Checks that a TextLayout measures again when the font alone changes. The fonts are loaded
 * through raylib without a window or texture, one pair per test, and Dispose frees their native
 * memory.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Tests;

public sealed unsafe class TextLayoutTests : IDisposable
{
    private const int Size = 32;
    private const int Count = 95;

    // Glyphs only, no texture: like the UI's fonts, which share the atlas's one.
    private readonly Font _regular = Load("DejaVuSans.ttf");
    private readonly Font _bold = Load("DejaVuSans-Bold.ttf");

    /// <summary>
    /// Frees the two native blocks Load obtained. UnloadFont is not used because these fonts own no
    /// texture.
    /// </summary>
    public void Dispose()
    {
        foreach (var font in new[] { _regular, _bold })
        {
            UnloadFontData(font.Glyphs, font.GlyphCount);
            MemFree(font.Recs);
        }
    }

    [Fact]
    public void The_same_text_laid_out_again_in_the_other_font_is_measured_in_that_font()
    {
        var layout = new TextLayout();
        layout.Update(_regular, "Win levels", 40f, 1000f);
        var regular = layout.Width(0);

        // Text, size and width match the first call, so a cached layout keyed on those alone would
        // return the regular width.
        layout.Update(_bold, "Win levels", 40f, 1000f);

        Assert.True(layout.Width(0) > regular, "bold " + layout.Width(0) + " against regular " + regular);
    }

    private static Font Load(string file)
    {
        var data = File.ReadAllBytes(FontLibrary.Folder + file);
        fixed (byte* bytes = data)
        {
            // Printable ASCII.
            var glyphs = LoadFontData(bytes, data.Length, Size, null, Count, FontType.Default);
            Rectangle* recs = null;
            // The atlas image is thrown away at once; it is generated for the glyph rectangles it
            // writes to recs.
            UnloadImage(GenImageFontAtlas(glyphs, &recs, Count, Size, 4, 0));
            return new Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
        }
    }
}

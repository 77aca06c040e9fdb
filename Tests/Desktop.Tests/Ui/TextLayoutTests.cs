/*
 * Checks that a TextLayout measures again when nothing but the font changes between two updates.
 */
using Korvex.Desktop.Ui;
using Raylib_cs;

namespace Korvex.Desktop.Tests.Ui;

public sealed class TextLayoutTests : IDisposable
{
    private readonly Font _regular = TestFonts.Load("DejaVuSans.ttf");
    private readonly Font _bold = TestFonts.Load("DejaVuSans-Bold.ttf");

    public void Dispose() => TestFonts.Free(_regular, _bold);

    [Fact]
    public void The_same_text_laid_out_again_in_the_other_font_is_measured_in_that_font()
    {
        var layout = new TextLayout();
        layout.Update(_regular, "Win levels", 40f, 1000f);
        var regular = layout.Width(0);

        // A layout that compared only text, size and width with the previous call would keep the
        // regular font's width and fail below.
        layout.Update(_bold, "Win levels", 40f, 1000f);

        Assert.True(layout.Width(0) > regular, "bold " + layout.Width(0) + " against regular " + regular);
    }
}

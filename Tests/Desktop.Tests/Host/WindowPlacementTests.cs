using Korvex.Desktop.Host;
using Korvex.Engine;

namespace Korvex.Desktop.Tests.Host;

public class WindowPlacementTests
{
    private static readonly DisplayArea Main = new(0, 0, 1920, 1080);
    private static readonly DisplayArea Right = new(1920, 0, 1280, 1024);

    [Theory]
    // x, y, w, h  ->  x, y, w, h
    [InlineData(100, 50, 540, 1000, 100, 50, 540, 1000)]     // wholly on the main display: kept
    [InlineData(2100, 10, 540, 900, 2100, 10, 540, 900)]     // wholly on the second display: kept
    [InlineData(1800, 10, 540, 900, 1800, 10, 540, 900)]     // straddling the two: kept
    [InlineData(5000, 3000, 540, 900, 1380, 180, 540, 900)]  // the display it was on is gone: onto the first one
    [InlineData(-3000, 100, 540, 900, 0, 100, 540, 900)]     // far left of everything
    [InlineData(100, -400, 540, 900, 100, 0, 540, 900)]      // title bar above the top
    [InlineData(0, 0, 540, 1170, 0, 0, 540, 1080)]           // taller than its display: shrunk to fit
    [InlineData(1900, 500, 540, 1170, 1920, 0, 540, 1024)]   // mostly on the smaller one: shrunk onto it
    public void A_placement_comes_back_onto_a_display_that_exists(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var placed = new WindowPlacement(x, y, w, h, true).ClampOnto(new[] { Main, Right });

        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true), placed);
    }

    [Fact]
    public void A_stored_placement_reads_back_and_an_unusable_one_reads_as_none()
    {
        var prefs = new MemoryPreferences();
        Assert.Null(WindowPlacement.Load(prefs));

        var kept = new WindowPlacement(-200, 40, 700, 1300, true);
        kept.Store(prefs);
        Assert.Equal(kept, WindowPlacement.Load(prefs));

        prefs.SetInt(WindowPlacement.WidthKey, 3);
        Assert.Null(WindowPlacement.Load(prefs));
    }
}

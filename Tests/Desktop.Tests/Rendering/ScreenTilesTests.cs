using Korvex.Desktop.Rendering;
using Raylib_cs;

namespace Korvex.Desktop.Tests.Rendering;

public sealed class ScreenTilesTests
{
    [Fact]
    public void Overlapping_rectangles_come_back_as_runs_that_cover_them_once_and_stop_at_the_edges()
    {
        var tiles = new ScreenTiles();
        tiles.Clear(40, 40); // 3 x 3 tiles, the last row and column cut to 8 pixels
        tiles.Mark(2f, 2f, 20f, 10f); // the first two tiles of the top row
        tiles.Mark(18f, 5f, 39f, 35f); // the last two columns, all rows

        var runs = tiles.Runs();

        Assert.Equal(new[]
        {
            new Rectangle(0, 0, 40, 16),
            new Rectangle(16, 16, 24, 16),
            new Rectangle(16, 32, 24, 8),
        }, runs);
    }

    [Fact]
    public void A_rectangle_off_the_target_marks_nothing_and_a_new_frame_starts_empty()
    {
        var tiles = new ScreenTiles();
        tiles.Clear(64, 64);
        tiles.Mark(-50f, -50f, -10f, -10f);
        tiles.Mark(100f, 0f, 120f, 20f);
        Assert.Empty(tiles.Runs());

        tiles.MarkAll();
        tiles.Clear(64, 64);
        Assert.Empty(tiles.Runs());
    }
}

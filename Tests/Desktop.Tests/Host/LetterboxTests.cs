/*
 * Checks how the game's portrait screen is fitted and centred in a window, and how window points
 * relate to it. The point tests share the 900x800 window, whose fit starts at x 264 and is 371
 * wide.
 */
using System.Numerics;
using Korvex.Desktop.Host;

namespace Korvex.Desktop.Tests.Host;

public class LetterboxTests
{
    /// <summary>
    /// For 900x800 the height limits: 800 * 1248 / 2688 gives 371, and half of the remaining 529
    /// gives 264, both rounded down.
    /// </summary>
    [Theory]
    [InlineData(540, 1170, 0, 3, 540, 1163)]   // default window: thin bars top and bottom
    [InlineData(900, 800, 264, 0, 371, 800)]   // landscape: pillarboxed
    [InlineData(1248, 2688, 0, 0, 1248, 2688)]
    [InlineData(624, 1344, 0, 0, 624, 1344)]
    public void The_game_screen_is_the_largest_reference_rectangle_that_fits(int w, int h, int x, int y, int bw, int bh)
    {
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(264f, 800f, 0f, 0f)]      // bottom-left corner of the game screen
    [InlineData(635f, 0f, 371f, 800f)]    // top-right corner
    [InlineData(449.5f, 400f, 185.5f, 400f)]
    [InlineData(10f, -50f, -254f, 850f)]  // in a bar: off the game's screen
    public void Window_pixels_map_to_screen_pixels_with_y_up(float wx, float wy, float sx, float sy)
    {
        // Here x loses the 264 bar and y becomes 800 - y, without clamping.
        var box = Letterbox.Fit(900, 800);

        Assert.Equal(new Vector2(sx, sy), box.ToScreen(new Vector2(wx, wy)));
    }

    [Theory]
    [InlineData(263f, 400f, false)]
    [InlineData(264f, 400f, true)]
    [InlineData(634f, 799f, true)]
    [InlineData(635f, 400f, false)]
    public void Presses_in_the_bars_are_outside_the_game_screen(float wx, float wy, bool inside)
    {
        // The left edge 264 counts as inside, the right edge 264 + 371 = 635 does not.
        Assert.Equal(inside, Letterbox.Fit(900, 800).Contains(new Vector2(wx, wy)));
    }
}

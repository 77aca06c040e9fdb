/*
 * Checks how anchors, pivot, offsets and scales turn into rectangles in screen pixels. Tests build
 * a canvas of a chosen screen size, set the layout values and read ScreenRect. Y grows upwards,
 * and a rectangle's X and Y are its lower left corner.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.UI;

public class RectTransformTests
{
    private const float Tol = 1e-3f;

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, Tol);
        Assert.Equal(expected.Y, actual.Y, Tol);
        Assert.Equal(expected.Width, actual.Width, Tol);
        Assert.Equal(expected.Height, actual.Height, Tol);
    }

    /// <summary>
    /// The scale is the height divided by 2688. In the second case the width would give 1080 / 1248
    /// ≈ 0.865 instead of about 0.871, so it tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(1248f, 2688f, 1f)]
    [InlineData(1080f, 2340f, 2340f / 2688f)]
    [InlineData(624f, 1344f, 0.5f)]
    public void Canvas_scale_follows_the_screen_height(float width, float height, float scale)
    {
        var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 1e-5f);
        AssertRect(new UiRect(0, 0, width, height), ui.Canvas.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void Anchors_pivot_and_offsets_place_nested_rectangles_on_a_1080x2340_screen()
    {
        var ui = new UiFixture(1080f, 2340f);
        var s = 2340f / 2688f;
        // A 200 x 100 panel hung in the top-right corner, 20 units in and 30 down.
        var panel = ui.Rect("Panel", new Vector2(-20, -30), new Vector2(200, 100));
        // With both anchors in one point, SizeDelta is the full size. The top edge is at 2688 - 30
        // = 2658 units, so the bottom is at 2558, and the left edge is 20 + 200 = 220 units from
        // the right.
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = Vector2.One;
        // Its left half, 5 units in from each side.
        var half = ui.Rect("Half", Vector2.Zero, new Vector2(-10, 0), panel);
        // The anchors span half of the 200 units, and the size delta of -10 leaves 90, with 5
        // units free at each side.
        half.AnchorMin = Vector2.Zero;
        half.AnchorMax = new Vector2(0.5f, 1f);

        AssertRect(new UiRect(1080f - (220f * s), 2558f * s, 200f * s, 100f * s), panel.ScreenRect);
        AssertRect(new UiRect(1080f - (215f * s), 2558f * s, 90f * s, 100f * s), half.ScreenRect);
        Assert.Equal(new Vector2(90, 100), half.Size);

        // Halving the panel's transform scale shrinks it towards its pivot, children included.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The pivot, the top right corner, stays put: the bottom is now 2658 - 50 = 2608. The
        // child's 5-unit margin shrinks to 2.5, so its left edge is 120 - 2.5 = 117.5 units in.
        AssertRect(new UiRect(1080f - (120f * s), 2608f * s, 100f * s, 50f * s), panel.ScreenRect);
        AssertRect(new UiRect(1080f - (117.5f * s), 2608f * s, 45f * s, 50f * s), half.ScreenRect);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there()
    {
        var ui = new UiFixture(1080f, 2340f);
        var parent = ui.Rect("Parent", new Vector2(100, 100), new Vector2(400, 400));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var knob = ui.Rect("Knob", Vector2.Zero, new Vector2(50, 50), parent);
        // Position is in screen pixels, so setting it has to undo both the canvas scale and the
        // parent's scale of 2. The pivot is in the centre, which is why the centre is compared.
        knob.Position = new Vector2(500, 600);
        Assert.Equal(500f, knob.ScreenRect.Center.X, Tol);
        Assert.Equal(600f, knob.ScreenRect.Center.Y, Tol);
        Assert.Equal(500f, knob.Position.X, Tol);
        knob.AnchoredPosition = Vector2.Zero;
        Assert.Equal(parent.ScreenRect.Center.X, knob.Position.X, Tol);
    }
}

/*
 * Checks how LayerState decides, frame by frame, whether a kept layer is drawn again, reused, or
 * passed over by drawing straight into the frame. Each call of Decide stands for one frame, and
 * its answer depends on the keys given before, so the number and order of calls matter. Key gives
 * equal keys unless an argument differs, which lets a test change one thing at a time.
 */
using System.Numerics;
using Korvex.Desktop.Rendering.Shadows;
using Korvex.Engine;

namespace Korvex.Desktop.Tests.Rendering.Shadows;

public sealed class LayerStateTests
{
    private readonly LayerState _state = new();

    /// <summary>
    /// A default argument must be a constant, so a background left out arrives as null and becomes
    /// white here.
    /// </summary>
    private static LayerKey Key(float cameraX = 0f, int surfaces = 1, int shadows = 1, Color? background = null, float sun = 1f) =>
        new(Matrix4x4.CreateTranslation(cameraX, 0f, 0f), Matrix4x4.Identity, new Vector3(0f, -1f, 0f), new Vector3(sun), Vector3.One,
            Vector3.Zero, background ?? Color.White, surfaces, shadows, ShadowsOn: true);

    [Fact]
    public void The_layer_is_drawn_once_and_then_reused_while_nothing_in_it_changes()
    {
        Assert.Equal(LayerUse.Redraw, _state.Decide(Key()));
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(LayerUse.Reuse, _state.Decide(Key()));
        }
    }

    public static TheoryData<string> Changes() => new() { "camera moved", "a still surface changed", "still shadows drawn again", "background", "sunlight" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_the_layer_shows_redraws_it_once(string change)
    {
        // The first call draws the layer and the second reuses it, so the change below meets a
        // settled state.
        _state.Decide(Key());
        _state.Decide(Key());

        var changed = change switch
        {
            "camera moved" => Key(cameraX: 1f),
            "a still surface changed" => Key(surfaces: 2),
            "still shadows drawn again" => Key(shadows: 2),
            "background" => Key(background: Color.Black),
            _ => Key(sun: 0.5f),
        };
        Assert.Equal(LayerUse.Redraw, _state.Decide(changed));
        Assert.Equal(LayerUse.Reuse, _state.Decide(changed));
    }

    [Fact]
    public void A_camera_that_keeps_moving_is_drawn_straight_into_the_frame_until_it_stops()
    {
        _state.Decide(Key());
        _state.Decide(Key());

        Assert.Equal(LayerUse.Redraw, _state.Decide(Key(cameraX: 1f)));
        for (var x = 2; x < 10; x++)
        {
            Assert.Equal(LayerUse.Direct, _state.Decide(Key(cameraX: x)));
        }
        // The loop ended at 9 with a direct frame, so the layer does not hold this view yet. The
        // first frame at rest has to draw it before the next can reuse it.
        Assert.Equal(LayerUse.Redraw, _state.Decide(Key(cameraX: 9f)));
        Assert.Equal(LayerUse.Reuse, _state.Decide(Key(cameraX: 9f)));
    }

    [Fact]
    public void A_layer_made_anew_is_drawn_before_it_is_used()
    {
        _state.Decide(Key());
        _state.Decide(Key());

        // The key stays the same throughout, so only this call can cause the redraw.
        _state.Forget();

        Assert.Equal(LayerUse.Redraw, _state.Decide(Key()));
        Assert.Equal(LayerUse.Reuse, _state.Decide(Key()));
    }
}

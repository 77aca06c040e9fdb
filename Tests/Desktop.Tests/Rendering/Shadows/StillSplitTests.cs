/*
 * Checks how StillSplit, set up for shadow casters, parts the draw items into a still layer that
 * is kept and a moving one. Update compares the items and the light with what it saw in earlier
 * calls and answers how much to draw again: All, Moving or None. Frame makes one such call, so
 * each use of it counts as a frame even where the result is dropped. Update sees only the list, so
 * tests add to it or remove from it to make a caster appear or vanish.
 */
using System.Numerics;
using Korvex.Desktop.Rendering;
using Korvex.Desktop.Rendering.Shadows;
using Korvex.Engine;

namespace Korvex.Desktop.Tests.Rendering.Shadows;

public sealed class StillSplitTests
{
    private static readonly Matrix4x4 Light = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f)), Vector3.UnitY);

    private readonly StillSplit _casters = StillSplit.Casters();
    private readonly List<DrawItem> _renderers = new();
    private readonly GameHost _host = new();
    private MeshRenderer _crate = null!;
    private MeshRenderer _robot = null!;

    public StillSplitTests()
    {
        _host.LoadScene(s =>
        {
            _crate = s.CreateObject("Crate").AddComponent<MeshRenderer>();
            _robot = s.CreateObject("Robot").AddComponent<MeshRenderer>();
        });
        _renderers.AddRange(new[] { new DrawItem(_crate), new DrawItem(_robot) });
    }

    private LayerRedraw Frame(Matrix4x4? light = null) => _casters.Update(_renderers, light ?? Light);

    [Fact]
    public void The_map_is_drawn_once_and_then_not_again_while_nothing_moves()
    {
        Assert.Equal(LayerRedraw.All, Frame());
        Assert.Equal(new[] { new DrawItem(_crate), new DrawItem(_robot) }, _casters.Still);

        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(LayerRedraw.None, Frame());
        }
    }

    [Fact]
    public void A_caster_that_starts_moving_leaves_the_still_layer_and_is_then_redrawn_alone_each_frame_it_moves()
    {
        Frame();

        _robot.Transform.Position = new Vector3(1f, 0f, 0f);
        // All and not Moving on the first frame of motion, because the still layer was drawn with
        // the robot in it and must be drawn again without it.
        Assert.Equal(LayerRedraw.All, Frame());
        Assert.Equal(new[] { new DrawItem(_crate) }, _casters.Still);
        Assert.Equal(new[] { new DrawItem(_robot) }, _casters.Moving);

        for (var i = 2; i < 10; i++)
        {
            _robot.Transform.Position = new Vector3(i, 0f, 0f);
            Assert.Equal(LayerRedraw.Moving, Frame());
            Assert.Equal(new[] { new DrawItem(_robot) }, _casters.Moving);
        }
        // The robot is still counted as moving, but it stands where the last frame drew it, so
        // nothing needs drawing.
        Assert.Equal(LayerRedraw.None, Frame());
    }

    [Fact]
    public void A_moving_caster_rejoins_the_still_layer_after_keeping_still_for_the_settle_time()
    {
        Frame();
        _robot.Transform.Position = Vector3.One;
        Frame();

        // The frame that saw the move is not counted. SettleFrames - 1 quiet frames follow, and
        // the next one draws everything, since the still layer has to take the robot in.
        for (var i = 1; i < StillSplit.SettleFrames; i++)
        {
            Assert.Equal(LayerRedraw.None, Frame());
        }
        Assert.Equal(LayerRedraw.All, Frame());
        Assert.Equal(new[] { new DrawItem(_crate), new DrawItem(_robot) }, _casters.Still);
        Assert.Empty(_casters.Moving);
    }

    public static TheoryData<string> Changes() => new() { "light or camera", "appears", "vanishes", "stops casting", "scaled" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_the_still_layer_holds_redraws_it(string change)
    {
        Frame();

        var light = Light;
        switch (change)
        {
            case "light or camera":
                light = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, Vector3.Normalize(new Vector3(0.3f, -1f, 0.55f)), Vector3.UnitY);
                break;
            case "appears":
                _host.Scene.CreateObject("Bolt").AddComponent<MeshRenderer>();
                // Relies on the scene putting a new renderer at the end of its list.
                _renderers.Add(new DrawItem(_host.Scene.Rendering.Renderers[^1]));
                break;
            case "vanishes":
                // A newly made DrawItem finds the one in the list because items are compared by
                // what they hold. The crate itself stays in the scene.
                _renderers.Remove(new DrawItem(_crate));
                break;
            case "stops casting":
                _crate.CastShadows = false;
                break;
            case "scaled":
                _crate.Size = new Vector3(2f);
                break;
        }

        Assert.Equal(LayerRedraw.All, Frame(light));
        // Given the same light as the frame before; going back to the first light would be a
        // change in itself.
        Assert.Equal(LayerRedraw.None, Frame(light));
    }

    [Fact]
    public void Renderers_that_cast_no_shadow_never_cause_a_redraw()
    {
        var glass = _host.Scene.CreateObject("Glass").AddComponent<MeshRenderer>();
        glass.SharedMaterial = new Material("Glass") { Transparent = true };
        // Added before the first frame, so the redraw of that frame is over and only the move of
        // the glass is tested.
        _renderers.Add(new DrawItem(glass));
        Frame();

        glass.Transform.Position = new Vector3(3f, 0f, 0f);
        Assert.Equal(LayerRedraw.None, Frame());
        Assert.DoesNotContain(new DrawItem(glass), _casters.Still);
    }
}

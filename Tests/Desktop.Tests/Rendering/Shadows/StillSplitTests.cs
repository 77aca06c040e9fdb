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
        Assert.Equal(LayerRedraw.All, Frame());
        Assert.Equal(new[] { new DrawItem(_crate) }, _casters.Still);
        Assert.Equal(new[] { new DrawItem(_robot) }, _casters.Moving);

        for (var i = 2; i < 10; i++)
        {
            _robot.Transform.Position = new Vector3(i, 0f, 0f);
            Assert.Equal(LayerRedraw.Moving, Frame());
            Assert.Equal(new[] { new DrawItem(_robot) }, _casters.Moving);
        }
        Assert.Equal(LayerRedraw.None, Frame());
    }

    [Fact]
    public void A_moving_caster_rejoins_the_still_layer_after_keeping_still_for_the_settle_time()
    {
        Frame();
        _robot.Transform.Position = Vector3.One;
        Frame();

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
                _renderers.Add(new DrawItem(_host.Scene.Rendering.Renderers[^1]));
                break;
            case "vanishes":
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
        Assert.Equal(LayerRedraw.None, Frame(light));
    }

    [Fact]
    public void Renderers_that_cast_no_shadow_never_cause_a_redraw()
    {
        var glass = _host.Scene.CreateObject("Glass").AddComponent<MeshRenderer>();
        glass.SharedMaterial = new Material("Glass") { Transparent = true };
        _renderers.Add(new DrawItem(glass));
        Frame();

        glass.Transform.Position = new Vector3(3f, 0f, 0f);
        Assert.Equal(LayerRedraw.None, Frame());
        Assert.DoesNotContain(new DrawItem(glass), _casters.Still);
    }
}

public sealed class SurfaceSplitTests
{
    private readonly StillSplit _surfaces = StillSplit.Surfaces();
    private readonly List<DrawItem> _items = new();
    private readonly GameHost _host = new();
    private MeshRenderer _floor = null!;
    private MeshRenderer _gem = null!;
    private MeshRenderer _glass = null!;

    public SurfaceSplitTests()
    {
        _host.LoadScene(s =>
        {
            _floor = s.CreateObject("Floor").AddComponent<MeshRenderer>();
            _gem = s.CreateObject("Gem").AddComponent<MeshRenderer>();
            _glass = s.CreateObject("Glass").AddComponent<MeshRenderer>();
            _glass.SharedMaterial = new Material("Glass") { Transparent = true };
        });
        _items.AddRange(new[] { new DrawItem(_floor), new DrawItem(_gem), new DrawItem(_glass) });
    }

    private LayerRedraw Frame() => _surfaces.Update(_items, Matrix4x4.Identity);

    public static TheoryData<string> LookChanges() => new() { "colour", "emission", "unlit", "shadows received", "mesh", "material" };

    [Theory]
    [MemberData(nameof(LookChanges))]
    public void A_change_of_look_takes_a_surface_out_of_the_cached_layer_until_it_keeps_still(string change)
    {
        Frame();
        var version = _surfaces.Version;
        var m = _gem.Material;
        switch (change)
        {
            case "colour": m.Color = Color.Red; break;
            case "emission": m.EmissionColor = Color.White; break;
            case "unlit": m.Unlit = true; break;
            case "shadows received": _gem.ReceiveShadows = false; break;
            case "mesh": _gem.Mesh = PrimitiveMesh.Sphere; break;
            case "material": _gem.SharedMaterial = new Material("Other"); break;
        }

        Assert.Equal(LayerRedraw.All, Frame());
        Assert.True(_surfaces.Version > version);
        Assert.DoesNotContain(new DrawItem(_gem), _surfaces.Still);
        Assert.Contains(new DrawItem(_gem), _surfaces.Moving);
        for (var i = 1; i < StillSplit.SettleFrames; i++)
        {
            Assert.NotEqual(LayerRedraw.All, Frame());
        }
        Assert.Equal(LayerRedraw.All, Frame());
        Assert.Contains(new DrawItem(_gem), _surfaces.Still);
    }

    [Fact]
    public void Transparent_surfaces_are_drawn_every_frame_and_never_redraw_the_layer()
    {
        Frame();
        Assert.Equal(new[] { new DrawItem(_floor), new DrawItem(_gem) }, _surfaces.Still);
        Assert.Equal(new[] { new DrawItem(_glass) }, _surfaces.Moving);
        var version = _surfaces.Version;

        _glass.Transform.Position = Vector3.One;
        _glass.Material.Color = Color.Red;
        Assert.NotEqual(LayerRedraw.All, Frame());
        Assert.Equal(version, _surfaces.Version);

        _items.Remove(new DrawItem(_glass));
        Frame();
        Assert.Empty(_surfaces.Moving);
        Assert.Equal(version, _surfaces.Version);
    }
}

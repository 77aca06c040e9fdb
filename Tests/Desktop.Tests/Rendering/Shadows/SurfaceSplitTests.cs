/*
 * Checks StillSplit set up for visible surfaces, where a change of look takes an item out of the
 * still layer just as a move does. Transparent items are listed as moving from the start. The
 * tests watch Version, which must rise when the still layer changes and hold when only moving
 * items do. Frame always passes the identity matrix, so no redraw can come from the view.
 */
using System.Numerics;
using Korvex.Desktop.Rendering;
using Korvex.Desktop.Rendering.Shadows;
using Korvex.Engine;

namespace Korvex.Desktop.Tests.Rendering.Shadows;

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
        // The gem has to be in one list and not the other: in both it would be drawn twice, in
        // neither it would disappear.
        Assert.DoesNotContain(new DrawItem(_gem), _surfaces.Still);
        Assert.Contains(new DrawItem(_gem), _surfaces.Moving);
        for (var i = 1; i < StillSplit.SettleFrames; i++)
        {
            // Moving and None are both accepted here, as the test only asks that the kept layer is
            // left alone while the gem settles.
            Assert.NotEqual(LayerRedraw.All, Frame());
        }
        // The quiet frame that completes SettleFrames takes the gem back in, and that costs one
        // full redraw.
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

        // Moved and recoloured at once: either would take an opaque surface out of the layer, but
        // the glass was never in it.
        _glass.Transform.Position = Vector3.One;
        _glass.Material.Color = Color.Red;
        Assert.NotEqual(LayerRedraw.All, Frame());
        Assert.Equal(version, _surfaces.Version);

        // Removing a moving item empties that list but must not touch the version, since the layer
        // never showed it.
        _items.Remove(new DrawItem(_glass));
        Frame();
        Assert.Empty(_surfaces.Moving);
        Assert.Equal(version, _surfaces.Version);
    }
}

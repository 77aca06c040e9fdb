/*
 * Checks that ShadowReceivers picks, from the still surfaces, those that the shadow of a moving
 * caster can fall on. Find is given the still items, the moving ones, the direction the sunlight
 * travels and a margin.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Desktop.Tests;

public sealed class ShadowReceiversTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private readonly ShadowReceivers _receivers = new();
    private readonly GameHost _host = new();
    private MeshRenderer _spinner = null!;

    public ShadowReceiversTests() => _host.LoadScene(s => _spinner = s.CreateObject("Spinner").AddComponent<MeshRenderer>());

    private MeshRenderer Tile(Vector3 at, bool receives = true)
    {
        var tile = _host.Scene.CreateObject("Tile").AddComponent<MeshRenderer>();
        tile.Transform.Position = at;
        tile.ReceiveShadows = receives;
        return tile;
    }

    [Fact]
    public void Only_still_surfaces_the_moving_shadow_can_reach_are_drawn_again()
    {
        // The light drops by -Sun.Y per unit of its path, so from a height of 2 it meets the
        // ground after 2 / -Sun.Y units, at about (0.7, 0, 1.1). The first tile lies there.
        _spinner.Transform.Position = new Vector3(0f, 2f, 0f);
        // Along the sun from the spinner, down on the ground: in its shadow.
        var under = Tile(new Vector3(0f, 2f, 0f) + (Sun * (2f / -Sun.Y)));
        var beside = Tile(new Vector3(-3f, 0f, 0f));
        // On the same line as the shadow but before the caster, so a test of distance to the line
        // alone would wrongly take it.
        var towardsTheSun = Tile(new Vector3(0f, 2f, 0f) - (Sun * 3f));
        // Only 0.2 from the tile in shadow, so nothing but its receiving flag keeps it out.
        var notReceiving = Tile(under.Transform.Position + new Vector3(0.2f, 0f, 0f), receives: false);
        var still = new[] { new DrawItem(under), new DrawItem(beside), new DrawItem(towardsTheSun), new DrawItem(notReceiving) };

        var found = _receivers.Find(still, new[] { new DrawItem(_spinner) }, Sun, margin: 0.1f);

        Assert.Equal(new[] { new DrawItem(under) }, found);
    }

    [Fact]
    public void Without_moving_casters_nothing_is_drawn_again()
    {
        var found = _receivers.Find(new[] { new DrawItem(Tile(Vector3.Zero)) }, Array.Empty<DrawItem>(), Sun, margin: 0.1f);

        Assert.Empty(found);
    }
}

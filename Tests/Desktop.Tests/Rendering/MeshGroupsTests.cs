/*
 * Checks how MeshGroups merges the renderers below a scripted object into a group drawn as one
 * item, and when it splits that group or makes it again. xUnit makes a new instance of the class
 * for each test, so the scene built in the constructor and the MeshGroups both start fresh. A test
 * changes the scene, calls Update with the scene's renderers as one frame, and then reads GroupOf
 * and Items. Update must run before a group is read, since the groups come from it. The last test
 * hands a group to MergedMesh to check when its levels of detail still fit.
 */
using System.Numerics;
using Korvex.Desktop.Rendering;
using Korvex.Engine;

namespace Korvex.Desktop.Tests.Rendering;

public sealed class MeshGroupsTests
{
    /// <summary>
    /// Kept for the whole test, because the outcome of one Update depends on earlier ones, such as
    /// how many frames a part has kept still.
    /// </summary>
    private readonly MeshGroups _groups = new();
    private readonly GameHost _host = new();
    private SceneObject _gem = null!;
    private Transform _orbit = null!;
    private MeshRenderer _body = null!;
    private MeshRenderer _cap = null!;
    private MeshRenderer _moon = null!;
    private MeshRenderer _moon2 = null!;

    public MeshGroupsTests()
    {
        _host.LoadScene(s =>
        {
            // A board object: a scripted root, its look below, with an orbit that may spin.
            var board = s.CreateObject("Board");
            _gem = s.CreateObject("Gem", board.Transform);
            // The empty script is what makes the gem the anchor: the tests expect the group here,
            // not at the plain board above or the plain core below.
            _gem.AddComponent<Script>();
            var core = s.CreateObject("Core", _gem.Transform);
            _body = Part(s, "Body", core.Transform, PrimitiveMesh.Cylinder);
            _cap = Part(s, "Cap", core.Transform, PrimitiveMesh.Sphere);
            _orbit = s.CreateObject("Orbit", core.Transform).Transform;
            _moon = Part(s, "Moon", _orbit, PrimitiveMesh.Sphere);
            _moon2 = Part(s, "Moon2", _orbit, PrimitiveMesh.Sphere);
        });
    }

    /// <summary>
    /// Asked of the scene at each use, so parts added or destroyed in a test reach the next Update.
    /// </summary>
    private IReadOnlyList<MeshRenderer> Renderers => _host.Scene.Rendering.Renderers;

    /// <summary>
    /// Each part gets a material of its own, so recolouring the cap touches no other part. The
    /// offset lets a test tell a part's own place from that of its parent.
    /// </summary>
    private static MeshRenderer Part(Scene s, string name, Transform parent, PrimitiveMesh mesh)
    {
        var r = s.CreateObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name) { Color = Color.White };
        r.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0f);
        return r;
    }

    /// <summary>
    /// Found through the body, which no test changes, so it stays the object's main group when
    /// other parts leave. It is looked up at each read; to compare before and after, a test must
    /// hold the group or its version in a local.
    /// </summary>
    private MeshGroup Group => _groups.GroupOf(_body)!;

    [Fact]
    public void The_parts_of_an_object_make_one_group_that_is_not_made_again_while_nothing_changes()
    {
        _groups.Update(Renderers);
        var group = Group;
        var version = group.Version;
        Assert.Equal(_gem.Transform, group.Anchor);
        Assert.Equal(new[] { _body, _cap, _moon, _moon2 }, group.Parts);
        // Four parts but a single item to draw, which is the gain of merging.
        Assert.Equal(new[] { new DrawItem(group) }, _groups.Items);

        for (var i = 0; i < 100; i++)
        {
            // Moving the whole object moves the merged mesh with it.
            _gem.Transform.LocalPosition = new Vector3(i * 0.01f, 0f, 0f);
            _groups.Update(Renderers);
        }
        // Both checks are needed: the first shows that the group was not replaced, the second that
        // it was not made again in place.
        Assert.Same(group, Group);
        Assert.Equal(version, group.Version);
    }

    /// <summary>
    /// Each name needs its case in the switch below. One without a case would change nothing and
    /// fail at the version check.
    /// </summary>
    public static TheoryData<string> Changes() => new() { "recoloured", "resized", "new mesh", "made transparent", "hidden", "a part added" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_part_makes_the_group_again_once(string change)
    {
        _groups.Update(Renderers);
        var group = Group;
        var version = group.Version;

        switch (change)
        {
            case "recoloured":
                _cap.SharedMaterial!.Color = Color.Red;
                break;
            case "resized":
                _cap.Size = new Vector3(2f);
                break;
            case "new mesh":
                _cap.Mesh = PrimitiveMesh.Cube;
                break;
            case "made transparent":
                _cap.SharedMaterial!.Transparent = true;
                break;
            case "hidden":
                _cap.SceneObject.SetActive(false);
                break;
            case "a part added":
                Part(_host.Scene, "Rim", _gem.Transform, PrimitiveMesh.Torus);
                break;
        }
        _groups.Update(Renderers);
        // Read from the group taken before the change, so the group must be made again in place; a
        // new object put in its stead would leave this version as it was and fail.
        Assert.NotEqual(version, group.Version);
        // Only the added rim leaves the cap in, which gives 4 + 1 = 5 parts. In the other cases
        // the cap is what changed and must be out, which the check after the loop tests by itself.
        Assert.Equal(change == "a part added", group.Parts.Contains(_cap) && group.Parts.Count == 5);

        version = group.Version;
        for (var i = 0; i < 10; i++)
        {
            // A part whose look keeps changing is drawn on its own meanwhile.
            _cap.SharedMaterial!.Color = new Color(i * 0.1f, 0f, 0f);
            _groups.Update(Renderers);
        }
        // With a part added, the cap is still in the group when the loop starts: its first new
        // colour takes it out, one more version, and the nine colours after that cost nothing. In
        // the other cases it had left already, so the version holds.
        Assert.Equal(change == "a part added" ? version + 1 : version, group.Version);
        Assert.DoesNotContain(_cap, group.Parts);
    }

    [Fact]
    public void A_part_whose_look_keeps_still_again_joins_its_group_after_the_settle_time()
    {
        _groups.Update(Renderers);
        _cap.SharedMaterial!.Color = Color.Red;
        _groups.Update(Renderers);
        Assert.DoesNotContain(_cap, Group.Parts);

        // The Update that saw the new colour is not counted. The loop runs SettleFrames - 1 still
        // Updates, during which the cap stays out, and the single Update after it completes the
        // count and brings the cap back.
        for (var i = 1; i < MeshGroups.SettleFrames; i++)
        {
            _groups.Update(Renderers);
        }
        Assert.DoesNotContain(_cap, Group.Parts);
        _groups.Update(Renderers);
        Assert.Contains(_cap, Group.Parts);
        Assert.Equal(new[] { new DrawItem(Group) }, _groups.Items);
    }

    [Fact]
    public void A_spinning_transform_inside_an_object_anchors_its_own_group_after_its_first_turn()
    {
        _groups.Update(Renderers);
        // Until this turn the orbit is a plain link between the gem and its moons, and they belong
        // to the gem's group. Once it has turned on its own, a mesh merged at the gem could not
        // follow it.
        _orbit.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f);
        _groups.Update(Renderers);

        var moons = _groups.GroupOf(_moon)!;
        Assert.Equal(_orbit, moons.Anchor);
        Assert.Equal(new[] { _moon, _moon2 }, moons.Parts);
        Assert.Equal(new[] { _body, _cap }, Group.Parts);
        // Taken after the split, which itself changes the gem's group. The 98 further turns must
        // leave both versions alone, because the moons keep their places relative to the orbit.
        var versions = (Group.Version, moons.Version);

        for (var i = 2; i < 100; i++)
        {
            _orbit.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.1f);
            _groups.Update(Renderers);
        }
        Assert.Equal(versions, (Group.Version, moons.Version));
        Assert.Equal(new[] { new DrawItem(Group), new DrawItem(moons) }, _groups.Items);
    }

    [Fact]
    public void An_object_made_where_a_destroyed_one_was_groups_afresh_from_the_states_it_left()
    {
        _groups.Update(Renderers);
        _orbit.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f);
        _groups.Update(Renderers);
        _host.Scene.Destroy(_gem);
        _host.Step();
        _groups.Update(Renderers);
        Assert.Empty(_groups.Items);

        // The next fight's robot: the same make-up, whose orbit has not moved yet.
        var gem = _host.Scene.CreateObject("Gem2");
        gem.AddComponent<Script>();
        var core = _host.Scene.CreateObject("Core", gem.Transform);
        var body = Part(_host.Scene, "Body", core.Transform, PrimitiveMesh.Cylinder);
        var orbit = _host.Scene.CreateObject("Orbit", core.Transform).Transform;
        var moon = Part(_host.Scene, "Moon", orbit, PrimitiveMesh.Sphere);
        _groups.Update(Renderers);

        var group = _groups.GroupOf(body)!;
        // The old orbit had become an anchor by turning. If that carried over to the new one, the
        // moon would sit in a group of its own and there would be two items instead of one.
        Assert.Equal(gem.Transform, group.Anchor);
        Assert.Equal(new[] { body, moon }, group.Parts);
        Assert.Equal(new[] { new DrawItem(group) }, _groups.Items);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_look_taken_out_of_its_object_leaves_its_group_whether_it_stays_or_goes(bool destroyed)
    {
        _groups.Update(Renderers);
        // Makes sure the moon starts in the body's group, or its absence later would prove
        // nothing.
        Assert.Same(Group, _groups.GroupOf(_moon));

        // As a missile's trail is left behind where it hit: its chain up to the old anchor is gone.
        _orbit.SetParent(null, worldPositionStays: true);
        if (destroyed)
        {
            _host.Scene.Destroy(_orbit.SceneObject);
            _host.Step();
        }
        _groups.Update(Renderers);

        Assert.Equal(new[] { _body, _cap }, Group.Parts);
        // Confirms the scene is in the state the case is about: both moons gone from the
        // renderers, or both still there.
        Assert.Equal(destroyed ? 0 : 2, Renderers.Count(r => r == _moon || r == _moon2));
        // A destroyed moon has no group, so the lookup gives null. A living one is grouped at the
        // orbit, now the top of its chain.
        Assert.Equal(destroyed ? null : _orbit, _groups.GroupOf(_moon)?.Anchor);
    }

    [Fact]
    public void Placements_are_taken_relative_to_the_anchor()
    {
        // Well away from the origin, so a placement taken in world space would show 5.1 in x
        // instead of 0.1.
        _gem.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        _groups.Update(Renderers);

        var group = Group;
        // Placements runs in step with Parts: the index of a part in one finds its matrix in the
        // other.
        var body = group.Parts.IndexOf(_body);
        // Core at the gem's origin, the body 0.1 to the side and 0.2 up.
        Assert.Equal(new Vector3(0.1f, 0.2f, 0f), group.Placements[body].Translation);
        // The group's centre is in the anchor's space, so the anchor's present matrix must carry
        // it to the centre of the world bounds.
        Assert.Equal(Vector3.Transform(group.Centre, _gem.Transform.LocalToWorld), group.WorldBounds().Centre);
    }

    [Fact]
    public void Transparent_open_and_layered_renderers_are_drawn_on_their_own()
    {
        // All three hang below the gem and would join its group but for one trait each: a
        // see-through material, an open quad, and two materials on one renderer.
        var glass = Part(_host.Scene, "Glass", _gem.Transform, PrimitiveMesh.Cube);
        glass.SharedMaterial!.Transparent = true;
        var decal = Part(_host.Scene, "Decal", _gem.Transform, PrimitiveMesh.Quad);
        var layered = Part(_host.Scene, "Layered", _gem.Transform, PrimitiveMesh.Cube);
        layered.Materials = new[] { new Material("Base"), new Material("Overlay") };
        _groups.Update(Renderers);

        Assert.Equal(new[] { _body, _cap, _moon, _moon2 }, Group.Parts);
        Assert.Contains(new DrawItem(glass), _groups.Items);
        Assert.Contains(new DrawItem(decal), _groups.Items);
        Assert.Contains(new DrawItem(layered), _groups.Items);
    }

    [Fact]
    public void Detail_is_made_finer_at_once_and_coarser_only_once_it_has_kept_to_the_smaller_size()
    {
        _groups.Update(Renderers);
        var group = Group;
        // Filled by hand as if just merged at the scale near: the group's version, and for each
        // part the level that its radius times near asks for.
        var merged = new MergedMesh { Version = group.Version, Levels = new byte[group.Parts.Count] };
        const float near = 8f;
        for (var i = 0; i < merged.Levels.Length; i++)
        {
            merged.Levels[i] = (byte)PrimitiveMeshes.Level(group.RoundRadii[i] * near);
        }

        Assert.True(merged.Fits(group, near));
        Assert.False(merged.Fits(group, near * 4f));
        // Fits counts its calls. At an eighth of the scale, 8 / 8 = 1, the mesh is finer than
        // needed but is accepted SettleFrames - 1 times and refused at the next call, whereas the
        // larger scale above is refused at the first.
        for (var i = 1; i < MergedMesh.SettleFrames; i++)
        {
            Assert.True(merged.Fits(group, near / 8f));
        }
        Assert.False(merged.Fits(group, near / 8f));
    }

    private sealed class Script : Component
    {
    }
}

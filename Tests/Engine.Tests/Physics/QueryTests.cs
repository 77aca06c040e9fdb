/*
 * Checks ray casts, sphere casts, screen picks and ignored collision pairs in small headless
 * scenes. Most query tests share the row of boxes built by Row, whose positions make the expected
 * distances simple sums; the others place their own colliders. The tests of ignored pairs have no
 * query to read, so they step the simulation and judge by where the bodies end up.
 */
using System.Numerics;

namespace Korvex.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers are bit positions in a mask: layer 8 is selected by 1 &lt;&lt; 8, which is
    /// 256.
    /// </summary>
    private const int LayerA = 8;
    private const int LayerB = 9;

    // Boxes of size 1 along +X at x = 2 (A), 5 (B), 8 (A); a trigger at x = 1 (A).
    private static PhysicsScene Row()
    {
        // Faces lie half a size from the centres, so a ray from the origin meets Near at 1.5,
        // Middle at 4.5 and Far at 7.5. Gate is 0.2 wide and spans 0.9 to 1.1, in front of them
        // all.
        var s = new PhysicsScene();
        s.Box("Near", new Vector3(2f, 0f, 0f), Vector3.One, LayerA);
        s.Box("Middle", new Vector3(5f, 0f, 0f), Vector3.One, LayerB);
        s.Box("Far", new Vector3(8f, 0f, 0f), Vector3.One, LayerA);
        s.Box("Gate", new Vector3(1f, 0f, 0f), new Vector3(0.2f, 1f, 1f), LayerA).IsTrigger = true;
        return s;
    }

    [Theory]
    [InlineData(Layers.AllMask, 100f, "Near", 1.5f)]
    [InlineData(1 << LayerB, 100f, "Middle", 4.5f)]
    [InlineData(1 << LayerA, 100f, "Near", 1.5f)]
    [InlineData(Layers.AllMask, 1f, null, 0f)]
    [InlineData(1 << 10, 100f, null, 0f)]
    public void Ray_cast_returns_the_nearest_hit_on_the_masked_layers_within_reach(int mask, float reach, string? expected, float distance)
    {
        using var s = Row();
        // The direction has length 3 while distances are expected in world units, so the cast must
        // normalise it; otherwise Near would be reported at 0.5. No trigger option is passed, so
        // Gate must be passed over: with a reach of 1 it would be hit at 0.9, yet nothing is
        // expected.
        var found = s.Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), reach, mask, out var hit);
        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 4);
            Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point);
            Assert.Equal(-Vector3.UnitX, hit.Normal);
            // The boxes in the row are bare colliders without a body.
            Assert.Null(hit.Rigidbody);
        }
    }

    [Fact]
    public void Ray_cast_sees_triggers_only_when_asked_and_skips_a_collider_it_starts_in()
    {
        using var s = Row();
        Assert.True(s.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), 100f, Layers.AllMask, out var hit, QueryTriggerInteraction.Collide));
        Assert.Equal("Gate", hit.Collider.Name);
        Assert.Equal(0.9f, hit.Distance, 4);
        // The ray starts at the centre of Near, so Near itself is skipped and Middle is the next
        // hit.
        Assert.True(s.Physics.Raycast(new Vector3(2f, 0f, 0f), Vector3.UnitX, 100f, Layers.AllMask, out hit));
        Assert.Equal("Middle", hit.Collider.Name);
    }

    [Fact]
    public void Ray_cast_all_lists_every_hit_nearest_first()
    {
        using var s = Row();
        // The list starts with a stale entry and is reused by the calls below, so the exact counts
        // and names show that a call replaces the old contents.
        var hits = new List<RaycastHit> { default };
        Assert.Equal(3, s.Physics.RaycastAll(new Vector3(20f, 0f, 0f), -Vector3.UnitX, 100f, Layers.AllMask, hits));
        Assert.Equal(new[] { "Far", "Middle", "Near" }, hits.Select(h => h.Collider.Name));
        // Measured from x = 20 to the far-side faces: 20 - 8.5 = 11.5, 20 - 5.5 = 14.5 and 20 -
        // 2.5 = 17.5.
        Assert.Equal(new[] { 11.5f, 14.5f, 17.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(2, s.Physics.RaycastAll(new Vector3(20f, 0f, 0f), -Vector3.UnitX, 100f, 1 << LayerA, hits));
        Assert.Equal(4, s.Physics.RaycastAll(new Vector3(20f, 0f, 0f), -Vector3.UnitX, 100f, Layers.AllMask, hits, QueryTriggerInteraction.Collide));
        // Gate's face at 1.1 is 18.9 away, which puts it last.
        Assert.Equal("Gate", hits[3].Collider.Name);
    }

    [Fact]
    public void Sphere_cast_hits_a_box_that_a_ray_along_the_same_path_misses()
    {
        using var s = new PhysicsScene();
        // The floor touches the sphere at its start; a cast must look past what it starts in.
        s.Box("Floor", new Vector3(0f, -0.9f, 0f), new Vector3(20f, 1f, 20f));
        // The crate's underside is at 0.8 - 0.5 = 0.3: above the ray at height 0, but within the
        // sphere's radius of 0.5.
        s.Box("Crate", new Vector3(5f, 0.8f, 0f), Vector3.One);
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, Layers.AllMask, out _));
        Assert.True(s.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, 10f, Layers.AllMask, out var hit));
        Assert.Equal("Crate", hit.Collider.Name);
        // At contact the centre is 0.3 below the edge, so it is sqrt(0.25 - 0.09) = 0.4 short of x
        // = 4.5. The normal points from the edge to that centre, along (-0.4, -0.3).
        Assert.Equal(4.1f, hit.Distance, 2); // the sphere meets the crate's lower front edge (4.5, 0.3)
        Assert.True(Vector3.Distance(new Vector3(4.5f, 0.3f, 0f), hit.Point) < 0.02f);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.Normalize(new Vector3(-0.4f, -0.3f, 0f))) > 0.9f);
        // A reach of 4 ends just before the contact at 4.1.
        Assert.False(s.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, 4f, Layers.AllMask, out _));
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method.
    /// </summary>
    public enum Kind
    {
        Box,
        Sphere,
        CapsuleAlongX,
        CapsuleAlongY,
    }

    // Each collider is scaled by 2 and sits at the origin; the ray comes from x = -10.
    [Theory]
    [InlineData(Kind.Box, 9f)]
    [InlineData(Kind.Sphere, 9f)]
    [InlineData(Kind.CapsuleAlongX, 7f)]
    [InlineData(Kind.CapsuleAlongY, 9f)]
    public void Collider_sizes_follow_the_object_scale_and_axis(Kind kind, float distance)
    {
        // The expected distance is 10 minus the scaled half extent along X. The unit box and the
        // sphere reach 1 after doubling, giving 9. The capsule of height 3 becomes 6 long and
        // reaches 3 when it lies along X, giving 7; upright, just its doubled radius of 1 counts.
        using var s = new PhysicsScene();
        var obj = s.Scene.CreateObject(kind.ToString());
        obj.Transform.LocalScale = new Vector3(2f);
        switch (kind)
        {
            case Kind.Box:
                obj.AddComponent<BoxCollider>();
                break;
            case Kind.Sphere:
                obj.AddComponent<SphereCollider>();
                break;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Height = 3f;
                // The axis is given as an index: 0 for X, 1 for Y.
                capsule.Direction = kind == Kind.CapsuleAlongX ? 0 : 1;
                break;
        }
        Assert.True(s.Physics.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 100f, Layers.AllMask, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ignored_pair_passes_through_each_other(bool ignored)
    {
        using var s = new PhysicsScene();
        var left = s.DynamicBox("Left", new Vector3(-2f, 0f, 0f), Vector3.One, gravity: false);
        var right = s.DynamicBox("Right", new Vector3(2f, 0f, 0f), Vector3.One, gravity: false);
        if (ignored)
        {
            s.Physics.IgnoreCollision(left.SceneObject.GetComponent<Collider>()!, right.SceneObject.GetComponent<Collider>()!);
        }
        left.Velocity = new Vector3(5f, 0f, 0f);
        right.Velocity = new Vector3(-5f, 0f, 0f);
        // 60 steps of 0.02 s let each body travel 6 units, so ignored boxes swap sides, ending
        // near 4 and -4. Otherwise they meet after closing the gap of 3 and keep their order.
        s.Steps(60);
        Assert.Equal(ignored, left.Transform.Position.X > right.Transform.Position.X);
    }

    [Fact]
    public void Ignoring_a_resting_contact_lets_the_box_fall_through_the_floor()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var crate = s.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // The crate must be resting first, so that the ignore has to undo an existing contact and
        // not merely prevent a new one.
        s.Steps(100);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        s.Physics.IgnoreCollision(crate.SceneObject.GetComponent<Collider>()!, floor);
        s.Steps(50);
        Assert.True(crate.Transform.Position.Y < -1f, "crate at " + crate.Transform.Position.Y);
    }

    [Fact]
    public void Screen_pick_hits_the_collider_under_the_pixel_from_the_camera()
    {
        using var s = new PhysicsScene();
        var cam = s.Scene.CreateObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        s.Box("Slot", new Vector3(2f, 1f, 0f), Vector3.One, LayerA);
        // Projecting the box centre to a pixel and casting back through it tests both directions
        // of the camera mapping against each other.
        var slot = cam.WorldToScreenPoint(new Vector3(2f, 1f, 0f));
        var pixel = new Vector2(slot.X, slot.Y);
        Assert.True(s.Physics.RaycastFromScreen(cam, pixel, 1000f, 1 << LayerA, out var hit));
        Assert.Equal("Slot", hit.Collider.Name);
        // The camera is at z = -10, so the face it sees is the one at z = -0.5.
        Assert.Equal(-0.5f, hit.Point.Z, 3);
        Assert.False(s.Physics.RaycastFromScreen(cam, pixel, 1000f, 1 << LayerB, out _));
        // The ray through the corner pixel passes beside the box even with every layer allowed.
        Assert.False(s.Physics.RaycastFromScreen(cam, Vector2.Zero, 1000f, Layers.AllMask, out _));
    }
}

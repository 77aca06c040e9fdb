/*
 * Checks how rigid bodies respond to gravity, forces, constraints, friction and direct moves of
 * their transforms. Each test builds a PhysicsScene, sets bodies up, advances it with Steps and
 * compares the resulting pose or velocity. A step lasts 0.02 s, so most expected numbers are speed
 * or acceleration times the number of steps times 0.02.
 */
using System.Numerics;

namespace Korvex.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The angle between the body's own up axis and the world's, so turning about the vertical
    /// counts as no tilt. The clamp matters because rounding can push the dot product slightly past
    /// 1, where Acos returns NaN.
    /// </summary>
    private static float TiltDegrees(Quaternion q) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Transform(Vector3.UnitY, q), Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Box_dropped_on_a_floor_comes_to_rest_on_it()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var box = s.DynamicBox("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        // 150 steps are 3 s, which leaves ample time after the fall of 2.5 units for the box to
        // settle.
        s.Steps(150);
        var t = box.Transform;
        // A unit box rests with its centre at 0.5; the range allows for slight sinking into the
        // floor.
        Assert.InRange(t.Position.Y, 0.45f, 0.52f);
        Assert.InRange(MathF.Abs(t.Position.X) + MathF.Abs(t.Position.Z), 0f, 0.01f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(TiltDegrees(t.Rotation) < 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Body_with_frozen_rotation_pushed_against_a_curb_never_tips(bool frozen)
    {
        using var s = new PhysicsScene();
        s.Floor();
        s.Box("Curb", new Vector3(2f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 4f));
        var robot = s.DynamicBox("Robot", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f));
        // The unfrozen run is the control: it shows that the same push does tip a free body, so
        // the frozen result means something.
        robot.Constraints = frozen ? RigidbodyConstraints.FreezeRotation : RigidbodyConstraints.None;
        s.Steps(20);
        robot.AddForce(new Vector3(6f, 0f, 0f), ForceMode.VelocityChange);
        var maxTilt = 0f;
        // Stepping singly records the highest tilt on the way; the final pose alone could miss a
        // body that rocked and came back.
        for (var i = 0; i < 100; i++)
        {
            s.Steps(1);
            maxTilt = MathF.Max(maxTilt, TiltDegrees(robot.Transform.Rotation));
        }
        if (frozen)
        {
            Assert.Equal(0f, maxTilt, 3);
            // The curb's near face is at 1.75 and the robot is 0.25 wide on each side, so it stops
            // with its centre near 1.5.
            Assert.InRange(robot.Transform.Position.X, 1f, 1.55f); // stopped against the curb
        }
        else
        {
            Assert.True(maxTilt > 20f, "the unlocked body should tip over the curb, tilt " + maxTilt);
        }
    }

    [Theory]
    [InlineData(ForceMode.Acceleration, 1f, 0.4f)]
    [InlineData(ForceMode.Acceleration, 10f, 0.4f)]
    [InlineData(ForceMode.Force, 1f, 0.4f)]
    [InlineData(ForceMode.Force, 10f, 0.04f)]
    public void Continuous_forces_act_in_the_step_they_are_added_and_only_force_depends_on_mass(ForceMode mode, float mass, float expectedSpeed)
    {
        using var s = new PhysicsScene();
        var body = s.DynamicBox("Body", Vector3.Zero, Vector3.One, gravity: false);
        body.Mass = mass;
        var steps = 0;
        // The force is added from the physics hook, so it must act in that same step. Ten steps of
        // acceleration 2 give 2 * 10 * 0.02 = 0.4; a delay of one step would give 0.36. As a Force
        // on mass 10 the result is a tenth, 0.04.
        body.SceneObject.AddComponent<FixedStepProbe>().Step = () =>
        {
            body.AddForce(new Vector3(2f, 0f, 0f), mode);
            steps++;
        };
        s.Steps(10);
        Assert.Equal(10, steps);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Theory]
    [InlineData(ForceMode.VelocityChange, 3f)]
    [InlineData(ForceMode.Impulse, 0.75f)]
    public void Velocity_changes_and_impulses_are_instant(ForceMode mode, float expectedSpeed)
    {
        using var s = new PhysicsScene();
        var body = s.DynamicBox("Body", Vector3.Zero, Vector3.One, gravity: false);
        body.Mass = 4f;
        s.Steps(1);
        body.AddForce(new Vector3(3f, 0f, 0f), mode);
        // Velocity is read before the next step, so the change must be visible at once. With mass
        // 4 an impulse of 3 gives 3 / 4 = 0.75, while VelocityChange ignores the mass and gives 3.
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        s.Steps(1);
        Assert.Equal(expectedSpeed * 0.02f, body.Transform.Position.X, 4);
    }

    [Fact]
    public void Mass_changes_at_run_time_change_how_far_a_force_moves_the_body()
    {
        using var s = new PhysicsScene();
        var body = s.DynamicBox("Body", Vector3.Zero, Vector3.One, gravity: false);
        body.Mass = 1f;
        // Without a mode the push depends on mass: 10 / 1 * 0.02 = 0.2. After the mass becomes
        // 100000, the same push adds 0.000002; a stale mass would bring the total to 0.4.
        body.AddForce(new Vector3(10f, 0f, 0f));
        s.Steps(1);
        body.Mass = 100000f;
        body.AddForce(new Vector3(10f, 0f, 0f));
        s.Steps(1);
        Assert.Equal(0.2f + 0.000002f, body.Velocity.X, 5);
    }

    [Fact]
    public void Kinematic_body_moved_through_its_transform_pushes_a_dynamic_box()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var pusher = s.DynamicBox("Pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One);
        pusher.IsKinematic = true;
        var crate = s.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        s.Steps(10);
        // The pusher advances 50 * 0.05 = 2.5 units, from -2 to 0.5. It reaches the crate after 20
        // steps, and its front face ends at 1, so the crate has to give way.
        for (var i = 0; i < 50; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            s.Steps(1);
        }
        Assert.Equal(0.5f, pusher.Transform.Position.X, 3); // kinematic bodies are never pushed back
        Assert.True(crate.Transform.Position.X > 0.9f, "crate at " + crate.Transform.Position.X);
    }

    [Fact]
    public void Dynamic_body_placed_through_its_transform_is_teleported_and_keeps_falling_from_there()
    {
        using var s = new PhysicsScene();
        var body = s.DynamicBox("Body", new Vector3(0f, 10f, 0f), Vector3.One);
        // The body is already falling when it is moved, so the placement has to override a pose
        // that the simulation is changing.
        s.Steps(5);
        body.Transform.Position = new Vector3(5f, 20f, 0f);
        s.Steps(1);
        Assert.Equal(5f, body.Transform.Position.X, 4);
        // Slightly below 20: the body falls from the new height within the same step and is not
        // pulled back to the old one.
        Assert.InRange(body.Transform.Position.Y, 19.9f, 20f);
    }

    [Fact]
    public void Collider_on_a_child_moves_with_the_parent_body_and_reports_it()
    {
        using var s = new PhysicsScene();
        var root = s.Scene.CreateObject("Robot");
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var arm = s.Scene.CreateObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // The arm has a collider but no Rigidbody of its own, so it belongs to the body on its
        // parent.
        arm.AddComponent<BoxCollider>();
        body.Velocity = new Vector3(0f, 0f, 5f);
        s.Steps(10);
        // A kinematic body still follows its Velocity: 5 * 10 * 0.02 = 1.
        Assert.Equal(1f, root.Transform.Position.Z, 3);
        Assert.True(s.Physics.Raycast(new Vector3(2f, 5f, 1f), -Vector3.UnitY, 10f, Layers.AllMask, out var hit));
        Assert.Same(body, hit.Rigidbody);
        Assert.Equal("Arm", hit.Collider.Name);
        // The ray starts at height 5 above the arm's new place at z = 1 and meets the top of its
        // unit box at 0.5.
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Kinematic_body_under_a_moving_dynamic_body_keeps_its_place_on_it()
    {
        using var s = new PhysicsScene();
        var robot = s.DynamicBox("Robot", Vector3.Zero, Vector3.One, gravity: false);
        var brain = s.Scene.CreateObject("DetectorBrain", robot.Transform);
        brain.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        brain.AddComponent<Rigidbody>().IsKinematic = true;
        var reach = brain.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        robot.Velocity = new Vector3(5f, 0f, 0f);
        s.Steps(20);
        Assert.Equal(2f, robot.Transform.Position.X, 3);
        // The child has a body of its own, yet must ride along: if it stayed behind in the world,
        // its local X would drift to -2.
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), brain.Transform.LocalPosition) < 1e-4f);
        // The world's copy of the kinematic body is swept after the parent, so it trails by at most one step.
        Assert.InRange(brain.GetComponent<Rigidbody>()!.Position.X, 1.899f, 2.001f);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_to_the_target_in_one_step()
    {
        using var s = new PhysicsScene();
        var body = s.DynamicBox("Lift", Vector3.Zero, Vector3.One);
        body.IsKinematic = true;
        body.MovePosition(new Vector3(0f, 0.3f, 0f));
        s.Steps(1);
        Assert.Equal(new Vector3(0f, 0.3f, 0f), body.Transform.Position);
        // Further steps must not move it: the speed needed to cover 0.3 in one step, 15 units per
        // second, may not linger.
        s.Steps(5);
        Assert.Equal(new Vector3(0f, 0.3f, 0f), body.Transform.Position);
        // Position on the body is checked as well as the transform, so the two must agree on where
        // the lift is.
        Assert.Equal(0.3f, body.Position.Y, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frictionless_body_keeps_its_sliding_speed_on_a_rough_floor(bool frictionless)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var robot = s.DynamicBox("Robot", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Frozen rotation keeps friction from tipping or turning the box, so the speed change
        // comes from sliding alone.
        robot.Constraints = RigidbodyConstraints.FreezeRotation;
        s.Steps(20); // resting: the floor contact exists before the setting changes
        robot.Frictionless = frictionless;
        robot.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        s.Steps(25);
        if (frictionless)
        {
            // 25 steps after the push the speed is still 2, so the setting must also have reached
            // the contact that already existed.
            Assert.Equal(2f, robot.Velocity.X, 3);
        }
        else
        {
            Assert.True(robot.Velocity.X < 1.2f, "speed " + robot.Velocity.X); // about 0.2 g for half a second
        }
    }
}

/*
 * Runs trigger volumes through a physics scene and checks the reports they receive. SphereTrigger
 * builds a volume with a TriggerLog on it; each test then places or moves another collider,
 * advances the scene in fixed steps and compares the logged reports. Reports are produced only
 * while stepping, so setup and removals happen between steps and show up in the log on a later
 * step. Every test owns its scene and disposes it at the end.
 */
using System.Numerics;

namespace Korvex.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Returns the log rather than the collider, so tests reach the volume through log.SceneObject.
    /// The log sits on the same object as the trigger collider, and no Rigidbody is added: the
    /// volume is static unless a test adds one. The object is named "Volume", which is the name
    /// other logs show for it.
    /// </summary>
    private static TriggerLog SphereTrigger(PhysicsScene s, Vector3 position, float radius)
    {
        var obj = s.Scene.CreateObject("Volume");
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        return obj.AddComponent<TriggerLog>();
    }

    /// <summary>
    /// Runs with a dynamic and a kinematic body, since both are expected to give the same reports.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Box_passing_through_reports_one_enter_a_stay_every_overlapping_step_and_one_exit(bool kinematic)
    {
        using var s = new PhysicsScene();
        var log = SphereTrigger(s, Vector3.Zero, 0.5f);
        // The extra 0.05 keeps the box off the exact contact distance of 1: step 20 ends at -1.05
        // and step 21 at -0.95, so rounding cannot shift the count.
        var box = s.DynamicBox("Crate", new Vector3(-3.05f, 0f, 0f), Vector3.One, gravity: false);
        box.IsKinematic = kinematic;
        box.Velocity = new Vector3(5f, 0f, 0f);
        s.Steps(60);
        // The centres overlap while |x| < 1: steps 21 to 40 of 0.1 m each.
        Assert.Equal(1, log.Count("Enter"));
        // Of the 20 overlapping steps the first reports Enter, which leaves 19 for Stay; step 41
        // ends at 1.05 and reports Exit.
        Assert.Equal(19, log.Count("Stay"));
        Assert.Equal(1, log.Count("Exit"));
        Assert.Equal("Enter:Crate", log.Events[0]);
        Assert.Equal("Exit:Crate", log.Events[^1]);
    }

    [Fact]
    public void Sleeping_body_inside_a_trigger_keeps_reporting_stay()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var log = SphereTrigger(s, new Vector3(0f, 0.5f, 0f), 1f);
        var crate = s.DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        s.Steps(200);
        Assert.True(crate.IsSleeping);
        // Counted only once the crate sleeps, so the ten further reports must all come from steps
        // in which the body is at rest.
        var before = log.Count("Stay");
        s.Steps(10);
        Assert.Equal(before + 10, log.Count("Stay"));
        Assert.Equal(0, log.Count("Exit"));
    }

    // Robot (body, tag on it) -> Part (collider, its own layer and tag) walks into a volume that watches a layer and a tag.
    [Theory]
    [InlineData(8, "Untagged", "Robot", true)]   // tag only on the attached body's object
    [InlineData(8, "Robot", "Untagged", true)]   // tag on the collider's own object
    [InlineData(8, "Other", "Other", false)]     // right layer, wrong tag
    [InlineData(9, "Robot", "Robot", false)]     // right tag, rejected layer
    public void Triggers_see_only_colliders_on_their_layers_whose_object_or_body_carries_their_tag(
        int partLayer, string partTag, string bodyTag, bool seen)
    {
        using var s = new PhysicsScene();
        var log = SphereTrigger(s, Vector3.Zero, 1f);
        var volume = log.SceneObject.GetComponent<Collider>()!;
        // TriggerLayers is a bit mask: 1 << 8 accepts layer 8 only, so a part on layer 9 has no
        // bit in common with it.
        volume.TriggerLayers = 1 << 8;
        volume.TriggerTag = "Robot";
        var robot = s.Scene.CreateObject("Robot");
        robot.Tag = bodyTag;
        // The body's object stays on the accepted layer in every case, so the layer 9 case proves
        // that the collider's own layer decides, not that of its body.
        robot.Layer = 8;
        robot.Transform.Position = new Vector3(-4f, 0f, 0f);
        var body = robot.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var part = s.Scene.CreateObject("Part", robot.Transform);
        part.Tag = partTag;
        part.Layer = partLayer;
        part.AddComponent<BoxCollider>();
        for (var i = 0; i < 40; i++)
        {
            // Each target is built from the position the previous step reached, so move and step
            // must alternate. Forty moves of 0.2 m carry the robot from x = -4 to 4, right through
            // the volume.
            body.MovePosition(robot.Transform.Position + new Vector3(0.2f, 0f, 0f));
            s.Steps(1);
        }
        Assert.Equal(seen ? 1 : 0, log.Count("Enter"));
        Assert.Equal(seen ? 1 : 0, log.Count("Exit"));
        // Reports name the collider's object, not the "Robot" that carries the body.
        Assert.All(log.Events, e => Assert.EndsWith(":Part", e));
    }

    [Fact]
    public void Two_trigger_volumes_report_each_other_when_one_moves_with_a_body()
    {
        using var s = new PhysicsScene();
        var still = SphereTrigger(s, Vector3.Zero, 0.5f);
        var mover = SphereTrigger(s, new Vector3(3f, 0f, 0f), 0.5f);
        // Both volumes are created as "Volume"; renaming one makes the two logs tell which side
        // was reported.
        mover.SceneObject.Name = "Mover";
        var body = mover.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Velocity = new Vector3(-5f, 0f, 0f);
        s.Steps(60);
        Assert.Equal(new[] { "Enter:Mover", "Exit:Mover" }, still.Events.Where(e => !e.StartsWith("Stay", StringComparison.Ordinal)));
        Assert.Equal(new[] { "Enter:Volume", "Exit:Volume" }, mover.Events.Where(e => !e.StartsWith("Stay", StringComparison.Ordinal)));
        Assert.Equal(still.Count("Stay"), mover.Count("Stay"));
        // Equal counts alone would also hold at zero, so this makes sure the volumes really
        // overlapped for several steps.
        Assert.True(still.Count("Stay") > 5);
    }

    [Fact]
    public void Static_colliders_are_not_reported_to_a_static_trigger()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var log = SphereTrigger(s, Vector3.Zero, 1f);
        s.Steps(5);
        Assert.Empty(log.Events);
    }

    public enum Removal
    {
        DestroyOther,
        DisableOtherCollider,
        DeactivateOther,
        DisableTrigger,
    }

    [Theory]
    [InlineData(Removal.DestroyOther)]
    [InlineData(Removal.DisableOtherCollider)]
    [InlineData(Removal.DeactivateOther)]
    [InlineData(Removal.DisableTrigger)]
    public void Exit_is_reported_once_when_either_side_leaves_the_world_while_overlapping(Removal removal)
    {
        using var s = new PhysicsScene();
        var log = SphereTrigger(s, Vector3.Zero, 1f);
        var crate = s.DynamicBox("Crate", Vector3.Zero, Vector3.One, gravity: false);
        s.Steps(3);
        // Pins the state before the removal: overlapping, with no Exit yet. The log is then
        // cleared so that only later reports remain.
        Assert.Equal(new[] { "Enter:Crate", "Stay:Crate", "Stay:Crate" }, log.Events);
        log.Clear();
        switch (removal)
        {
            case Removal.DestroyOther:
                s.Scene.DestroyImmediate(crate.SceneObject);
                break;
            case Removal.DisableOtherCollider:
                crate.SceneObject.GetComponent<Collider>()!.Enabled = false;
                break;
            case Removal.DeactivateOther:
                crate.SceneObject.SetActive(false);
                break;
            case Removal.DisableTrigger:
                // Only the collider is disabled; the log on the same object stays enabled and must
                // still receive the Exit.
                log.SceneObject.GetComponent<Collider>()!.Enabled = false;
                break;
        }
        // Several steps rather than one, so that a repeated Exit or a late Stay would show. After
        // DestroyOther the log still reads the crate's name from its stored collider.
        s.Steps(5);
        Assert.Equal(new[] { "Exit:Crate" }, log.Events);
    }
}

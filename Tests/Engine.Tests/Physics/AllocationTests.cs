/*
 * Checks that physics steps with contacts, trigger reports and casts settle into allocating
 * nothing. PhysicsScene supplies the bodies, a FixedStepProbe applies forces and runs queries
 * inside the step, and a TriggerLog records what the trigger sphere receives. The scene first runs
 * unmeasured, then AllocationMeasurements repeats further stretches, and the closing counts prove
 * that the work really took place.
 */
using System.Numerics;

namespace Korvex.Engine.Tests.Physics;

[Collection(AllocationMeasurements.Name)]
public class AllocationTests
{
    [Fact]
    public void Steady_physics_steps_with_contacts_triggers_and_casts_allocate_nothing()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var left = s.DynamicBox("Left", new Vector3(-1.5f, 0.5f, 0f), Vector3.One);
        var right = s.DynamicBox("Right", new Vector3(1.5f, 0.5f, 0f), Vector3.One);
        var reach = s.Scene.CreateObject("Reach", left.Transform);
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.Radius = 2f;
        sphere.IsTrigger = true;
        var reports = reach.AddComponent<TriggerLog>();
        var hits = new List<RaycastHit>(8);
        var found = 0;
        s.Scene.CreateObject("Driver").AddComponent<FixedStepProbe>().Step = () =>
        {
            left.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Acceleration);
            right.AddForce(new Vector3(-4f, 0f, 0f), ForceMode.Acceleration);
            found += s.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, Layers.AllMask, out _) ? 1 : 0;
            found += s.Physics.RaycastAll(new Vector3(-5f, 0.5f, 0f), Vector3.UnitX, 10f, Layers.AllMask, hits, QueryTriggerInteraction.Collide);
            found += s.Physics.SphereCast(new Vector3(-5f, 0.5f, 0f), 0.3f, Vector3.UnitX, 10f, Layers.AllMask, out _) ? 1 : 0;
        };
        s.Steps(100);
        // Drops the warm-up reports so that only measured ones are counted; Clear keeps the list's
        // capacity, so new reports need no growth up to 1024.
        reports.Clear();
        // Steady decides how often its action runs, so the runs are counted here: two of them
        // would mean 200 steps and 400 Stay reports.
        var windows = 0;
        Assert.Equal(0, AllocationMeasurements.Steady(() =>
        {
            s.Steps(100);
            windows++;
        }));
        Assert.Equal(200 * windows, reports.Count("Stay")); // the other box and the floor, every step
        Assert.True(found > 300);
    }
}

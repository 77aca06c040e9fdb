/*
 * Exercises the scene's pool of template copies: Spawn takes a copy, Despawn gives it back at the
 * end of the frame, and a later Spawn of the same template hands out the same object again. The
 * tests alter a copy in many ways and check that it returns as the template built it. They also
 * cover timed releases, copies nested in others, destroyed copies and the allocations of a warmed
 * pool.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Core;

[Collection(AllocationMeasurements.Name)]
public class PoolTests
{
    // Counts its steps and keeps what a use leaves behind, so a reused copy shows whether it started clean.
    private sealed class Counter : Component, IReusable
    {
        /// <summary>
        /// Starts is left out of OnReuse on purpose of the count: it has to add up over several
        /// uses to show that Start runs again.
        /// </summary>
        public int Starts;
        public int Reuses;
        public int Hits;

        public event Action? OnHit;

        public void Hit()
        {
            Hits++;
            OnHit?.Invoke();
        }

        /// <summary>
        /// Resets what the pool cannot know about, the component's own fields. Handlers go too, or
        /// listeners of an earlier use would still hear this one.
        /// </summary>
        void IReusable.OnReuse()
        {
            Hits = 0;
            OnHit = null;
            Reuses++;
        }

        protected internal override void Start() => Starts++;

        protected internal override void Update()
        {
        }
    }

    /// <summary>
    /// Has one thing of each kind to restore: a component on the root, a child away from the origin
    /// with particles, and a child that starts inactive.
    /// </summary>
    private static Template Effect(string name = "Fx") => new(name, scene =>
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Counter>();
        var spark = scene.CreateObject("Spark", root.Transform);
        spark.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        spark.AddComponent<ParticleSystem>();
        var glow = scene.CreateObject("Glow", root.Transform);
        glow.SetActive(false);
        return root;
    });

    /// <summary>
    /// Looks at direct children only and throws when none has the name, so fetch a child before
    /// moving it elsewhere.
    /// </summary>
    private static SceneObject Child(SceneObject root, string name) =>
        root.Transform.Children.First(c => c.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Never ends by itself, so if it stops running, the despawn has stopped it.
    /// </summary>
    private static IEnumerator<object?> Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    [Fact]
    public void A_despawned_copy_is_taken_again_as_the_template_built_it_and_starts_again()
    {
        var host = new GameHost();
        var scene = host.Scene;
        var template = Effect();
        var holder = scene.CreateObject("Holder");
        var fx = scene.Spawn(template, new Vector3(1f, 0f, 0f), Quaternion.Identity, holder.Transform);
        // Lets Start run once, so that the later count can tell a second start from a first.
        host.Step();
        var counter = fx.GetComponent<Counter>()!;
        var heard = 0;
        counter.OnHit += () => heard++;
        counter.Hit();
        var routine = counter.StartRoutine(Forever());
        var spark = Child(fx, "Spark");
        spark.Transform.LocalPosition = new Vector3(5f, 5f, 5f);
        // Takes the child right out of the copy. It is no longer below the root when the copy is
        // released, yet it has to be back in place at the next spawn.
        spark.Transform.SetParent(null, worldPositionStays: true);
        spark.GetComponent<ParticleSystem>()!.Enabled = false;
        Child(fx, "Glow").SetActive(true);
        fx.Transform.LocalScale = new Vector3(3f);
        fx.Transform.TweenMove(new Vector3(9f, 0f, 0f), 10f);

        scene.Despawn(fx);
        // Despawn waits for the end of the frame, so the copy is still active until the Step
        // below.
        Assert.True(fx.ActiveInHierarchy);
        host.Step();

        Assert.False(fx.ActiveInHierarchy);
        Assert.Null(fx.Transform.Parent);
        Assert.False(routine.IsRunning);
        Assert.False(scene.Tweens.IsTweening(fx.Transform));
        Assert.Equal(1, scene.PooledCount(template));

        var again = scene.Spawn(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        Assert.Same(fx, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(0f, 2f, 0f), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Same(again.Transform, spark.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1f, 0f), spark.Transform.LocalPosition);
        Assert.True(spark.GetComponent<ParticleSystem>()!.IsActiveAndEnabled);
        Assert.False(Child(again, "Glow").ActiveSelf);
        // The hit from the first use is cleared, and OnReuse ran once over both spawns. Starts is
        // still 1 because Start waits for the next frame and becomes 2 after the Step below.
        Assert.Equal((0, 1, 1), (counter.Hits, counter.Reuses, counter.Starts));
        counter.Hit();
        // Still 1 after a second hit, so the handler from the first use is gone.
        Assert.Equal(1, heard);
        host.Step();
        Assert.Equal(2, counter.Starts);
    }

    [Fact]
    public void A_timed_release_meant_for_an_earlier_use_leaves_the_copy_taken_again_alone()
    {
        var host = new GameHost();
        var scene = host.Scene;
        var template = Effect();
        var fx = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Two releases for one use: the second returns the copy this frame, leaving the first due
        // at 0.5 s, when the copy is already in its next use.
        scene.Despawn(fx, 0.5f);
        scene.Despawn(fx);
        host.Step();
        Assert.Same(fx, scene.Spawn(template, Vector3.Zero, Quaternion.Identity));

        host.StepSeconds(1f);

        Assert.True(fx.ActiveInHierarchy);
        // A release asked for in the current use must still work, so dropping the old one has not
        // switched timed releases off for this copy.
        scene.Despawn(fx, 0.5f);
        host.StepSeconds(0.6f);
        Assert.False(fx.ActiveInHierarchy);
    }

    [Fact]
    public void Copies_spawned_inside_a_copy_go_back_to_their_own_pools_with_it_and_a_destroyed_copy_is_never_taken()
    {
        var host = new GameHost();
        var scene = host.Scene;
        var outer = Effect("Outer");
        var inner = Effect("Inner");
        var shot = scene.Spawn(outer, Vector3.Zero, Quaternion.Identity);
        // This is a whole copy of the inner template placed under the outer one, not the outer
        // template's own Glow child.
        var glow = scene.Spawn(inner, Vector3.Zero, Quaternion.Identity, shot.Transform);

        scene.Despawn(shot);
        host.Step();

        Assert.Null(glow.Transform.Parent);
        Assert.Equal((1, 1), (scene.PooledCount(outer), scene.PooledCount(inner)));
        var again = scene.Spawn(outer, Vector3.Zero, Quaternion.Identity);
        // Two children, Spark and Glow. A third would mean that the inner copy had stayed
        // attached.
        Assert.Equal(3, again.Transform.Children.Count + 1);
        scene.Destroy(again);
        host.Step();
        Assert.NotSame(again, scene.Spawn(outer, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Warmed_copies_are_made_inactive_with_their_particle_buffers_and_spawning_them_allocates_nothing()
    {
        var host = new GameHost();
        var scene = host.Scene;
        var template = Effect();
        scene.WarmPool(template, 2);
        Assert.Equal(2, scene.PooledCount(template));
        // Warmed copies are inactive, and the search passes them over.
        Assert.Empty(scene.FindObjectsOfType<Counter>());
        // A first round makes the scene's own lists as long as they need to be.
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var a = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
            var b = scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
            // One timed and one plain release, both over within the 0.2 s stepped below, so the
            // second round finds both copies in the pool and has to build none.
            scene.Despawn(a, 0.1f);
            scene.Despawn(b);
            host.StepSeconds(0.2f);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(round == 0 || allocated == 0, allocated + " bytes");
        }
        Assert.Equal(2, scene.PooledCount(template));
    }
}

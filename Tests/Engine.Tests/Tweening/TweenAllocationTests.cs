/*
 * Checks that running tweens, component updates and routines allocate nothing once warm, and that
 * a kept tween can be restarted without allocating. Both tests set up their objects and delegates
 * first, step the host, and then compare the current thread's allocated bytes before and after
 * more frames. The closing checks on tween count and position show that the tweens were really
 * running in between.
 */
using System.Numerics;

namespace Korvex.Engine.Tests.Tweening;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not overlap the
/// others that share the name.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class TweenAllocationTests
{
    private sealed class Drifter : Component
    {
        /// <summary>
        /// One wait object is yielded again on each round of Tick, so the endless loop creates none
        /// while frames are measured.
        /// </summary>
        private readonly IWait _pause = Wait.Seconds(0.1f);

        protected internal override void Start() => StartRoutine(Tick());

        protected internal override void Update() => Transform.LocalPosition += new Vector3(Time.DeltaTime, 0f, 0f);

        private IEnumerator<object?> Tick()
        {
            while (true)
            {
                yield return null;
                yield return _pause;
            }
        }
    }

    [Fact]
    public void Steady_frames_with_running_tweens_updating_components_and_routines_allocate_nothing()
    {
        var host = new GameHost();
        host.LoadScene(scene =>
        {
            for (var i = 0; i < 200; i++)
            {
                var t = scene.CreateObject("o" + i).Transform;
                t.SceneObject.AddComponent<Drifter>();
                // Endless loops keep the tween alive through the measurement, and the durations,
                // from 0.5 to 2.49 seconds, spread the turning points over different frames.
                t.TweenScale(2f, 0.5f + (i * 0.01f)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
            var s = scene.CreateObject("seq").Transform;
            scene.Tweens.Sequence()
                .Append(s.TweenMove(Vector3.One, 0.3f))
                .Join(s.TweenRotate(new Vector3(0f, 90f, 0f), 0.3f))
                .AppendCallback(static () => { })
                .Append(s.TweenJump(Vector3.Zero, 1f, 2, 0.4f))
                .SetLoops(-1, LoopType.Yoyo);
        });
        host.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 200 scale tweens plus the sequence, which counts as one however many tweens it
        // holds.
        Assert.Equal(201, host.Scene.Tweens.Count);
    }

    [Fact]
    public void A_kept_tween_restarted_plays_as_new_even_from_its_own_completion_and_restarting_it_allocates_nothing()
    {
        var host = new GameHost();
        Transform t = null!;
        host.LoadScene(scene => t = scene.CreateObject("o").Transform);
        var stale = 0;
        var tween = t.TweenMove(new Vector3(1f, 0f, 0f), 0.2f).SetDelay(0.5f).SetLoops(3).OnComplete(() => stale++);
        // Ends 0.1 seconds after the 0.5 second delay, inside the first of three passes, so the
        // restart below meets a tween in motion.
        host.StepSeconds(0.6f);
        var peak = 0f;
        void Back()
        {
            peak = t.Position.X;
            tween.Restart(Vector3.Zero, 0.2f);
        }

        // Played again mid-way: no delay, one pass, the earlier callback gone; its own completion plays it once more.
        tween.Restart(new Vector3(2f, 0f, 0f), 0.2f);
        tween.OnComplete(Back);
        // Covers 0.2 seconds out to x = 2 and 0.2 back to 0, with time to spare. Back is not
        // called again after its own restart, because restarting drops the callback; otherwise the
        // tween would still be active here.
        host.StepSeconds(0.5f);
        Assert.Equal(2f, peak, 3);
        Assert.Equal(0f, t.Position.X, 3);
        Assert.Equal(0, stale);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Scene.Tweens.Count);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
        {
            tween.Restart(new Vector3(i, 0f, 0f), 0.1f);
            tween.SetEase(Ease.OutBack);
            host.StepSeconds(0.15f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2f, t.Position.X, 3);
    }
}

/*
 * Tests routines and delayed calls on a GameHost whose time moves only through StepSeconds. Each
 * test starts work on an Owner component, steps to just before and just after the moment it is
 * due, and counts how often it ran.
 */
using Korvex.Engine;

namespace Korvex.Engine.Tests.Core;

[Collection(AllocationMeasurements.Name)]
public class RoutineTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// The smallest routine that shows when a wait ends: the action runs when the routine is
    /// resumed after its single yield.
    /// </summary>
    private static IEnumerator<object?> After(IWait wait, Action action)
    {
        yield return wait;
        action();
    }

    /// <summary>
    /// LoadScene runs the builder before it returns, so owner is set by the time it is handed out.
    /// </summary>
    private static (GameHost Host, Owner Owner) Make()
    {
        var host = new GameHost();
        Owner? owner = null;
        host.LoadScene(s => owner = s.CreateObject("o").AddComponent<Owner>());
        return (host, owner!);
    }

    /// <summary>
    /// Steps to 0.98 s and then 1.03 s, either side of the real wait's end. At time scale zero the
    /// scaled clock stands still, so a further 10 s do not end the other wait.
    /// </summary>
    [Fact]
    public void Scaled_wait_never_ends_at_time_scale_zero_and_real_wait_ends_after_one_real_second()
    {
        var (host, owner) = Make();
        var scaled = 0;
        var real = 0;
        host.Time.TimeScale = 0f;
        owner.StartRoutine(After(Wait.Seconds(1f), () => scaled++));
        owner.StartRoutine(After(Wait.RealSeconds(1f), () => real++));
        host.StepSeconds(0.98f);
        Assert.Equal(0, real);
        host.StepSeconds(0.05f);
        Assert.Equal(1, real);
        host.StepSeconds(10f);
        Assert.Equal(0, scaled);
    }

    /// <summary>
    /// At half speed a 1 s wait needs 2 s of stepping: 1.5 s gives 0.75 s of scaled time, and 2.05
    /// s gives about 1.03 s.
    /// </summary>
    [Fact]
    public void Scaled_wait_takes_longer_in_slow_motion()
    {
        var (host, owner) = Make();
        var fired = 0;
        host.Time.TimeScale = 0.5f;
        owner.StartRoutine(After(Wait.Seconds(1f), () => fired++));
        host.StepSeconds(1.5f);
        Assert.Equal(0, fired);
        host.StepSeconds(0.55f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Routine_ends_without_running_when_owner_is_destroyed_or_deactivated_but_survives_disable()
    {
        var (host, owner) = Make();
        var fired = new int[3];
        var second = host.Scene.CreateObject("second").AddComponent<Owner>();
        var third = host.Scene.CreateObject("third").AddComponent<Owner>();
        owner.StartRoutine(After(Wait.Seconds(0.5f), () => fired[0]++));
        second.StartRoutine(After(Wait.Seconds(0.5f), () => fired[1]++));
        third.StartRoutine(After(Wait.Seconds(0.5f), () => fired[2]++));
        // All three owners are changed before their 0.5 s wait is over. Destroying or deactivating
        // the object ends its routine for good, while clearing Enabled on the component leaves it
        // running.
        host.Scene.Destroy(owner.SceneObject);
        second.SceneObject.SetActive(false);
        third.Enabled = false;
        host.StepSeconds(1f);
        Assert.Equal(new[] { 0, 0, 1 }, fired);
    }

    [Fact]
    public void Stopping_the_handle_ends_the_routine()
    {
        var (host, owner) = Make();
        var fired = 0;
        var r = owner.StartRoutine(After(Wait.Seconds(0.1f), () => fired++));
        r.Stop();
        host.StepSeconds(1f);
        Assert.Equal(0, fired);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void A_delayed_call_runs_once_when_due_moves_when_scheduled_again_can_schedule_itself_and_stops_with_its_object()
    {
        var (host, owner) = Make();
        // Given room for 16 entries in advance, so that adding to it does not allocate during the
        // measured part at the end.
        var calls = new List<float>(16);
        // Declared before it is built because the callback refers to it in order to schedule
        // itself.
        DelayedCall call = null!;
        var again = false;
        call = new DelayedCall(owner, () =>
        {
            calls.Add(host.Time.Time);
            if (again)
            {
                again = false;
                call.Schedule(0.5f);
            }
        });
        var start = host.Time.Time;

        call.Schedule(1f);
        host.StepSeconds(0.5f);
        // Asked for again at 0.5 s, which replaces the pending call: it runs once at about 1.5 s,
        // and not at 1 s as first planned.
        call.Schedule(1f);
        Assert.True(call.IsRunning);
        host.StepSeconds(1.2f);
        Assert.Single(calls);
        Assert.InRange(calls[0] - start, 1.49f, 1.52f);
        Assert.False(call.IsRunning);

        // The call due at once schedules another 0.5 s later, and both fall within the 0.6 s
        // stepped, taking the count from 1 to 3. The flag is cleared first, so the chain ends
        // there.
        again = true;
        call.Schedule(0f);
        host.StepSeconds(0.6f);
        Assert.Equal(3, calls.Count);

        call.Schedule(0.5f);
        call.Stop();
        host.StepSeconds(1f);
        call.Schedule(0.5f);
        // Hiding the object drops the pending call, and showing it again does not bring it back,
        // so the count stays at 3.
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        host.StepSeconds(1f);
        Assert.Equal(3, calls.Count);

        // Scheduling it again and again makes nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each 0.15 s step outlasts the 0.1 s delay, so every round runs the call once and the
        // count goes from 3 to 6.
        for (var i = 0; i < 3; i++)
        {
            call.Schedule(0.1f);
            host.StepSeconds(0.15f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, calls.Count);
    }
}

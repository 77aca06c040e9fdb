namespace Korvex.Engine;

/// <summary>
/// One call its owner schedules again and again, a set time ahead, without making anything each time (a timed
/// routine would make its body, its wait and its handle). Scheduling it while it is pending moves it; it stops
/// with its owner's routines (the object deactivated or destroyed).
/// </summary>
public sealed class DelayedCall
{
    private readonly Routine _routine;

    /// <param name="unscaledTime">Wait real seconds, whatever the time scale, instead of game time.</param>
    public DelayedCall(Component owner, Action call, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(call);
        _routine = new Routine(owner, call, unscaledTime);
    }

    /// <summary>True from <see cref="Schedule"/> until the call has run or was stopped.</summary>
    public bool IsRunning => _routine.IsRunning;

    /// <summary>Runs the call once after <paramref name="delay"/> seconds, in the routines' pass of that frame.</summary>
    public void Schedule(float delay) => _routine.Owner.Scene.Routines.Schedule(_routine, delay);

    public void Stop() => _routine.Stop();
}

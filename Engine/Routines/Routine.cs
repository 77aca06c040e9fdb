namespace Korvex.Engine;

/// <summary>
/// Handle of a running frame-driven routine; <see cref="Stop"/> ends it without running the rest. A routine is
/// either a body stepped from wait to wait, or a single call due at a time (what a <see cref="DelayedCall"/>
/// schedules again and again).
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Body = body;
    }

    internal Routine(Component owner, Action call, bool unscaled)
    {
        Owner = owner;
        Call = call;
        Unscaled = unscaled;
        IsRunning = false;
    }

    public Component Owner { get; }

    internal IEnumerator<object?>? Body { get; }

    internal IWait? Wait { get; set; }

    /// <summary>The call of a routine without a body, the time it is due, and which clock that time is on.</summary>
    internal Action? Call { get; }

    internal float Due { get; set; }

    internal bool Unscaled { get; }

    /// <summary>In the runner's list (a stopped routine stays there until the runner's next pass).</summary>
    internal bool Listed { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        Body?.Dispose();
    }
}

namespace Korvex.Engine;

/// <summary>Handle of a running frame-driven routine; <see cref="Stop"/> ends it without running the rest.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    internal IEnumerator<object?> Body { get; }

    internal IWait? Wait { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        Body.Dispose();
    }
}

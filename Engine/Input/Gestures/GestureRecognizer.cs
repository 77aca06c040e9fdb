using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Base of the single-finger recognisers. The scene's <see cref="GestureSystem"/> feeds each registered
/// recogniser the frame's latched pointer state; a recogniser reports every state change it goes through through
/// <see cref="StateUpdated"/>, inside the scene's input step. <see cref="Possible"/> is the resting state and is
/// not reported; after <see cref="GestureRecognizerState.Ended"/> or, once the touch is over,
/// <see cref="GestureRecognizerState.Failed"/> the recogniser returns to it silently.
/// </summary>
public abstract class GestureRecognizer
{
    private const GestureRecognizerState Possible = GestureRecognizerState.Possible;
    private readonly List<GestureRecognizer> _simultaneous = new();

    public GestureRecognizerState State { get; private set; }

    /// <summary>Focus (the finger) in screen pixels, origin bottom-left, y up, as of the last report.</summary>
    public float FocusX { get; private set; }

    public float FocusY { get; private set; }

    /// <summary>Focus movement in screen pixels since the previous report of this gesture.</summary>
    public float DeltaX { get; private set; }

    public float DeltaY { get; private set; }

    public Vector2 Focus => new(FocusX, FocusY);

    public Vector2 Delta => new(DeltaX, DeltaY);

    /// <summary>Raised on every reported state change; read <see cref="State"/>, the focus and the delta inside.</summary>
    public event Action<GestureRecognizer>? StateUpdated;

    /// <summary>May run while any other recogniser runs (the other does not need to allow it).</summary>
    public bool AllowSimultaneousExecutionWithAllGestures { get; set; }

    /// <summary>The touch this recogniser follows is down.</summary>
    protected bool IsTracking { get; private set; }

    internal GestureSystem? Owner { get; set; }

    /// <summary>Lets this recogniser and <paramref name="other"/> run at the same time.</summary>
    public void AllowSimultaneousExecution(GestureRecognizer other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!_simultaneous.Contains(other))
        {
            _simultaneous.Add(other);
        }
    }

    public void DisallowSimultaneousExecution(GestureRecognizer other) => _simultaneous.Remove(other);

    /// <summary>True when either side allows the two to run at the same time.</summary>
    public bool CanExecuteWith(GestureRecognizer other) =>
        AllowSimultaneousExecutionWithAllGestures || other.AllowSimultaneousExecutionWithAllGestures
        || _simultaneous.Contains(other) || other._simultaneous.Contains(this);

    internal bool IsExecuting => State is GestureRecognizerState.Began or GestureRecognizerState.Executing;

    internal bool IsWatching => IsTracking && State == Possible;

    internal void ProcessFrame(InputState input, float now)
    {
        if (input.PointerReleased && IsTracking)
        {
            IsTracking = false;
            if (State != GestureRecognizerState.Failed)
            {
                TouchEnded(input, now);
            }
            State = Possible;
        }
        if (input.PointerPressed)
        {
            IsTracking = true;
            State = Possible;
            TouchBegan(input, now);
            // A touch already claimed by a recogniser processed earlier this frame cannot become this gesture.
            if (State == Possible && Owner is not null && !Owner.MayStart(this))
            {
                Fail();
            }
        }
        else if (IsTracking && State != GestureRecognizerState.Failed)
        {
            TouchHeld(input, now);
        }
    }

    /// <summary>Forgets the current touch without reporting (on removal from the system).</summary>
    internal void Reset()
    {
        IsTracking = false;
        State = Possible;
    }

    /// <summary>The pointer went down (at <see cref="InputState.PointerPosition"/>).</summary>
    protected abstract void TouchBegan(InputState input, float now);

    /// <summary>Every later frame of the touch while the recogniser has not failed.</summary>
    protected abstract void TouchHeld(InputState input, float now);

    /// <summary>The pointer went up (not called after a failure).</summary>
    protected abstract void TouchEnded(InputState input, float now);

    protected void SetFocus(Vector2 focus, Vector2 delta)
    {
        FocusX = focus.X;
        FocusY = focus.Y;
        DeltaX = delta.X;
        DeltaY = delta.Y;
    }

    /// <summary>
    /// Starts the gesture with <paramref name="state"/> (Began, or Ended for a one-shot gesture) unless another
    /// running recogniser excludes it, in which case this one fails. Recognisers still watching the touch that
    /// cannot run beside this one fail first.
    /// </summary>
    protected bool TryStart(GestureRecognizerState state)
    {
        if (Owner is not null && !Owner.MayStart(this))
        {
            Fail();
            return false;
        }
        Owner?.FailExcluded(this);
        Report(state);
        return true;
    }

    protected void Report(GestureRecognizerState state)
    {
        State = state;
        StateUpdated?.Invoke(this);
    }

    protected internal void Fail()
    {
        if (State != GestureRecognizerState.Failed)
        {
            Report(GestureRecognizerState.Failed);
        }
    }
}

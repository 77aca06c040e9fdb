namespace Korvex.Engine;

/// <summary>
/// The scene's gesture recognisers (<see cref="Scene.Gestures"/>). In the scene's input step each registered
/// recogniser, in registration order, reads the frame's latched pointer and reports its state changes.
/// A recogniser may start only if every running recogniser can run beside it; starting fails the recognisers
/// still watching the touch that cannot.
/// </summary>
public sealed class GestureSystem : ISceneSystem
{
    private readonly Scene _scene;
    private readonly List<GestureRecognizer> _recognizers = new();
    private readonly List<GestureRecognizer> _frame = new();

    internal GestureSystem(Scene scene) => _scene = scene;

    /// <summary>Before the UI's click handling.</summary>
    public int Order => 0;

    /// <summary>Whether touches should be drawn on screen; only stored here, a display may honour it.</summary>
    public bool ShowTouches { get; set; }

    public IReadOnlyList<GestureRecognizer> Recognizers => _recognizers;

    /// <summary>Registers a recogniser; false when it is already registered here. It follows the next touch.</summary>
    public bool AddGestureRecognizer(GestureRecognizer recognizer)
    {
        ArgumentNullException.ThrowIfNull(recognizer);
        if (recognizer.Owner == this)
        {
            return false;
        }
        if (recognizer.Owner is not null)
        {
            throw new InvalidOperationException("The recogniser is registered with another scene.");
        }
        recognizer.Owner = this;
        _recognizers.Add(recognizer);
        return true;
    }

    /// <summary>Unregisters a recogniser (none is fine); it forgets its touch without a report.</summary>
    public bool RemoveGestureRecognizer(GestureRecognizer? recognizer)
    {
        if (recognizer is null || recognizer.Owner != this)
        {
            return false;
        }
        _recognizers.Remove(recognizer);
        recognizer.Owner = null;
        recognizer.Reset();
        return true;
    }

    void ISceneSystem.ProcessInput()
    {
        // Handlers may add or remove recognisers; this frame runs over the set it started with.
        _frame.Clear();
        _frame.AddRange(_recognizers);
        var now = _scene.Time.UnscaledTime;
        for (var i = 0; i < _frame.Count; i++)
        {
            var r = _frame[i];
            if (r.Owner == this)
            {
                r.ProcessFrame(_scene.Input, now);
            }
        }
    }

    void ISceneSystem.Shutdown()
    {
        while (_recognizers.Count > 0)
        {
            RemoveGestureRecognizer(_recognizers[^1]);
        }
    }

    internal bool MayStart(GestureRecognizer recognizer)
    {
        foreach (var other in _recognizers)
        {
            if (other != recognizer && other.IsExecuting && !recognizer.CanExecuteWith(other))
            {
                return false;
            }
        }
        return true;
    }

    internal void FailExcluded(GestureRecognizer recognizer)
    {
        for (var i = 0; i < _recognizers.Count; i++)
        {
            var other = _recognizers[i];
            if (other != recognizer && other.IsWatching && !recognizer.CanExecuteWith(other))
            {
                other.Fail();
            }
        }
    }
}

namespace Korvex.Engine;

/// <summary>
/// One animation advanced by the scene's <see cref="TweenRunner"/>: after its delay it captures its start value,
/// then plays for <see cref="Duration"/> seconds per pass, <see cref="Loops"/> times (−1: endless). A tween inside a
/// <see cref="Engine.Sequence"/> is played by that sequence instead of the runner. Set-up goes through the fluent
/// methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    private SceneObject? _targetObject;
    private Component? _targetComponent;
    private float _raw;
    private float _position;
    private bool _applied;

    // Endless tweens drop whole pairs of passes from their clock so that float time stays precise; the dropped
    // passes are counted here (always even, so yoyo direction is kept).
    private int _foldedLoops;

    // Counts restarts, so a tween restarted by its own completion callback is not killed after it.
    private int _plays;

    private protected Tween(float duration, Ease ease)
    {
        if (duration < 0f || float.IsNaN(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration cannot be negative.");
        }
        Duration = duration;
        Ease = ease;
    }

    /// <summary>The object this tween animates (a transform, a component or any object given); null when none.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the start value is captured and the first pass begins.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>A custom curve used instead of <see cref="Ease"/> when set.</summary>
    public Func<float, float>? CustomEase { get; internal set; }

    /// <summary>Number of passes; −1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when the end value is added to the start value instead of replacing it.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>True when the tween runs on real time, untouched by the time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>False once the tween has been killed or has completed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True once the delay is over and the start value has been captured.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True while the tween stands at its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The sequence that plays this tween, or null for a tween played by the runner.</summary>
    public Sequence? Sequence { get; internal set; }

    /// <summary>Seconds of all passes (infinite for endless loops), without the delay.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal Action? StartAction { get; set; }

    internal Action? UpdateAction { get; set; }

    internal Action? CompleteAction { get; set; }

    internal Action? KillAction { get; set; }

    internal float Span => Delay + TotalDuration;

    /// <summary>The runner that plays this tween, and whether the tween is in its list.</summary>
    internal TweenRunner? Runner { get; set; }

    internal bool Tracked { get; set; }

    internal bool IsTargetGone => (_targetObject?.IsDestroyed ?? false) || _targetComponent is { IsAlive: false };

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it stands (or, with <paramref name="complete"/>, at its end first).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Complete();
            return;
        }
        IsActive = false;
        OnKilled();
        KillAction?.Invoke();
    }

    /// <summary>
    /// Jumps to the end, runs the completion callback and kills the tween. An endless tween ends its current pass.
    /// </summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }
        var plays = _plays;
        if (Loops >= 0)
        {
            Goto(Delay + TotalDuration);
        }
        else if (Begin())
        {
            ApplyPass(_foldedLoops + Locate(_position, out _), Duration);
            IsComplete = true;
            CompleteAction?.Invoke();
        }
        // A completion callback may have played the tween again.
        if (plays == _plays)
        {
            Kill();
        }
    }

    /// <summary>True when this tween (or, for a sequence, any tween inside it) animates <paramref name="target"/>.</summary>
    public virtual bool Animates(object target) => Equals(Target, target);

    /// <summary>
    /// Back to the state of a tween just made, with <paramref name="duration"/>: no delay, the default easing, one
    /// pass, no callbacks, not started (the start value is captured again); the target is kept. The runner plays it
    /// again from this frame.
    /// </summary>
    private protected void Rewind(float duration)
    {
        if (Sequence is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence is played by the sequence; restart the sequence's owner instead.");
        }
        if (duration < 0f || float.IsNaN(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration cannot be negative.");
        }
        Duration = duration;
        Delay = 0f;
        Ease = TweenRunner.DefaultEase;
        CustomEase = null;
        Loops = 1;
        LoopType = default;
        IsRelative = false;
        IsUnscaled = false;
        IsActive = true;
        IsPaused = false;
        HasStarted = false;
        IsComplete = false;
        StartAction = null;
        UpdateAction = null;
        CompleteAction = null;
        KillAction = null;
        _raw = 0f;
        _position = 0f;
        _applied = false;
        _foldedLoops = 0;
        _plays++;
        Runner?.Replay(this);
    }

    internal void SetTargetCore(object? target)
    {
        Target = target;
        _targetComponent = target as Component;
        _targetObject = target switch
        {
            Transform t => t.SceneObject,
            SceneObject o => o,
            _ => null,
        };
    }

    internal void Step(float dt) => Goto(_raw + dt);

    /// <summary>Moves the tween to <paramref name="raw"/> seconds after it was started, delay included.</summary>
    internal void Goto(float raw)
    {
        _raw = raw;
        if (!HasStarted && (raw < Delay || !Begin()))
        {
            return;
        }
        var total = TotalDuration;
        var p = Math.Clamp(raw - Delay, 0f, total);
        if (_applied && p == _position)
        {
            return;
        }
        var old = _position;
        var wasApplied = _applied;
        _position = p;
        _applied = true;
        var loop = Locate(p, out var local);
        if (wasApplied && CrossesLoopBoundaries)
        {
            var oldLoop = Locate(old, out _);
            if (oldLoop != loop)
            {
                ApplyPass(_foldedLoops + oldLoop, loop > oldLoop ? Duration : 0f);
            }
        }
        ApplyPass(_foldedLoops + loop, local);
        if (!IsActive)
        {
            return;
        }
        UpdateAction?.Invoke();
        if (!IsActive)
        {
            return;
        }
        if (p < total)
        {
            IsComplete = false;
            FoldEndlessClock();
            return;
        }
        if (!IsComplete)
        {
            IsComplete = true;
            var plays = _plays;
            CompleteAction?.Invoke();
            if (Sequence is null && plays == _plays)
            {
                Kill();
            }
        }
    }

    /// <summary>Captures the start values.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the tween at <paramref name="eased"/> progress of pass <paramref name="loop"/> (counted from 0).</summary>
    private protected abstract void Apply(float eased, int loop);

    /// <summary>True when a pass must be shown at its very end before the next begins (sequences fire callbacks there).</summary>
    private protected virtual bool CrossesLoopBoundaries => false;

    private protected virtual void OnKilled()
    {
    }

    private bool Begin()
    {
        if (HasStarted)
        {
            return IsActive;
        }
        HasStarted = true;
        Capture();
        StartAction?.Invoke();
        return IsActive;
    }

    private int Locate(float p, out float local)
    {
        var d = Duration;
        if (p >= TotalDuration || d <= 0f)
        {
            local = d;
            return Math.Max(Loops, 1) - 1;
        }
        var loop = (int)MathF.Min(MathF.Floor(p / d), int.MaxValue / 2);
        local = Math.Clamp(p - (loop * d), 0f, d);
        return loop;
    }

    private void ApplyPass(int loop, float local)
    {
        var d = Duration;
        var fraction = d > 0f ? local / d : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            fraction = 1f - fraction;
        }
        var eased = CustomEase is not null ? CustomEase(fraction) : Easing.Evaluate(Ease, fraction);
        Apply(eased, loop);
    }

    private void FoldEndlessClock()
    {
        var pair = 2f * Duration;
        if (Loops >= 0 || pair <= 0f || _position < pair)
        {
            return;
        }
        var pairs = (int)(_position / pair);
        var shift = pairs * pair;
        _position -= shift;
        _raw -= shift;
        _foldedLoops += 2 * pairs;
    }
}

namespace Korvex.Engine;

/// <summary>A tween of one value read and written through delegates, from its value at start to an end value.</summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _to;

    private protected ValueTween(Func<T> getter, Action<T> setter, T to, float duration)
        : base(duration, TweenRunner.DefaultEase)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _to = to;
    }

    /// <summary>
    /// Plays the tween again, from the value it reads when it starts to <paramref name="to"/>, exactly as a new
    /// tween of the same value and target would (settings and callbacks as just made; set them again). Whoever
    /// tweens the same thing over and over keeps one tween this way instead of making one each time.
    /// </summary>
    public void Restart(T to, float duration)
    {
        _to = to;
        Rewind(duration);
    }

    /// <summary>The value captured when the tween started.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value of a finished pass: the given end value, or start + the given change when relative.</summary>
    public T EndValue { get; private set; }

    private protected override void Capture()
    {
        StartValue = _getter();
        EndValue = IsRelative ? Add(StartValue, _to) : _to;
    }

    private protected override void Apply(float eased, int loop)
    {
        var progress = LoopType == LoopType.Incremental ? loop + eased : eased;
        // A finished pass lands exactly on the end value, whatever rounding the interpolation has.
        _setter(progress == 1f ? EndValue : Evaluate(progress));
    }

    /// <summary>The value at <paramref name="progress"/> (0 start, 1 end; beyond 1 for later incremental passes).</summary>
    private protected virtual T Evaluate(float progress) => Lerp(StartValue, EndValue, progress);

    private protected abstract T Lerp(T a, T b, float t);

    private protected abstract T Add(T a, T b);
}

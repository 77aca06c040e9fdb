using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Keyframed curves on transforms under the animated object, plus events at authored times. A looping clip
/// wraps; a one-shot clip holds its last pose once its time runs out.
/// </summary>
public sealed class AnimationClip : Motion
{
    // Shortest cycle used for timing, so a one-key pose clip still ends.
    private const float MinimumLength = 1e-3f;

    private readonly List<TransformCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    public AnimationClip(string name) : base(name)
    {
    }

    public bool Loop { get; set; }

    public override bool IsLooping => Loop;

    /// <summary>Seconds of one cycle: by default the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } set)
            {
                return set;
            }
            var end = 0f;
            foreach (var c in _curves)
            {
                end = MathF.Max(end, c.EndTime);
            }
            foreach (var e in _events)
            {
                end = MathF.Max(end, e.Time);
            }
            return end;
        }
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _length = value;
        }
    }

    public IReadOnlyList<TransformCurve> Curves => _curves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddCurve(TransformCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curves.Add(curve);
        return this;
    }

    public AnimationClip AddPositionKeys(string path, CurveInterpolation interpolation, params (float Time, Vector3 Position)[] keys) =>
        AddCurve(new TransformCurve(path, TransformProperty.LocalPosition, interpolation, ToKeys(keys)));

    public AnimationClip AddScaleKeys(string path, CurveInterpolation interpolation, params (float Time, Vector3 Scale)[] keys) =>
        AddCurve(new TransformCurve(path, TransformProperty.LocalScale, interpolation, ToKeys(keys)));

    /// <summary>Rotation keys as Euler degrees (the world's Z, X, Y order).</summary>
    public AnimationClip AddEulerKeys(string path, CurveInterpolation interpolation, params (float Time, Vector3 Degrees)[] keys) =>
        AddRotationKeys(path, interpolation, Array.ConvertAll(keys, static k => (k.Time, MathUtil.Euler(k.Degrees))));

    public AnimationClip AddRotationKeys(string path, CurveInterpolation interpolation, params (float Time, Quaternion Rotation)[] keys) =>
        AddCurve(new TransformCurve(
            path,
            TransformProperty.LocalRotation,
            interpolation,
            Array.ConvertAll(keys, static k => new AnimationKey(k.Time, new Vector4(k.Rotation.X, k.Rotation.Y, k.Rotation.Z, k.Rotation.W)))));

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > animationEvent.Time)
        {
            i--;
        }
        _events.Insert(i, animationEvent);
        return this;
    }

    internal float CycleLength => MathF.Max(Length, MinimumLength);

    internal override float GetLength(Animator animator) => CycleLength;

    internal override void Sample(Animator animator, float normalizedTime, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }
        var fraction = Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        animator.Pose.Accumulate(this, fraction * Length, weight);
    }

    internal override void FireEvents(Animator animator, float from, float to)
    {
        if (_events.Count == 0 || to <= from)
        {
            return;
        }
        if (!Loop)
        {
            // A one-shot clip raises its events in its first cycle only; an event at its very end still fires.
            if (from < 1f)
            {
                FireRange(animator, from, MathF.Min(to, 1f), includeEnd: to >= 1f);
            }
            return;
        }
        var version = animator.StateVersion;
        for (var cycle = MathF.Floor(from); cycle < to && animator.StateVersion == version; cycle++)
        {
            var end = MathF.Min(to, cycle + 1f);
            FireRange(animator, MathF.Max(from, cycle) - cycle, end - cycle, includeEnd: end >= cycle + 1f);
        }
    }

    internal override void CollectClips(List<AnimationClip> clips)
    {
        if (!clips.Contains(this))
        {
            clips.Add(this);
        }
    }

    // Events from the normalised fraction `from` (included) to `to` (excluded unless includeEnd) of one cycle.
    private void FireRange(Animator animator, float from, float to, bool includeEnd)
    {
        var length = Length;
        var version = animator.StateVersion;
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var at = length > 0f ? e.Time / length : 0f;
            if (at >= from && (at < to || (includeEnd && at <= to)))
            {
                animator.Dispatch(e);
                // A handler that changed the state (Play, a destroy) ends this clip's events for the frame.
                if (animator.StateVersion != version)
                {
                    return;
                }
            }
        }
    }

    private static AnimationKey[] ToKeys((float Time, Vector3 Value)[] keys) =>
        Array.ConvertAll(keys, static k => new AnimationKey(k.Time, new Vector4(k.Value, 0f)));
}

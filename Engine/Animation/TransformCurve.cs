using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Keyframes of one local transform value of the object at <see cref="Path"/> under the animated object
/// ("" is the animated object itself; "Body/ArmR" a path of child names; a single name is also looked up anywhere
/// below). Values hold before the first key and after the last.
/// </summary>
public sealed class TransformCurve
{
    private readonly AnimationKey[] _keys;

    public TransformCurve(string path, TransformProperty property, CurveInterpolation interpolation, IEnumerable<AnimationKey> keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        Property = property;
        Interpolation = interpolation;
        _keys = keys.OrderBy(static k => k.Time).ToArray();
        if (_keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        if (property == TransformProperty.LocalRotation)
        {
            // Keep neighbouring rotations on one side of the sphere so blending takes the short way round.
            for (var i = 0; i < _keys.Length; i++)
            {
                var q = Vector4.Normalize(_keys[i].Value);
                if (i > 0 && Vector4.Dot(q, _keys[i - 1].Value) < 0f)
                {
                    q = -q;
                }
                _keys[i] = _keys[i] with { Value = q };
            }
        }
    }

    public string Path { get; }

    public TransformProperty Property { get; }

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<AnimationKey> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float EndTime => _keys[^1].Time;

    public Vector4 Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }
        // The last key at or before the time.
        var lo = 0;
        var hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var a = keys[lo];
        var b = keys[hi];
        var span = b.Time - a.Time;
        var s = span > 0f ? (time - a.Time) / span : 1f;
        Vector4 value;
        if (Interpolation == CurveInterpolation.Linear)
        {
            value = Vector4.Lerp(a.Value, b.Value, s);
        }
        else
        {
            var s2 = s * s;
            var s3 = s2 * s;
            value = (((2f * s3) - (3f * s2) + 1f) * a.Value) + ((s3 - (2f * s2) + s) * span * Slope(lo))
                + (((-2f * s3) + (3f * s2)) * b.Value) + ((s3 - s2) * span * Slope(hi));
        }
        return Property == TransformProperty.LocalRotation ? Vector4.Normalize(value) : value;
    }

    private Vector4 Slope(int i)
    {
        if (i == 0 || i == _keys.Length - 1)
        {
            return Vector4.Zero;
        }
        var dt = _keys[i + 1].Time - _keys[i - 1].Time;
        return dt > 0f ? (_keys[i + 1].Value - _keys[i - 1].Value) / dt : Vector4.Zero;
    }
}

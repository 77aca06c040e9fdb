using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// A tween of a rotation the shortest way round (spherical interpolation). Relative: the end is the start turned
/// further by the given rotation about its own axes.
/// </summary>
public sealed class RotationTween : ValueTween<Quaternion>
{
    internal RotationTween(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration)
        : base(getter, setter, to, duration)
    {
    }

    private protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    private protected override Quaternion Add(Quaternion a, Quaternion b) => a * b;
}

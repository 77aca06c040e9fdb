using System.Numerics;

namespace Korvex.Engine;

/// <summary>A tween of any 3D vector: positions, scales, or a value behind delegates.</summary>
public class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        : base(getter, setter, to, duration)
    {
    }

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

using System.Numerics;

namespace Korvex;

/// <summary>Bézier curves on 3D points; t is not clamped.</summary>
public static class BezierCurve
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    public static Vector3 QuadraticCurve(Vector3 a, Vector3 b, Vector3 c, float t) => Lerp(Lerp(a, b, t), Lerp(b, c, t), t);

    public static Vector3 CubicCurve(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        Lerp(QuadraticCurve(a, b, c, t), QuadraticCurve(b, c, d, t), t);
}

using System.Numerics;

namespace Korvex;

/// <summary>Bézier curves on 3D points; t is not clamped.</summary>
public static class BezierCurve
{
    /// <summary>a + (b − a) × t, weighted so that t = 0 and t = 1 give a and b exactly (a + (b − a) can miss b by a rounding).</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => (a * (1f - t)) + (b * t);

    public static Vector3 QuadraticCurve(Vector3 a, Vector3 b, Vector3 c, float t) => Lerp(Lerp(a, b, t), Lerp(b, c, t), t);

    public static Vector3 CubicCurve(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        Lerp(QuadraticCurve(a, b, c, t), QuadraticCurve(b, c, d, t), t);
}

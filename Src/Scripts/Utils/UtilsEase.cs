/*
 * Each method passes its progress t unchanged to Easing.Evaluate with the matching Ease value and
 * keeps no state, so the curves themselves are defined there.
 */
using Korvex.Engine;

namespace Korvex;

/// <summary>The polynomial easings by name, for code that eases by hand; the tweens use the same formulas.</summary>
public static class UtilsEase
{
    public static float InQuad(float t) => Easing.Evaluate(Ease.InQuad, t);

    /// <summary>
    /// Mirrors InQuad as 1 - (1 - t)², so it starts fast and settles: 0.5 gives 0.75.
    /// </summary>
    public static float OutQuad(float t) => Easing.Evaluate(Ease.OutQuad, t);

    public static float InOutQuad(float t) => Easing.Evaluate(Ease.InOutQuad, t);

    public static float InCubic(float t) => Easing.Evaluate(Ease.InCubic, t);

    public static float OutCubic(float t) => Easing.Evaluate(Ease.OutCubic, t);

    public static float InOutCubic(float t) => Easing.Evaluate(Ease.InOutCubic, t);

    public static float InQuart(float t) => Easing.Evaluate(Ease.InQuart, t);

    public static float OutQuart(float t) => Easing.Evaluate(Ease.OutQuart, t);

    public static float InOutQuart(float t) => Easing.Evaluate(Ease.InOutQuart, t);

    public static float InQuint(float t) => Easing.Evaluate(Ease.InQuint, t);

    public static float OutQuint(float t) => Easing.Evaluate(Ease.OutQuint, t);

    /// <summary>
    /// Two half-size quintic curves meet at t = 0.5: 0.25 gives 16 × 0.25^5, about 0.016, and 0.75
    /// about 0.984.
    /// </summary>
    public static float InOutQuint(float t) => Easing.Evaluate(Ease.InOutQuint, t);
}

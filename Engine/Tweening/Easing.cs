/*
 * Maps a tween's progress to an eased fraction through one stateless switch, so calls may come in
 * any order and from any thread. Short curves are computed in the switch itself; those with pinned
 * ends or several pieces go to private helpers. In-out curves squeeze two mirrored halves
 * together, meeting at 0.5 when t is 0.5. Parse turns a name into the enum value that Evaluate
 * takes.
 */
namespace Korvex.Engine;

/// <summary>
/// The standard easing formulas on t in [0, 1]: every curve gives 0 at 0 and 1 at 1; back, elastic and bounce
/// curves leave the range in between. Back curves overshoot by 1.70158, elastic curves use a period of 0.3.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticStep = 2f * MathF.PI / 3f;
    /// <summary>
    /// Multiplies 20t, so one full wave spans 4.5 / 20 = 0.225 of t.
    /// </summary>
    private const float ElasticInOutStep = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Equals 2.75 squared, so the first bounce arc reaches exactly 1 at t = 1 / 2.75.
    /// </summary>
    private const float BounceFactor = 7.5625f;
    private const float BounceWidth = 2.75f;

    /// <summary>
    /// Does not clamp t: Linear hands back 1.2 for 1.2. The circular curves floor the root's
    /// argument at 0, since rounding or a t outside the range would otherwise give NaN.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : -1f + ((4f - (2f * t)) * t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Pow(t - 1f, 3) + 1f,
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : ((t - 1f) * Pow((2f * t) - 2f, 2)) + 1f,
        Ease.InQuart => Pow(t, 4),
        Ease.OutQuart => 1f - Pow(t - 1f, 4),
        Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - (8f * Pow(t - 1f, 4)),
        Ease.InQuint => Pow(t, 5),
        Ease.OutQuint => 1f + Pow(t - 1f, 5),
        Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f + (16f * Pow(t - 1f, 5)),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t))),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - Pow(t - 1f, 2))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - Pow(2f * t, 2)))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - Pow((-2f * t) + 2f, 2))) + 1f) / 2f,
        Ease.InBack => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
        Ease.OutBack => 1f + ((BackOvershoot + 1f) * Pow(t - 1f, 3)) + (BackOvershoot * Pow(t - 1f, 2)),
        Ease.InOutBack => InOutBack(t),
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing."),
    };

    /// <summary>The easing of a name such as "OutBack" (case ignored); an unknown name is an error naming it.</summary>
    public static Ease Parse(string name)
    {
        // Enum.TryParse also accepts numbers, so without the letter check "99" would parse to an
        // undefined value that only fails later in Evaluate.
        if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<Ease>(name, ignoreCase: true, out var ease))
        {
            return ease;
        }
        throw new ArgumentException("Unknown easing name: " + name, nameof(name));
    }

    /// <summary>
    /// Repeated multiplication keeps the sign of a negative base: Pow(-0.5, 3) is -0.125. Needs n
    /// of at least 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++)
        {
            r *= x;
        }
        return r;
    }

    private static float InOutExpo(float t)
    {
        // The formula alone would start at 2^-10 / 2, about 0.0005, so the ends are pinned.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }
        return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
    }

    private static float InOutBack(float t)
    {
        const float s = BackInOutOvershoot;
        if (t < 0.5f)
        {
            var u = 2f * t;
            // Dips below 0 first: t = 0.25 gives u = 0.5 and a result near -0.1.
            return u * u * (((s + 1f) * u) - s) / 2f;
        }
        var v = (2f * t) - 2f;
        return ((v * v * (((s + 1f) * v) + s)) + 2f) / 2f;
    }

    private static float InElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }
        // The 10.75 shift puts the wave at its trough when t nears 1, and the leading minus turns
        // that into 1.
        return -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticStep);
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }
        // Overshoots early, then settles: t = 0.15 gives 2^-1.5 + 1, about 1.35.
        return (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticStep)) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }
        // At t = 0.5 the wave is -1, so both branches give 0.5 and join without a jump.
        var wave = MathF.Sin(((20f * t) - 11.125f) * ElasticInOutStep);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * wave / 2f) + 1f;
    }

    /// <summary>
    /// Four parabolas of one steepness, each touching 1 where it meets the next.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceWidth)
        {
            return BounceFactor * t * t;
        }
        if (t < 2f / BounceWidth)
        {
            // Recentres t on this arc's lowest point; at its edges 7.5625 × (0.5 / 2.75)² adds
            // 0.25 to 0.75, making 1.
            t -= 1.5f / BounceWidth;
            return (BounceFactor * t * t) + 0.75f;
        }
        if (t < 2.5f / BounceWidth)
        {
            t -= 2.25f / BounceWidth;
            return (BounceFactor * t * t) + 0.9375f;
        }
        t -= 2.625f / BounceWidth;
        return (BounceFactor * t * t) + 0.984375f;
    }
}

namespace Korvex.Engine;

/// <summary>A tween of any float (fill amounts, alphas, volumes…).</summary>
public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float> getter, Action<float> setter, float to, float duration)
        : base(getter, setter, to, duration)
    {
    }

    private protected override float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private protected override float Add(float a, float b) => a + b;
}

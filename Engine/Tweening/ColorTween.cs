namespace Korvex.Engine;

/// <summary>A tween of a colour behind delegates, all four channels together.</summary>
public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(Func<Color> getter, Action<Color> setter, Color to, float duration)
        : base(getter, setter, to, duration)
    {
    }

    private protected override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}

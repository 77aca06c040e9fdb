namespace Korvex.Engine;

/// <summary>A camera blend: a style and a duration in seconds.</summary>
public readonly record struct CameraBlend
{
    public CameraBlend(CameraBlendStyle style, float duration)
    {
        if (duration < 0f || float.IsNaN(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A blend cannot last a negative time.");
        }
        Style = style;
        Duration = style == CameraBlendStyle.Cut ? 0f : duration;
    }

    public static CameraBlend Cut => new(CameraBlendStyle.Cut, 0f);

    public CameraBlendStyle Style { get; }

    public float Duration { get; }

    /// <summary>Blend weight of the new view at <paramref name="t"/> (0 to 1 of the duration).</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.EaseIn => t * t,
            CameraBlendStyle.EaseOut => 1f - ((1f - t) * (1f - t)),
            CameraBlendStyle.EaseInOut => MathUtil.SmoothStep(t),
            _ => t,
        };
    }
}

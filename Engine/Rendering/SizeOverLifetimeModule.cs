namespace Korvex.Engine;

/// <summary>Scales particles over their life, linearly from <see cref="StartMultiplier"/> to <see cref="EndMultiplier"/>.</summary>
public sealed class SizeOverLifetimeModule
{
    public bool Enabled { get; set; }

    public float StartMultiplier { get; set; } = 1f;

    public float EndMultiplier { get; set; }

    public float Evaluate(float normalizedAge) => Enabled ? MathUtil.Lerp(StartMultiplier, EndMultiplier, normalizedAge) : 1f;
}

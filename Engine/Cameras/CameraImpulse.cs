using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// One running shake: the view is displaced along <see cref="Velocity"/> by an oscillation whose strength rises
/// over the attack, holds over the sustain and falls to zero over the decay.
/// </summary>
public struct CameraImpulse
{
    public Vector3 Origin { get; init; }

    public Vector3 Velocity { get; init; }

    public float AttackTime { get; init; }

    public float SustainTime { get; init; }

    public float DecayTime { get; init; }

    /// <summary>Oscillations per second.</summary>
    public float Frequency { get; init; }

    /// <summary>Listeners within this distance of the origin feel the full shake.</summary>
    public float ImpactRadius { get; init; }

    /// <summary>Beyond the impact radius the shake fades out linearly over this distance.</summary>
    public float DissipationDistance { get; init; }

    internal float Phase { get; init; }

    /// <summary>Scaled seconds since the impulse was generated.</summary>
    public float Elapsed { get; internal set; }

    public readonly float TotalTime => AttackTime + SustainTime + DecayTime;

    public readonly bool IsFinished => Elapsed >= TotalTime;

    public readonly float Envelope
    {
        get
        {
            var t = Elapsed;
            if (t < 0f || t >= TotalTime)
            {
                return 0f;
            }
            if (t < AttackTime)
            {
                return MathUtil.SmoothStep(t / AttackTime);
            }
            t -= AttackTime;
            return t < SustainTime ? 1f : 1f - MathUtil.SmoothStep((t - SustainTime) / DecayTime);
        }
    }

    /// <summary>Displacement felt by a listener at <paramref name="listener"/> at this moment.</summary>
    public readonly Vector3 DisplacementAt(Vector3 listener)
    {
        var envelope = Envelope;
        if (envelope <= 0f)
        {
            return Vector3.Zero;
        }
        var beyond = Vector3.Distance(listener, Origin) - ImpactRadius;
        var gain = beyond <= 0f ? 1f : DissipationDistance <= 0f ? 0f : 1f - Math.Clamp(beyond / DissipationDistance, 0f, 1f);
        // Two unrelated sines read as a rough shake rather than a clean swing.
        var a = 2f * MathF.PI * Frequency * Elapsed;
        var signal = (0.65f * MathF.Sin(a + Phase)) + (0.35f * MathF.Sin((1.73f * a) + (2f * Phase)));
        return Velocity * (envelope * gain * signal);
    }
}

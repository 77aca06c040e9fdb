/*
 * Every overload ends in GenerateImpulseAt, which copies the current settings into a CameraImpulse
 * value and hands it to the scene's CameraSystem to age and remove, so changing a property later
 * leaves running shakes as they are.
 */
using System.Numerics;

namespace Korvex.Engine;

/// <summary>Generates camera shakes felt by every <see cref="CameraBrain"/> of the scene.</summary>
public sealed class ImpulseSource : Component
{
    /// <summary>Direction and strength of a shake generated without a velocity.</summary>
    public Vector3 DefaultVelocity { get; set; } = new(0f, -1f, 0f);

    /// <summary>
    /// At zero the envelope skips its rise and the shake starts at full strength.
    /// </summary>
    public float AttackTime { get; set; }

    public float SustainTime { get; set; } = 0.2f;

    public float DecayTime { get; set; } = 0.7f;

    public float Frequency { get; set; } = 12f;

    public float ImpactRadius { get; set; } = 100f;

    /// <summary>
    /// With the defaults, a listener 600 units away is 500 beyond the impact radius and feels half
    /// the shake; from 1100 on it feels none.
    /// </summary>
    public float DissipationDistance { get; set; } = 1000f;

    public void GenerateImpulse() => GenerateImpulseAt(Transform.Position, DefaultVelocity);

    /// <summary>A shake along the default velocity scaled by <paramref name="force"/>.</summary>
    public void GenerateImpulse(float force) => GenerateImpulseAt(Transform.Position, DefaultVelocity * force);

    public void GenerateImpulse(Vector3 velocity) => GenerateImpulseAt(Transform.Position, velocity);

    public void GenerateImpulseAt(Vector3 position, Vector3 velocity)
    {
        // Zero is allowed: that stage is skipped, and if all three are zero the impulse displaces
        // nothing and is dropped at the next AfterUpdate.
        if (AttackTime < 0f || SustainTime < 0f || DecayTime < 0f)
        {
            throw new InvalidOperationException("Impulse times cannot be negative.");
        }
        Scene.Cameras.AddImpulse(new CameraImpulse
        {
            Origin = position,
            Velocity = velocity,
            AttackTime = AttackTime,
            SustainTime = SustainTime,
            DecayTime = DecayTime,
            Frequency = Frequency,
            ImpactRadius = ImpactRadius,
            DissipationDistance = DissipationDistance,
            Phase = Scene.Random.Value * 2f * MathF.PI,
        });
    }
}

using System.Numerics;

namespace Korvex.Engine;

/// <summary>The emission shape of a particle system, in the emitter's local axes.</summary>
public sealed class ParticleShape
{
    private float _angle = 25f;

    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    public float Radius { get; set; } = 1f;

    /// <summary>Half-angle of a cone's spread, in degrees (0 to below 90).</summary>
    public float Angle
    {
        get => _angle;
        set
        {
            if (!(value >= 0f && value < 90f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A cone angle must lie in [0, 90) degrees.");
            }
            _angle = value;
        }
    }

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>A birth position and a unit direction of travel, both local.</summary>
    internal void Sample(SeededRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Type)
        {
            case ParticleShapeType.Sphere:
            {
                var z = (2f * random.Value) - 1f;
                var phi = 2f * MathF.PI * random.Value;
                var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
                direction = new Vector3(ring * MathF.Cos(phi), ring * MathF.Sin(phi), z);
                position = direction * (Radius * MathF.Cbrt(random.Value));
                break;
            }
            case ParticleShapeType.Box:
                position = new Vector3(random.Value - 0.5f, random.Value - 0.5f, random.Value - 0.5f) * BoxSize;
                direction = Vector3.UnitZ;
                break;
            default:
            {
                // A point of the unit disc places the particle on the base and tilts it as far from the axis.
                var r = MathF.Sqrt(random.Value);
                var theta = 2f * MathF.PI * random.Value;
                var disc = new Vector2(r * MathF.Cos(theta), r * MathF.Sin(theta));
                var spread = MathF.Tan(_angle * MathUtil.Deg2Rad);
                position = new Vector3(disc * Radius, 0f);
                direction = Vector3.Normalize(new Vector3(disc * spread, 1f));
                break;
            }
        }
    }
}

using System.Numerics;

namespace Korvex.Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Current colour: the start colour times the colour over lifetime.</summary>
    public Color Color { get; internal set; }

    /// <summary>Current diameter in world units.</summary>
    public float Size { get; internal set; }

    public Color StartColor { get; internal set; }

    public float StartSize { get; internal set; }

    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    /// <summary>Age as a fraction of the lifetime, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

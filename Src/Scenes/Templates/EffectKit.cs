using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Small builders for the fight's particle effects: soft sprites that burst, stream or glow. Colours that are
/// not white take the tint an effect is given (the hit colour of the robot that struck); white stays white.
/// </summary>
public static class EffectKit
{
    /// <summary>A one-off burst of <paramref name="count"/> particles.</summary>
    public static ParticleSystem Burst(Transform parent, string name, int count, float lifetime, float speed, float size, Color color,
        float radius = 0.05f)
    {
        var ps = System(parent, name, lifetime, speed, size, color, radius, count);
        ps.Looping = false;
        ps.Duration = lifetime;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    /// <summary>A steady stream of <paramref name="rate"/> particles per second.</summary>
    public static ParticleSystem Stream(Transform parent, string name, float rate, float lifetime, float speed, float size, Color color,
        float radius = 0.05f)
    {
        var ps = System(parent, name, lifetime, speed, size, color, radius, (int)MathF.Ceiling(rate * lifetime) + 2);
        ps.EmissionRate = rate;
        return ps;
    }

    /// <summary>A light flash: one big soft sprite that swells and fades out.</summary>
    public static ParticleSystem Flash(Transform parent, string name, float size, float lifetime, Color color)
    {
        var ps = Burst(parent, name, 1, lifetime, 0f, size, color, 0.01f);
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.StartMultiplier = 0.45f;
        ps.SizeOverLifetime.EndMultiplier = 1.5f;
        return ps;
    }

    /// <summary>Particles that shrink to nothing as they age.</summary>
    public static ParticleSystem Shrinking(this ParticleSystem ps, float end = 0f)
    {
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.StartMultiplier = 1f;
        ps.SizeOverLifetime.EndMultiplier = end;
        return ps;
    }

    /// <summary>Particles that fade in over the first part of their life (0: appear at once) and out by its end.</summary>
    public static ParticleSystem Fading(this ParticleSystem ps, float peak = 1f, float fadeIn = 0f)
    {
        ps.ColorOverLifetime.Enabled = true;
        var alpha = fadeIn > 0f
            ? new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(peak, fadeIn), new GradientAlphaKey(0f, 1f) }
            : new[] { new GradientAlphaKey(peak, 0f), new GradientAlphaKey(0f, 1f) };
        ps.ColorOverLifetime.Color = new Gradient(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) }, alpha);
        return ps;
    }

    /// <summary>Particles left behind in the world instead of travelling with their emitter.</summary>
    public static ParticleSystem InWorld(this ParticleSystem ps)
    {
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return ps;
    }

    public static ParticleSystem Pulled(this ParticleSystem ps, float gravity)
    {
        ps.GravityModifier = gravity;
        return ps;
    }

    /// <summary>A glowing ball that lights itself: the solid heart of a shot.</summary>
    public static SceneObject Orb(Scene scene, Transform parent, string name, float diameter, Color color) =>
        Shapes.Part(scene, parent, name, PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(diameter),
            new Material(name) { Color = color, EmissionColor = color, EmissionIntensity = 1.6f, Unlit = true });

    private static ParticleSystem System(Transform parent, string name, float lifetime, float speed, float size, Color color, float radius, int max)
    {
        var obj = parent.SceneObject.Scene.CreateObject(name, parent);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = radius;
        ps.MaxParticles = Math.Max(1, max);
        return ps;
    }
}

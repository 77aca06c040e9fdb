using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// What the robot's part looks are built from: one set of materials per resource tier (so a tier-t part wears
/// the colours of the tier-t resource), the bare frame's materials, and small primitive helpers.
/// </summary>
public sealed class RobotKit
{
    private readonly Material[] _body = new Material[ResourceLook.TierCount];
    private readonly Material[] _accent = new Material[ResourceLook.TierCount];
    private readonly Material[] _glow = new Material[ResourceLook.TierCount];

    public RobotKit(Scene scene)
    {
        Scene = scene;
        for (var t = 0; t < ResourceLook.TierCount; t++)
        {
            var look = ResourceLook.Of(t);
            _body[t] = look.BodyMaterial();
            _accent[t] = look.AccentMaterial();
            _glow[t] = look.GlowMaterial();
        }
    }

    public Scene Scene { get; }

    /// <summary>The bare frame: unpainted dark steel.</summary>
    public Material Frame { get; } = new("Robot frame") { Color = Color.FromHex("#5B6168") };

    public Material Joint { get; } = new("Robot joint") { Color = Color.FromHex("#33373D") };

    /// <summary>The dark glass of visors and screens.</summary>
    public Material Screen { get; } = new("Robot screen") { Color = Color.FromHex("#141A24") };

    /// <summary>Friendly cyan eye light.</summary>
    public Material Eye { get; } = new("Robot eye") { Color = Color.FromHex("#7DF9FF"), EmissionColor = Color.FromHex("#7DF9FF"), EmissionIntensity = 1.2f };

    public Material Body(int tier) => _body[tier];

    public Material Accent(int tier) => _accent[tier];

    public Material Glow(int tier) => _glow[tier];

    /// <summary>How much bulkier a tier is than tier 0: higher tiers read as heavier armour.</summary>
    public static float Bulk(int tier) => 1f + (0.03f * tier);

    public SceneObject Group(Transform parent, string name, Vector3 position)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    public SceneObject Box(Transform parent, string name, Vector3 position, Vector3 size, Material m, Vector3 euler = default) =>
        Shapes.Part(Scene, parent, name, PrimitiveMesh.Cube, position, size, m, euler);

    public SceneObject Ball(Transform parent, string name, Vector3 position, float diameter, Material m) =>
        Shapes.Part(Scene, parent, name, PrimitiveMesh.Sphere, position, new Vector3(diameter), m);

    public SceneObject Blob(Transform parent, string name, Vector3 position, Vector3 size, Material m, Vector3 euler = default) =>
        Shapes.Part(Scene, parent, name, PrimitiveMesh.Sphere, position, size, m, euler);

    /// <summary>An upright cylinder of the given diameter and full height.</summary>
    public SceneObject Rod(Transform parent, string name, Vector3 position, float diameter, float height, Material m, Vector3 euler = default) =>
        Shapes.Part(Scene, parent, name, PrimitiveMesh.Cylinder, position, new Vector3(diameter, height * 0.5f, diameter), m, euler);

    public SceneObject Spike(Transform parent, string name, Vector3 position, float width, float height, Material m, Vector3 euler = default) =>
        Shapes.Part(Scene, parent, name, PrimitiveMesh.Cone, position, new Vector3(width, height, width), m, euler);

    public SceneObject Ring(Transform parent, string name, Vector3 position, float diameter, float thickness, Material m, Vector3 euler = default) =>
        Shapes.Part(Scene, parent, name, PrimitiveMesh.Torus, position, new Vector3(diameter, thickness, diameter), m, euler);

    /// <summary>A row of rivets along X.</summary>
    public void Rivets(Transform parent, Vector3 from, float spacing, int count, float size, Material m)
    {
        for (var i = 0; i < count; i++)
        {
            Ball(parent, "Rivet" + i, from + new Vector3(spacing * i, 0f, 0f), size, m);
        }
    }

    /// <summary>A gem of two cones base to base with a glowing heart, like the crystal resources.</summary>
    public SceneObject Gem(Transform parent, string name, Vector3 position, float width, float height, int tier, Vector3 euler = default)
    {
        var gem = Group(parent, name, position);
        gem.Transform.LocalEulerAngles = euler;
        Spike(gem.Transform, "Crown", new Vector3(0f, height * 0.25f, 0f), width, height * 0.5f, Body(tier));
        Spike(gem.Transform, "Pavilion", new Vector3(0f, -height * 0.25f, 0f), width, height * 0.5f, Body(tier), new Vector3(180f, 0f, 0f));
        Ball(gem.Transform, "Heart", Vector3.Zero, width * 0.45f, Glow(tier));
        return gem;
    }

    /// <summary>Slow sparkles around the top tier's parts.</summary>
    public void Sparkles(Transform parent, Vector3 position, float radius, int tier)
    {
        var fx = Group(parent, "Sparkles", position);
        var ps = fx.AddComponent<ParticleSystem>();
        var c = ResourceLook.Of(tier).Body;
        ps.StartLifetime = 1f;
        ps.StartSpeed = 0.3f;
        ps.StartSize = 0.06f;
        ps.EmissionRate = 8f;
        ps.StartColor = c;
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = radius;
        ps.Material = new Material("Robot sparkle") { Color = c, Unlit = true, Transparent = true };
        ps.MaxParticles = 16;
    }
}

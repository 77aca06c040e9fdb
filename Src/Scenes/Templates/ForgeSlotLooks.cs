using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A forge slot's 3D look: a round anvil-like pedestal whose top plate takes the active or inactive colour, a
/// trim ring, a small part glyph on its front, the spot where the equipped part floats, and a green flash.
/// </summary>
public static class ForgeSlotLooks
{
    public const float SpotHeight = 0.44f;

    /// <summary>The pad's drawn radius (foot and trim) with a hair of margin.</summary>
    public const float HitRadius = 0.7f;

    /// <summary>Heights of the drawn rims: the foot's top edge and the trim on the plate.</summary>
    public static readonly float[] RimHeights = { 0.16f, 0.43f };

    public static MergeForge Build(Scene scene, Transform parent, SkeletonPart part, Vector3 position)
    {
        var root = scene.CreateObject("ForgeSlot_" + part, parent);
        root.Transform.Position = position;
        root.Layer = HomeArea.ForgeLayer;
        // The pad as drawn: round, as wide as its foot and trim (radius 0.68), no taller than an equipped part, so
        // a front pad never takes a drop aimed at the rim of the pad behind it.
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = HitRadius;
        collider.Height = 1.8f;
        collider.Center = new Vector3(0f, 0.3f, 0f);

        var forge = root.AddComponent<MergeForge>();
        forge.skeletonPart = part;
        var dark = new Material("Forge iron") { Color = Color.FromHex("#2E3440") };
        var trim = new Material("Forge trim") { Color = Color.FromHex("#5E6B80") };

        var visual = scene.CreateObject("SlotVisual", root.Transform).Transform;
        Shapes.Part(scene, visual, "Foot", PrimitiveMesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(1.35f, 0.08f, 1.35f), dark);
        Shapes.Part(scene, visual, "Column", PrimitiveMesh.Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(0.95f, 0.1f, 0.95f), dark);
        var plate = Shapes.Part(scene, visual, "Plate", PrimitiveMesh.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(1.25f, 0.05f, 1.25f),
            new Material("Forge plate") { Color = forge.inactiveColor });
        Shapes.Part(scene, visual, "Trim", PrimitiveMesh.Torus, new Vector3(0f, 0.41f, 0f), new Vector3(1.05f, 0.25f, 1.05f), trim);
        Glyph(scene, visual, part, trim);
        forge.slotVisual = visual;
        forge.render = plate.GetComponent<MeshRenderer>();

        var spot = scene.CreateObject("Spot", root.Transform);
        spot.Transform.LocalPosition = new Vector3(0f, SpotHeight, 0f);
        forge.spot = spot.Transform;
        forge.vfxFlashGreen = Flash(scene, spot.Transform, forge.activeColor);
        return forge;
    }

    // A tiny sign of the slot on the pedestal's front, readable from the camera.
    private static void Glyph(Scene scene, Transform visual, SkeletonPart part, Material m)
    {
        var at = new Vector3(0f, 0.24f, -0.5f);
        switch (part)
        {
            case SkeletonPart.Head:
                Shapes.Part(scene, visual, "GlyphHead", PrimitiveMesh.Cube, at, new Vector3(0.22f, 0.16f, 0.04f), m);
                break;
            case SkeletonPart.Body:
                Shapes.Part(scene, visual, "GlyphBody", PrimitiveMesh.Cube, at, new Vector3(0.26f, 0.18f, 0.04f), m, new Vector3(0f, 0f, 45f));
                break;
            case SkeletonPart.Arms:
                Shapes.Part(scene, visual, "GlyphArmL", PrimitiveMesh.Sphere, at + new Vector3(-0.1f, 0f, 0f), new Vector3(0.12f), m);
                Shapes.Part(scene, visual, "GlyphArmR", PrimitiveMesh.Sphere, at + new Vector3(0.1f, 0f, 0f), new Vector3(0.12f), m);
                break;
            default:
                Shapes.Part(scene, visual, "GlyphLegL", PrimitiveMesh.Cube, at + new Vector3(-0.07f, 0f, 0f), new Vector3(0.07f, 0.2f, 0.04f), m);
                Shapes.Part(scene, visual, "GlyphLegR", PrimitiveMesh.Cube, at + new Vector3(0.07f, 0f, 0f), new Vector3(0.07f, 0.2f, 0.04f), m);
                break;
        }
    }

    private static ParticleSystem Flash(Scene scene, Transform spot, Color color)
    {
        var fx = scene.CreateObject("FlashGreen", spot);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.Duration = 0.4f;
        ps.StartLifetime = 0.5f;
        ps.StartSpeed = 2.2f;
        ps.StartSize = 0.12f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 24));
        ps.StartColor = color;
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.3f;
        ps.Material = new Material("Forge flash") { Color = color, Unlit = true, Transparent = true };
        ps.MaxParticles = 32;
        return ps;
    }
}

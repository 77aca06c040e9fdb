/*
 * Builds one look per resource tier out of primitives and files each as a template that the
 * content store can build by path. Build picks the tier's colours, assembles its pieces under a
 * "Core" node, and then has Normalise measure the result and rescale that node, so the numbers in
 * the switch set proportions and not final size. The root keeps its own transform untouched;
 * scale, height and idle motion all belong to the core. Pieces therefore have to hang under the
 * core, and be there before Normalise runs.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The board looks of the thirteen resource tiers. Each tier reads as "more" than the last: a colour of its own,
/// never fewer pieces and never a smaller size than the tier below, and from tier 5 on a growing glow; the top
/// tiers turn and float.
/// </summary>
public static class ResourceVisuals
{
    /// <summary>How big a tier's look reads (<see cref="LookBounds.Apparent"/>): from 0.5 of a cell for scrap up to 0.8.</summary>
    public static float SizeOf(int tier) => 0.5f + (0.025f * tier);

    /// <summary>
    /// The key shared by registration and lookup: tier 7 gives "Merge/Resource/Tier7".
    /// </summary>
    public static string TemplatePath(int tier) => "Merge/Resource/Tier" + tier;

    /// <summary>Gap between a look's lowest point and its object's origin.</summary>
    private const float Clearance = 0.02f;

    /// <summary>
    /// Registers tiers 0 to 12. Nothing is built here; the store gets a builder for each path.
    /// </summary>
    public static void Register(ContentStore content)
    {
        for (var t = 0; t < ResourceLook.TierCount; t++)
        {
            // A for loop has one variable that its lambdas share. Without this copy, a builder run
            // after the loop would see t = 13 and each path would give the same look.
            var tier = t;
            content.RegisterTemplate(TemplatePath(tier), scene => Build(scene, tier));
        }
    }

    /// <summary>
    /// Expects a tier from 0 to 12. When changing a tier, keep its piece count from falling below
    /// that of the tier before: with each ring counted as its number of bodies, the counts run 2,
    /// 3, 4, 8, 9, 10, 12, 12, 13, 14, 15, 16, 18.
    /// </summary>
    public static SceneObject Build(Scene scene, int tier)
    {
        var look = ResourceLook.Of(tier);
        var root = scene.CreateObject("Resource_T" + tier);
        var core = scene.CreateObject("Core", root.Transform);
        // A provisional height: Normalise reads it back and replaces it, unless the look has no
        // measurable size.
        core.Transform.LocalPosition = new Vector3(0f, 0.38f, 0f);
        // One set of three materials per call, used across the pieces of this look.
        var body = look.BodyMaterial();
        var accent = look.AccentMaterial();
        var glow = look.GlowMaterial();
        var c = core.Transform;
        switch (tier)
        {
            case 0: // a scrap nut
                Shapes.Part(scene, c, "Nut", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.12f, 0.5f), body);
                // Nothing is cut out: the dark cylinder tops out at 0.03 + 0.1 = 0.13, just above
                // the nut's 0.12, and so shows as a hole.
                Shapes.Part(scene, c, "Hole", PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.2f, 0.1f, 0.2f), accent);
                break;
            case 1: // an iron ingot
                Shapes.Part(scene, c, "Ingot", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.62f, 0.26f, 0.34f), body);
                Shapes.Part(scene, c, "Top", PrimitiveMesh.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.06f, 0.24f), accent);
                Shapes.Part(scene, c, "Stamp", PrimitiveMesh.Cube, new Vector3(0f, 0.19f, 0f), new Vector3(0.16f, 0.03f, 0.1f), body);
                break;
            case 2: // a copper coil
                Shapes.Part(scene, c, "Spool", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.26f, 0.2f, 0.26f), accent);
                for (var i = 0; i < 3; i++)
                {
                    // A torus is 0.3 tall before scaling, so each wind is 0.21 thick. At a spacing
                    // of 0.12 they overlap and read as one coil.
                    Shapes.Part(scene, c, "Wind" + i, PrimitiveMesh.Torus, new Vector3(0f, -0.12f + (0.12f * i), 0f), new Vector3(0.56f, 0.7f, 0.56f), body);
                }
                break;
            case 3: // a bronze gear
                Shapes.Part(scene, c, "Wheel", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.58f, 0.09f, 0.58f), body);
                Shapes.Ring(scene, c, 6, 0.32f, 0f, new Vector3(0.14f, 0.16f, 0.14f), body);
                Shapes.Part(scene, c, "Axle", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.16f, 0.12f, 0.16f), accent);
                break;
            case 4: // a steel bolt with a washer
                Shapes.Part(scene, c, "Head", PrimitiveMesh.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(0.46f, 0.08f, 0.46f), body);
                Shapes.Part(scene, c, "Shaft", PrimitiveMesh.Cylinder, new Vector3(0f, -0.04f, 0f), new Vector3(0.2f, 0.16f, 0.2f), accent);
                Shapes.Part(scene, c, "Washer", PrimitiveMesh.Torus, new Vector3(0f, -0.08f, 0f), new Vector3(0.62f, 0.8f, 0.62f), body);
                Shapes.Ring(scene, c, 6, 0.2f, 0.18f, new Vector3(0.1f, 0.1f, 0.1f), accent);
                break;
            case 5: // a silver orb in a ring
                Shapes.Part(scene, c, "Orb", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.46f), body);
                Shapes.Part(scene, c, "Band", PrimitiveMesh.Torus, Vector3.Zero, new Vector3(0.72f, 0.6f, 0.72f), accent, new Vector3(20f, 0f, 0f));
                Shapes.Ring(scene, c, 8, 0.3f, -0.2f, new Vector3(0.07f), body, PrimitiveMesh.Sphere);
                break;
            case 6: // a golden crown gear
                Shapes.Part(scene, c, "Wheel", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.12f, 0.6f), body);
                Shapes.Ring(scene, c, 10, 0.31f, 0.12f, new Vector3(0.09f, 0.2f, 0.09f), body, PrimitiveMesh.Cone);
                Shapes.Part(scene, c, "Gem", PrimitiveMesh.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.2f), glow);
                break;
            case 7: // an emerald crystal
                Crystal(scene, c, new Vector3(0f, 0.05f, 0f), 0.5f, 0.8f, body, glow);
                Shapes.Part(scene, c, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(0.46f, 0.05f, 0.46f), accent);
                Shapes.Ring(scene, c, 8, 0.3f, -0.26f, new Vector3(0.07f, 0.14f, 0.07f), body, PrimitiveMesh.Cone);
                break;
            case 8: // a sapphire cluster
                Crystal(scene, c, new Vector3(0f, 0.05f, 0f), 0.44f, 0.85f, body, glow);
                // The side crystals mirror each other in position and lean; the slight difference
                // in Z keeps them out of one flat row.
                Crystal(scene, c, new Vector3(-0.24f, -0.08f, 0.05f), 0.3f, 0.55f, body, glow, 25f);
                Crystal(scene, c, new Vector3(0.24f, -0.08f, -0.05f), 0.3f, 0.55f, body, glow, -25f);
                Shapes.Part(scene, c, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, -0.32f, 0f), new Vector3(0.6f, 0.05f, 0.6f), accent);
                Shapes.Ring(scene, c, 3, 0.28f, -0.27f, new Vector3(0.08f), glow, PrimitiveMesh.Sphere);
                break;
            case 9: // a ruby with orbiting shards
                Crystal(scene, c, new Vector3(0f, 0.05f, 0f), 0.5f, 0.9f, body, glow);
                Crystal(scene, c, new Vector3(-0.26f, -0.1f, 0f), 0.24f, 0.46f, body, glow, 30f);
                Crystal(scene, c, new Vector3(0.26f, -0.1f, 0f), 0.24f, 0.46f, body, glow, -30f);
                Shapes.Part(scene, c, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, -0.34f, 0f), new Vector3(0.62f, 0.05f, 0.62f), accent);
                Orbit(scene, c, 4, 0.42f, new Vector3(0.09f), glow, 120f, 15f);
                break;
            case 10: // an amethyst cluster with sparks
                Crystal(scene, c, new Vector3(0f, 0.06f, 0f), 0.46f, 0.92f, body, glow);
                Crystal(scene, c, new Vector3(-0.25f, -0.08f, 0.04f), 0.28f, 0.56f, body, glow, 28f);
                Crystal(scene, c, new Vector3(0.25f, -0.08f, -0.04f), 0.28f, 0.56f, body, glow, -28f);
                Shapes.Part(scene, c, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, -0.32f, 0f), new Vector3(0.64f, 0.05f, 0.64f), accent);
                Orbit(scene, c, 5, 0.44f, new Vector3(0.08f), glow, 150f, -20f);
                break;
            case 11: // a plasma core with satellites on two orbits
                Shapes.Part(scene, c, "Core", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.44f), glow);
                Shapes.Ring(scene, c, 7, 0.24f, 0f, new Vector3(0.12f, 0.22f, 0.12f), body, PrimitiveMesh.Cone, 90f);
                Orbit(scene, c, 4, 0.42f, new Vector3(0.1f), accent, 160f, 25f);
                // The opposite tilt and the negative speed make the two orbits cross and turn
                // against each other.
                Orbit(scene, c, 4, 0.42f, new Vector3(0.1f), accent, -130f, -25f);
                break;
            // Tier 12 lands here, as would any number without a case of its own; ResourceLook.Of
            // clamps such a number, so its colours come from the nearest end.
            default: // the nova core
                Shapes.Part(scene, c, "Core", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.48f), glow);
                Shapes.Ring(scene, c, 8, 0.28f, 0f, new Vector3(0.13f, 0.28f, 0.13f), body, PrimitiveMesh.Cone, 90f);
                Shapes.Part(scene, c, "Spire", PrimitiveMesh.Cone, new Vector3(0f, 0.36f, 0f), new Vector3(0.16f, 0.3f, 0.16f), body);
                Orbit(scene, c, 4, 0.44f, new Vector3(0.1f), glow, 180f, 20f);
                Orbit(scene, c, 4, 0.44f, new Vector3(0.1f), accent, -150f, -20f);
                AddSparkles(scene, c, look);
                break;
        }
        // Must follow the switch, as it measures the pieces that exist at this moment. The
        // sparkles do not count, because only mesh renderers are measured.
        Normalise(root, core.Transform, tier);
        if (tier >= 5)
        {
            // The speed grows with the tier, from 55 degrees per second at tier 5 to 97 at tier
            // 12. Bobbing starts at tier 9.
            var spin = core.AddComponent<IdleSpin>();
            spin.degreesPerSecond = 25f + (tier * 6f);
            spin.bobHeight = tier >= 9 ? 0.04f : 0f;
        }
        return root;
    }

    // Every tier is drawn at its own size, whatever the proportions of its pieces: a bigger tier never looks smaller.
    private static void Normalise(SceneObject root, Transform core, int tier)
    {
        // Measured in the root's space with the core still at scale 1, so where the root stands
        // has no effect on the result.
        var bounds = LookBounds.Of(root);
        // A look without renderers measures zero; leaving here avoids dividing by it and keeps the
        // provisional height.
        if (bounds.Apparent <= 0f)
        {
            return;
        }
        // Apparent is the square root of an area, so it grows in step with a uniform scale and one
        // division hits the target. Scrap measures 0.5 wide, 0.5 deep and 0.25 high: sqrt(0.5 x
        // (0.3 + 0.2)) = 0.5, which is its target, so k = 1.
        var k = SizeOf(tier) / bounds.Apparent;
        // Scaling happens about the core's origin, so the distance from there down to the lowest
        // point shrinks or grows by k as well. For scrap that distance is 0.38 - 0.26 = 0.12, and
        // the core ends at 0.02 + 0.12 = 0.14 with its underside at the clearance.
        core.LocalScale = new Vector3(k);
        // It stands just above its cell's tile.
        core.LocalPosition = new Vector3(0f, Clearance + ((core.LocalPosition.Y - bounds.Min.Y) * k), 0f);
    }

    // Two cones base to base: a cut gem standing on its point.
    private static void Crystal(Scene scene, Transform parent, Vector3 at, float width, float height, Material body, Material glow, float lean = 0f)
    {
        var gem = scene.CreateObject("Crystal", parent);
        gem.Transform.LocalPosition = at;
        gem.Transform.LocalEulerAngles = new Vector3(0f, 0f, lean);
        // Each cone is 0.4 of the height and centred 0.2 away from the middle, so the bases meet
        // at the gem's origin. The finished gem is 0.8 of the height passed in: 0.8 gives a gem
        // 0.64 tall.
        Shapes.Part(scene, gem.Transform, "Crown", PrimitiveMesh.Cone, new Vector3(0f, height * 0.2f, 0f), new Vector3(width, height * 0.4f, width), body);
        Shapes.Part(scene, gem.Transform, "Pavilion", PrimitiveMesh.Cone, new Vector3(0f, -height * 0.2f, 0f), new Vector3(width, height * 0.4f, width), body, new Vector3(180f, 0f, 0f));
        Shapes.Part(scene, gem.Transform, "Heart", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(width * 0.45f), glow);
    }

    // Small bodies circling the core on a tilted plane.
    private static void Orbit(Scene scene, Transform parent, int count, float radius, Vector3 size, Material material, float speed, float tilt)
    {
        // The tilt sits on a node of its own, so the satellites can be placed on a flat circle.
        // Being a child of the core, the orbit is also carried along by the core's spin.
        var orbit = scene.CreateObject("Orbit", parent);
        orbit.Transform.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
        for (var i = 0; i < count; i++)
        {
            // The float literal comes first, so the division is not an integer one. With four
            // satellites the angles are 0, 90, 180 and 270 degrees, starting on the positive Z
            // side.
            var rad = 360f * i / count * MathUtil.Deg2Rad;
            Shapes.Part(scene, orbit.Transform, "Satellite" + i, PrimitiveMesh.Sphere, new Vector3(MathF.Sin(rad) * radius, 0f, MathF.Cos(rad) * radius), size, material);
        }
        var spin = orbit.AddComponent<IdleSpin>();
        spin.degreesPerSecond = speed;
    }

    /// <summary>
    /// Ten particles a second living 0.9 seconds make about nine at a time, well within the limit
    /// of 24.
    /// </summary>
    private static void AddSparkles(Scene scene, Transform parent, ResourceLook look)
    {
        var fx = scene.CreateObject("Sparkles", parent);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.StartLifetime = 0.9f;
        ps.StartSpeed = 0.35f;
        ps.StartSize = 0.07f;
        ps.EmissionRate = 10f;
        ps.StartColor = look.Body;
        ps.Material = new Material("Sparkle") { Color = look.Body, Unlit = true, Transparent = true };
        ps.MaxParticles = 24;
    }
}

/*
 * Builds small props from primitive shapes, one builder per template path, registered directly as
 * method groups because they need only the scene. Their colours are written out here instead of
 * coming from an ArenaStyle, so a prop looks the same in any theme. Each builder puts its root at
 * the base of the prop and places parts upward from y = 0, so a placed root marks the ground
 * point.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>Props that dress the arena's edges: crates, barrels, tires, light pylons, rocks, crystals, cacti.</summary>
public static class ArenaProps
{
    public static string TemplatePath(string name) => "Arena/Prop/" + name;

    public static void Register(ContentStore content)
    {
        content.RegisterTemplate(TemplatePath("Crate"), Crate);
        content.RegisterTemplate(TemplatePath("Barrel"), Barrel);
        content.RegisterTemplate(TemplatePath("Tire"), Tire);
        content.RegisterTemplate(TemplatePath("Pylon"), Pylon);
        content.RegisterTemplate(TemplatePath("Rock"), Rock);
        content.RegisterTemplate(TemplatePath("Crystal"), Crystal);
        content.RegisterTemplate(TemplatePath("Cactus"), Cactus);
    }

    /// <summary>
    /// The same hex value feeds both the surface and the emission colour. With the default glow of
    /// 0 the emission adds nothing, so only parts that pass a glow, such as the lamp and the
    /// crystal, shine.
    /// </summary>
    private static Material M(string name, string hex, float glow = 0f) =>
        new(name) { Color = Color.FromHex(hex), EmissionColor = Color.FromHex(hex), EmissionIntensity = glow };

    private static SceneObject Crate(Scene scene)
    {
        var root = scene.CreateObject("Crate");
        var wood = M("Crate wood", "#A8743F");
        var band = M("Crate band", "#5E3F22");
        Shapes.Part(scene, root.Transform, "Box", PrimitiveMesh.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(1f), wood);
        // The bands are 1.04 wide around a box of 1, so they stand out by 0.02 on each side. At
        // equal size their faces would coincide with the box's and flicker.
        Shapes.Part(scene, root.Transform, "BandA", PrimitiveMesh.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(1.04f, 0.14f, 1.04f), band);
        Shapes.Part(scene, root.Transform, "BandB", PrimitiveMesh.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.14f, 1.04f, 1.04f), band);
        // Its centre is the big box's top at 1 plus half its own height of 0.6, so the crate rests
        // on the one below. Move it if either size changes.
        Shapes.Part(scene, root.Transform, "Small", PrimitiveMesh.Cube, new Vector3(0.1f, 1.3f, 0.05f), new Vector3(0.6f), wood, new Vector3(0f, 25f, 0f));
        return root;
    }

    private static SceneObject Barrel(Scene scene)
    {
        var root = scene.CreateObject("Barrel");
        var paint = M("Barrel paint", "#C0392B");
        var ring = M("Barrel ring", "#3A3D42");
        Shapes.Part(scene, root.Transform, "Drum", PrimitiveMesh.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 0.6f, 0.8f), paint);
        // A torus is 1.3 across at size 1, so 0.62 gives about 0.806, just enough to show around
        // the drum's 0.8. A smaller value would sink the ring into the paint.
        Shapes.Part(scene, root.Transform, "RingTop", PrimitiveMesh.Torus, new Vector3(0f, 1f, 0f), new Vector3(0.62f, 0.5f, 0.62f), ring);
        Shapes.Part(scene, root.Transform, "RingLow", PrimitiveMesh.Torus, new Vector3(0f, 0.25f, 0f), new Vector3(0.62f, 0.5f, 0.62f), ring);
        // Placed on the drum's surface at -Z, the side towards the camera; the 45 degree turn
        // makes the square a diamond.
        Shapes.Part(scene, root.Transform, "Mark", PrimitiveMesh.Cube, new Vector3(0f, 0.6f, -0.4f), new Vector3(0.3f, 0.3f, 0.02f), M("Barrel mark", "#F2C12E", 0.4f), new Vector3(0f, 0f, 45f));
        return root;
    }

    private static SceneObject Tire(Scene scene)
    {
        var root = scene.CreateObject("Tires");
        var rubber = M("Rubber", "#24262A");
        for (var i = 0; i < 3; i++)
        {
            // Each tire is 0.3 higher, 0.05 further sideways and 4 degrees more tilted than the
            // last, so the stack looks carelessly piled. The top one is at y = 0.78, tilted 8
            // degrees.
            Shapes.Part(scene, root.Transform, "Tire" + i, PrimitiveMesh.Torus, new Vector3(0.05f * i, 0.18f + (0.3f * i), 0f), new Vector3(1.1f, 1.4f, 1.1f), rubber, new Vector3(0f, 0f, 4f * i));
        }
        return root;
    }

    private static SceneObject Pylon(Scene scene)
    {
        var root = scene.CreateObject("Pylon");
        var metal = M("Pylon metal", "#4B525A");
        Shapes.Part(scene, root.Transform, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.18f, 1.6f, 0.18f), metal);
        Shapes.Part(scene, root.Transform, "Foot", PrimitiveMesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.6f, 0.08f, 0.6f), metal);
        Shapes.Part(scene, root.Transform, "Head", PrimitiveMesh.Cube, new Vector3(0f, 3.2f, -0.1f), new Vector3(0.7f, 0.3f, 0.4f), metal, new Vector3(20f, 0f, 0f));
        // Shares the head's tilt of 20 degrees; change both together, or the lamp will sit askew
        // on its housing.
        Shapes.Part(scene, root.Transform, "Lamp", PrimitiveMesh.Cube, new Vector3(0f, 3.15f, -0.3f), new Vector3(0.55f, 0.2f, 0.05f), M("Lamp", "#FFF2C0", 1.5f), new Vector3(20f, 0f, 0f));
        return root;
    }

    private static SceneObject Rock(Scene scene)
    {
        var root = scene.CreateObject("Rocks");
        var stone = M("Stone", "#7D7468");
        var dark = M("Stone dark", "#5B544B");
        // Both stones are centred lower than half their height, 0.4 for a height of 1 and 0.2 for
        // 0.5, so they look bedded in the ground.
        Shapes.Part(scene, root.Transform, "Big", PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 1f, 1.1f), stone, new Vector3(0f, 0f, 12f));
        Shapes.Part(scene, root.Transform, "Small", PrimitiveMesh.Sphere, new Vector3(0.8f, 0.2f, -0.3f), new Vector3(0.7f, 0.5f, 0.6f), dark);
        return root;
    }

    private static SceneObject Crystal(Scene scene)
    {
        var root = scene.CreateObject("Crystals");
        var gem = M("Crystal", "#8FF3FF", 0.8f);
        for (var i = 0; i < 3; i++)
        {
            var lean = (i - 1) * 22f;
            // The middle shard is 1.4 tall and the outer two 1.1, leaning 22 degrees in opposite
            // directions. Using half of h as the centre height keeps the shards based near the
            // ground when the height changes.
            var h = 1.4f - (0.3f * Math.Abs(i - 1));
            Shapes.Part(scene, root.Transform, "Shard" + i, PrimitiveMesh.Cone, new Vector3((i - 1) * 0.3f, h * 0.5f, 0f), new Vector3(0.4f, h, 0.4f), gem, new Vector3(0f, 0f, -lean));
        }
        return root;
    }

    private static SceneObject Cactus(Scene scene)
    {
        var root = scene.CreateObject("Cactus");
        var green = M("Cactus", "#4E9F3D");
        // Trunk and arms share one material, so a colour change reaches the whole plant.
        Shapes.Part(scene, root.Transform, "Trunk", PrimitiveMesh.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.45f, 0.55f, 0.45f), green);
        Shapes.Part(scene, root.Transform, "ArmL", PrimitiveMesh.Capsule, new Vector3(-0.4f, 1.2f, 0f), new Vector3(0.25f, 0.25f, 0.25f), green);
        Shapes.Part(scene, root.Transform, "ArmR", PrimitiveMesh.Capsule, new Vector3(0.38f, 1.5f, 0f), new Vector3(0.25f, 0.22f, 0.25f), green);
        return root;
    }
}

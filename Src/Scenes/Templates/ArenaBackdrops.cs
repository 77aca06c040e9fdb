/*
 * Builds the scenery behind an arena from primitive shapes, with one private builder per template
 * name. Register pairs each template path with a lambda that fixes the arena style, so a builder
 * needs only the scene from its caller. A builder creates a root object, makes its materials once
 * from the style, hangs the parts under the root and returns it. Positions and sizes come from
 * loop indexes by fixed arithmetic, so the layout is the same on each build.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Arena backdrops, behind the platform (from z = 6 on): junk piles, a factory wall with chimneys, dunes under a
/// sun, snowy mountains, a night city with lit windows, a glowing volcano.
/// </summary>
public static class ArenaBackdrops
{
    /// <summary>
    /// Depth the builders offset from. The nearest shapes, such as a pile centred here and 3 deep,
    /// reach z = 6.5, which leaves 3 units clear behind the platform's rear edge at z = 3.5.
    /// </summary>
    private const float BackZ = 8f;

    public static string TemplatePath(string name) => "Arena/Backdrop/" + name;

    /// <summary>
    /// Backdrop names are keys of their own and can differ from the style's name: Junk is drawn in
    /// Scrapyard colours and City in Neon, so one can't stand in for the other.
    /// </summary>
    public static void Register(ContentStore content)
    {
        content.RegisterTemplate(TemplatePath("Junk"), scene => Junk(scene, ArenaStyle.Scrapyard));
        content.RegisterTemplate(TemplatePath("Factory"), scene => Factory(scene, ArenaStyle.Factory));
        content.RegisterTemplate(TemplatePath("Dunes"), scene => Dunes(scene, ArenaStyle.Desert));
        content.RegisterTemplate(TemplatePath("Mountains"), scene => Mountains(scene, ArenaStyle.Ice));
        content.RegisterTemplate(TemplatePath("City"), scene => City(scene, ArenaStyle.Neon));
        content.RegisterTemplate(TemplatePath("Volcano"), scene => Volcano(scene, ArenaStyle.Lava));
    }

    private static SceneObject Junk(Scene scene, ArenaStyle s)
    {
        var root = scene.CreateObject("Backdrop_Junk");
        var t = root.Transform;
        var a = s.Solid("junk", s.Trim);
        var b = s.Solid("junk dark", s.Detail);
        for (var i = 0; i < 9; i++)
        {
            var x = -12f + (3f * i);
            // The remainder varies the heights without randomness: (i * 7) % 4 runs 0, 3, 2, 1, so
            // h repeats 2, 5.9, 4.6, 3.3 along the row.
            var h = 2f + (1.3f * ((i * 7) % 4));
            // Centring at half the height less 0.5 keeps the base at y = -0.5 whatever h is. The
            // scrap takes the opposite material so it stands out against its pile.
            Shapes.Part(scene, t, "Pile" + i, PrimitiveMesh.Cone, new Vector3(x, (h * 0.5f) - 0.5f, BackZ + (i % 2)), new Vector3(4f, h, 3f), i % 2 == 0 ? a : b);
            Shapes.Part(scene, t, "Scrap" + i, PrimitiveMesh.Cube, new Vector3(x + 0.6f, h * 0.4f, BackZ - 0.8f), new Vector3(1f, 0.6f, 0.8f), i % 2 == 0 ? b : a, new Vector3(15f * i, 30f * i, 10f));
        }
        Shapes.Part(scene, t, "Crane", PrimitiveMesh.Cube, new Vector3(7f, 4.5f, BackZ + 2f), new Vector3(0.4f, 9f, 0.4f), b);
        Shapes.Part(scene, t, "CraneArm", PrimitiveMesh.Cube, new Vector3(4.5f, 8.8f, BackZ + 2f), new Vector3(5.5f, 0.3f, 0.3f), a);
        return root;
    }

    private static SceneObject Factory(Scene scene, ArenaStyle s)
    {
        var root = scene.CreateObject("Backdrop_Factory");
        var t = root.Transform;
        var wall = s.Solid("wall", s.Detail);
        var pipe = s.Solid("pipe", s.Trim);
        var light = s.Lit("window", 0.8f);
        Shapes.Part(scene, t, "Wall", PrimitiveMesh.Cube, new Vector3(0f, 3f, BackZ + 1f), new Vector3(30f, 7f, 1f), wall);
        for (var i = 0; i < 4; i++)
        {
            var x = -10.5f + (7f * i);
            Shapes.Part(scene, t, "Chimney" + i, PrimitiveMesh.Cylinder, new Vector3(x, 7f, BackZ + 1.5f), new Vector3(1.2f, 3f, 1.2f), wall);
            Shapes.Part(scene, t, "Band" + i, PrimitiveMesh.Cylinder, new Vector3(x, 8.5f, BackZ + 1.5f), new Vector3(1.3f, 0.15f, 1.3f), pipe);
            // Half the chimney spacing of 7 puts each window past its chimney, the last at x = 14.
            // The wall's front is at BackZ + 0.5, so the 0.1 thick window rests just ahead of it.
            Shapes.Part(scene, t, "Window" + i, PrimitiveMesh.Cube, new Vector3(x + 3.5f, 3.5f, BackZ + 0.45f), new Vector3(2f, 1.2f, 0.1f), light);
        }
        Shapes.Part(scene, t, "Pipe", PrimitiveMesh.Cylinder, new Vector3(0f, 1.4f, BackZ + 0.3f), new Vector3(0.5f, 15f, 0.5f), pipe, new Vector3(0f, 0f, 90f));
        return root;
    }

    private static SceneObject Dunes(Scene scene, ArenaStyle s)
    {
        var root = scene.CreateObject("Backdrop_Dunes");
        var t = root.Transform;
        var sand = s.Solid("dune", s.Trim);
        var sandLight = s.Solid("dune light", s.Ground);
        for (var i = 0; i < 6; i++)
        {
            Shapes.Part(scene, t, "Dune" + i, PrimitiveMesh.Sphere, new Vector3(-13f + (5.2f * i), -1f, BackZ + 1f + (2f * (i % 2))),
                new Vector3(9f, 4f + (1.5f * (i % 3)), 5f), i % 2 == 0 ? sand : sandLight);
        }
        Shapes.Part(scene, t, "Sun", PrimitiveMesh.Sphere, new Vector3(-8f, 1.5f, BackZ + 8f), new Vector3(4.2f), s.Lit("sun", 1.5f));
        return root;
    }

    private static SceneObject Mountains(Scene scene, ArenaStyle s)
    {
        var root = scene.CreateObject("Backdrop_Mountains");
        var t = root.Transform;
        var rock = s.Solid("mountain", s.Trim);
        var snow = s.Solid("snow", Color.White);
        for (var i = 0; i < 5; i++)
        {
            var h = 7f + (2.5f * ((i * 3) % 3));
            var x = -12f + (6f * i);
            var z = BackZ + 3f + (2f * (i % 2));
            Shapes.Part(scene, t, "Peak" + i, PrimitiveMesh.Cone, new Vector3(x, (h * 0.5f) - 1f, z), new Vector3(8f, h, 6f), rock);
            // The rock's tip is at h - 1; the cap is 0.3h tall and centred 0.15h below that, so
            // the tips meet. For h = 7 the cap spans 3.9 to 6, and at 3.9 the rock is 2.4 by 1.8,
            // just under the cap's 2.5 by 1.9. Change these factors together or rock shows through
            // the snow.
            Shapes.Part(scene, t, "Cap" + i, PrimitiveMesh.Cone, new Vector3(x, h - 1f - (h * 0.15f), z - 0.3f), new Vector3(2.5f, h * 0.3f, 1.9f), snow);
        }
        return root;
    }

    private static SceneObject City(Scene scene, ArenaStyle s)
    {
        var root = scene.CreateObject("Backdrop_City");
        var t = root.Transform;
        var tower = s.Solid("tower", s.Detail);
        var window = s.Lit("window", 1.2f);
        // Built by hand because Lit takes its colour from Glow, while the signs shine in the trim
        // colour.
        var sign = new Material("Neon sign") { Color = s.Trim, EmissionColor = s.Trim, EmissionIntensity = 1.4f };
        for (var i = 0; i < 8; i++)
        {
            var h = 5f + (3f * ((i * 5) % 4));
            var x = -13f + (3.7f * i);
            var z = BackZ + 1.5f + (1.5f * (i % 2));
            Shapes.Part(scene, t, "Tower" + i, PrimitiveMesh.Cube, new Vector3(x, (h * 0.5f) - 0.5f, z), new Vector3(2.6f, h, 2f), tower);
            // A lit strip every two units, kept below h - 1 so none reaches the roof at h - 0.5. A
            // tower 5 tall gets strips at 1 and 3, one 8 tall at 1, 3 and 5.
            for (var w = 1; w < h - 1; w += 2)
            {
                Shapes.Part(scene, t, "Windows" + i + "_" + w, PrimitiveMesh.Cube, new Vector3(x, w, z - 1.01f), new Vector3(1.8f, 0.3f, 0.04f), window);
            }
            if (i % 3 == 1)
            {
                // The tower's front is at z - 1 and the strips sit at z - 1.01, so z - 1.1 keeps
                // the sign ahead of both and no strip cuts through it.
                Shapes.Part(scene, t, "Sign" + i, PrimitiveMesh.Cube, new Vector3(x, h - 1f, z - 1.1f), new Vector3(1.6f, 0.6f, 0.06f), sign);
            }
        }
        return root;
    }

    private static SceneObject Volcano(Scene scene, ArenaStyle s)
    {
        var root = scene.CreateObject("Backdrop_Volcano");
        var t = root.Transform;
        var rock = s.Solid("rock", s.Trim);
        var lava = s.Lit("lava", 1.8f);
        Shapes.Part(scene, t, "Volcano", PrimitiveMesh.Cone, new Vector3(2f, 4f, BackZ + 6f), new Vector3(16f, 11f, 10f), rock);
        Shapes.Part(scene, t, "Crater", PrimitiveMesh.Cylinder, new Vector3(2f, 9.2f, BackZ + 6f), new Vector3(2.2f, 0.2f, 1.6f), lava);
        Shapes.Part(scene, t, "Flow", PrimitiveMesh.Cube, new Vector3(1.2f, 6f, BackZ + 3.6f), new Vector3(0.5f, 6.5f, 0.2f), lava, new Vector3(-30f, 0f, 12f));
        for (var i = 0; i < 4; i++)
        {
            Shapes.Part(scene, t, "Crag" + i, PrimitiveMesh.Cone, new Vector3(-12f + (7f * i), 1.2f, BackZ + (i % 2)), new Vector3(4f, 4f + i, 3f), rock);
        }
        var smoke = scene.CreateObject("Smoke", t);
        smoke.Transform.LocalPosition = new Vector3(2f, 9.6f, BackZ + 6f);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.StartLifetime = 4f;
        ps.StartSpeed = 0.8f;
        ps.StartSize = 1.2f;
        ps.EmissionRate = 3f;
        ps.StartColor = new Color(0.25f, 0.2f, 0.2f, 0.6f);
        ps.Material = new Material("Smoke") { Color = new Color(0.25f, 0.2f, 0.2f, 0.6f), Unlit = true, Transparent = true };
        // Three particles a second, each living 4 seconds, make about 12 at once. Raise this cap
        // along with the rate or lifetime, or it will hold back the smoke.
        ps.MaxParticles = 16;
        return root;
    }
}

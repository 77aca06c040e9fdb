/*
 * Builds one floor template for each arena style. Register walks ArenaStyle.All and stores a
 * builder under a path made from the style's name. Build lays the parts common to all floors
 * first, then picks the decoration by that same name. Decorations are thin shapes set at or near y
 * = 0, the platform's top, so they show as surface marks rather than obstacles.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Arena floors: a raised platform along the duel axis (X), 16 by 7 units, top at y = 0, edged with a trim and
/// decorated in the theme's way (scrap patches, hazard stripes, sand ripples, ice tiles, a neon grid, lava cracks).
/// </summary>
public static class ArenaFloors
{
    /// <summary>
    /// Only some decorations follow these sizes. The spacing of patches, ripples, tiles and cracks
    /// is written out for 16 by 7, so a new size means adjusting those loops too.
    /// </summary>
    public const float Length = 16f;
    public const float Depth = 7f;

    public static string TemplatePath(ArenaStyle style) => "Arena/Floor/" + style.Name;

    public static void Register(ContentStore content)
    {
        foreach (var style in ArenaStyle.All)
        {
            // The foreach variable is new on each pass, so each lambda keeps its own style.
            content.RegisterTemplate(TemplatePath(style), scene => Build(scene, style));
        }
    }

    public static SceneObject Build(Scene scene, ArenaStyle style)
    {
        var root = scene.CreateObject("Floor_" + style.Name);
        var t = root.Transform;
        var ground = style.Solid("ground", style.Ground);
        var trim = style.Solid("trim", style.Trim);
        var detail = style.Solid("detail", style.Detail);
        Shapes.Part(scene, t, "Platform", PrimitiveMesh.Cube, new Vector3(0f, -0.25f, 0f), new Vector3(Length, 0.5f, Depth), ground);
        Shapes.Part(scene, t, "EdgeFront", PrimitiveMesh.Cube, new Vector3(0f, -0.2f, -Depth * 0.5f), new Vector3(Length + 0.2f, 0.5f, 0.2f), trim);
        Shapes.Part(scene, t, "EdgeBack", PrimitiveMesh.Cube, new Vector3(0f, -0.2f, Depth * 0.5f), new Vector3(Length + 0.2f, 0.5f, 0.2f), trim);
        // The base reaches well toward the camera: the end-of-fight view steps back and still sees ground below.
        Shapes.Part(scene, t, "Base", PrimitiveMesh.Cube, new Vector3(0f, -1.2f, -3f), new Vector3(Length + 6f, 1.4f, Depth + 14f), detail);
        // The cases must match the Name values in ArenaStyle exactly. A renamed or added style
        // without a case falls through to the glowing cracks, which is also how Lava gets its
        // look.
        switch (style.Name)
        {
            case "Scrapyard":
                for (var i = 0; i < 7; i++)
                {
                    Shapes.Part(scene, t, "Patch" + i, PrimitiveMesh.Cube, new Vector3(-6.5f + (2.1f * i), 0.01f, ((i % 3) - 1) * 1.6f),
                        new Vector3(1.2f + (0.2f * (i % 2)), 0.03f, 0.9f), i % 2 == 0 ? trim : detail, new Vector3(0f, 13f * i, 0f));
                }
                break;
            case "Factory":
                for (var i = 0; i < 16; i++)
                {
                    var m = i % 2 == 0 ? trim : detail;
                    Shapes.Part(scene, t, "StripeFront" + i, PrimitiveMesh.Cube, new Vector3(-7.5f + i, 0.01f, -Depth * 0.5f + 0.45f), new Vector3(0.5f, 0.02f, 0.5f), m, new Vector3(0f, 45f, 0f));
                }
                for (var i = -3; i <= 3; i++)
                {
                    // Seams top out at 0.015 and the stripes at 0.02, so where the two overlap the
                    // stripe covers the seam instead of flickering against it.
                    Shapes.Part(scene, t, "Seam" + i, PrimitiveMesh.Cube, new Vector3(i * 2.2f, 0.005f, 0f), new Vector3(0.05f, 0.02f, Depth - 1.2f), detail);
                }
                break;
            case "Desert":
                for (var i = 0; i < 6; i++)
                {
                    Shapes.Part(scene, t, "Ripple" + i, PrimitiveMesh.Sphere, new Vector3(-6f + (2.4f * i), -0.05f, 1.2f * ((i % 3) - 1)),
                        new Vector3(3f, 0.2f, 0.6f), trim, new Vector3(0f, 20f * (i % 3), 0f));
                }
                break;
            case "Ice":
                for (var x = 0; x < 8; x++)
                {
                    for (var z = 0; z < 3; z++)
                    {
                        // Checkerboard: of the 8 by 3 cells only those with an even sum get a
                        // tile, 12 in all, and the bare ground serves as the other colour. Tiles
                        // of 1.9 on a pitch of 2 leave a gap of 0.1.
                        if ((x + z) % 2 == 0)
                        {
                            Shapes.Part(scene, t, "Tile" + x + "_" + z, PrimitiveMesh.Cube, new Vector3(-7f + (2f * x), 0.01f, -2f + (2f * z)), new Vector3(1.9f, 0.02f, 1.9f), detail);
                        }
                    }
                }
                break;
            case "Neon":
                var grid = style.Lit("grid", 1.4f);
                for (var i = -7; i <= 7; i++)
                {
                    // The name gives the fixed axis: LineX3 stands at x = 3 and runs along Z. With
                    // the LineZ strips it forms squares of one unit.
                    Shapes.Part(scene, t, "LineX" + i, PrimitiveMesh.Cube, new Vector3(i, 0.01f, 0f), new Vector3(0.04f, 0.02f, Depth - 0.4f), grid);
                }
                for (var i = -3; i <= 3; i++)
                {
                    Shapes.Part(scene, t, "LineZ" + i, PrimitiveMesh.Cube, new Vector3(0f, 0.01f, i), new Vector3(Length - 0.4f, 0.02f, 0.04f), grid);
                }
                break;
            default:
                var crack = style.Lit("crack", 1.6f);
                for (var i = 0; i < 9; i++)
                {
                    // Sine and cosine of the index scatter the cracks without randomness, within
                    // 1.4 of the centre line and 35 degrees of turn. Crack 0 lies at z = 0 turned
                    // 35 degrees, crack 1 at about z = 1.39 turned about -23.
                    Shapes.Part(scene, t, "Crack" + i, PrimitiveMesh.Cube, new Vector3(-7f + (1.75f * i), 0.01f, 1.4f * MathF.Sin(i * 1.7f)),
                        new Vector3(1.6f, 0.02f, 0.08f), crack, new Vector3(0f, 35f * MathF.Cos(i * 2.3f), 0f));
                }
                break;
        }
        return root;
    }
}

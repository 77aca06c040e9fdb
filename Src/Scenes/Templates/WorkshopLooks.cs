/*
 * Assembles a static backdrop from primitives under one root object. Build creates the root at the
 * robot's depth, makes six materials and passes them to Shapes.Part for each piece, so positions
 * are local to the root. The returned root moves or hides the whole set at once.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The workshop beyond the board where the player's robot waits: a riveted stage, a back wall with a lit sign
/// stripe and tool racks, and warm lamps on posts.
/// </summary>
public static class WorkshopLooks
{
    public static SceneObject Build(Scene scene, Vector3 robotPosition)
    {
        var root = scene.CreateObject("Workshop");
        // Only the robot's Z is used. X and Y stay 0, so the pad lies under the robot only when it
        // stands at x 0.
        root.Transform.Position = new Vector3(0f, 0f, robotPosition.Z);
        var t = root.Transform;
        // Each material is shared by several pieces, so changing one recolours them all; a new set
        // is made on every call.
        var floor = new Material("Workshop floor") { Color = Color.FromHex("#3C4658") };
        var plate = new Material("Workshop plate") { Color = Color.FromHex("#4C5870") };
        var wall = new Material("Workshop wall") { Color = Color.FromHex("#2A3142") };
        var stripe = new Material("Workshop stripe") { Color = Color.FromHex("#F2C12E") };
        var glow = new Material("Workshop glow") { Color = Color.FromHex("#2FB8C9"), EmissionColor = Color.FromHex("#2FB8C9"), EmissionIntensity = 0.5f };
        var lamp = new Material("Workshop lamp") { Color = Color.FromHex("#FFE3A3"), EmissionColor = Color.FromHex("#FFE3A3"), EmissionIntensity = 1.4f };

        // Centre -0.15 with height 0.3 puts the top at local y 0, the level the other heights
        // build on. In depth it runs from -2.6 to 3.8.
        Shapes.Part(scene, t, "Stage", PrimitiveMesh.Cube, new Vector3(0f, -0.15f, 0.6f), new Vector3(9.6f, 0.3f, 6.4f), floor);
        Shapes.Part(scene, t, "Pad", PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(2.6f, 0.02f, 2.6f), plate);
        Shapes.Part(scene, t, "PadRing", PrimitiveMesh.Torus, new Vector3(0f, 0.02f, 0f), new Vector3(2.5f, 0.12f, 2.5f), glow);
        Shapes.Part(scene, t, "EdgeStripe", PrimitiveMesh.Cube, new Vector3(0f, -0.05f, -2.62f), new Vector3(9.6f, 0.12f, 0.12f), stripe);
        // Six marks 1.6 apart run from x -4 to 4, inside the stage's half width of 4.8.
        for (var i = 0; i < 6; i++)
        {
            Shapes.Part(scene, t, "Hazard" + i, PrimitiveMesh.Cube, new Vector3(-4f + (1.6f * i), 0.005f, -2.35f), new Vector3(0.5f, 0.02f, 0.25f), stripe, new Vector3(0f, 40f, 0f));
        }

        // The front face lies at z 3.7 (3.9 less half of 0.4); the stripe, door and racks sit just
        // before it to stay visible.
        Shapes.Part(scene, t, "Wall", PrimitiveMesh.Cube, new Vector3(0f, 2.6f, 3.9f), new Vector3(11f, 5.6f, 0.4f), wall);
        Shapes.Part(scene, t, "WallStripe", PrimitiveMesh.Cube, new Vector3(0f, 4.4f, 3.68f), new Vector3(11f, 0.16f, 0.05f), glow);
        Shapes.Part(scene, t, "Door", PrimitiveMesh.Cube, new Vector3(0f, 1.7f, 3.68f), new Vector3(3.4f, 3.4f, 0.06f), plate);
        // Slat centres climb from y 0.5 to 2.9, within the door's 3.4 height.
        for (var i = 0; i < 5; i++)
        {
            Shapes.Part(scene, t, "DoorSlat" + i, PrimitiveMesh.Cube, new Vector3(0f, 0.5f + (0.6f * i), 3.64f), new Vector3(3.3f, 0.06f, 0.04f), wall);
        }
        // Mirrors rack, tools and lamp about x 0. Both sides reuse the same names, so a name alone
        // does not tell left from right.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 3.9f * side;
            Shapes.Part(scene, t, "Rack", PrimitiveMesh.Cube, new Vector3(x, 2.2f, 3.65f), new Vector3(1.8f, 1.1f, 0.08f), plate);
            for (var k = 0; k < 3; k++)
            {
                // Offsets -0.55, 0 and 0.55 centre the tools on the rack: x 3.35, 3.9 and 4.45 on
                // the positive side.
                Shapes.Part(scene, t, "Tool" + k, PrimitiveMesh.Cylinder, new Vector3(x - 0.55f + (0.55f * k), 2.2f, 3.58f), new Vector3(0.08f, 0.35f, 0.08f), stripe);
            }
            Shapes.Part(scene, t, "LampPost", PrimitiveMesh.Cylinder, new Vector3(4.5f * side, 1.4f, 2.8f), new Vector3(0.12f, 1.4f, 0.12f), wall);
            Shapes.Part(scene, t, "Lamp", PrimitiveMesh.Sphere, new Vector3(4.5f * side, 2.9f, 2.8f), new Vector3(0.42f), lamp);
        }
        return root;
    }
}

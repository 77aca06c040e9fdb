using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Dresses a fighter in its side's colour: a flat glowing ring round its feet and a
/// downward marker above the tallest head, both unlit so no light or part colour dims them.
/// </summary>
public static class SideAccentLooks
{
    // Model units, before the robot's own scale.
    // The torus's outer edge: the rings of two robots pressed together just touch.
    private const float RingDiameter = 1.05f;
    private const float RingThickness = 0.1f;
    private const float MarkerY = 3.55f;
    private static readonly Vector3 MarkerSize = new(0.42f, 0.36f, 0.42f);

    public static SideAccent Attach(SceneObject robot, Color accent)
    {
        var scene = robot.Scene;
        var side = robot.AddComponent<SideAccent>();
        side.accent = accent;
        var ring = Shapes.Part(scene, robot.Transform, "SideRing", PrimitiveMesh.Torus, new Vector3(0f, 0.03f, 0f),
            new Vector3(RingDiameter, RingThickness, RingDiameter), Glow("Side ring", accent));
        var marker = Shapes.Part(scene, robot.Transform, "SideMarker", PrimitiveMesh.Cone, new Vector3(0f, MarkerY, 0f), MarkerSize,
            Glow("Side marker", accent), new Vector3(180f, 0f, 0f));
        side.marker = marker;
        foreach (var piece in new[] { ring, marker })
        {
            side.pieces.Add(Shapes.NoShadows(piece).GetComponent<MeshRenderer>()!);
        }
        return side;
    }

    private static Material Glow(string name, Color c) => new(name) { Color = c, EmissionColor = c, EmissionIntensity = 0.25f, Unlit = true };
}

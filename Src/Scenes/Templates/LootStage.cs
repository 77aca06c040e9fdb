/*
 * Builds the set and the view for the steal panel in two separate steps that have to agree on one
 * world position. Build lays primitives around that point, stands a scaled robot on the pad and
 * returns it wired up. Camera hangs a virtual camera under the given rig and files it under
 * UIAB_Loot.LOOT_CAM. It takes its offsets from the position argument, not from the stage object,
 * so moving one without the other loses the robot from view.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The stage of the steal panel: a spot-lit pad before a dark wall where the dummy copy of the beaten opponent
/// stands facing its own camera, and the gold highlight its parts wear in turn.
/// </summary>
public static class LootStage
{
    /// <summary>
    /// Scales the robot alone; the pad size and the camera's distance are fixed numbers, so a
    /// change here needs the framing checked again.
    /// </summary>
    private const float DummyScale = 1.7f;

    public static KqCharacterRobot Build(Scene scene, Vector3 position, SO_RobotStats stats)
    {
        var root = scene.CreateObject("LootStage");
        root.Transform.Position = position;
        var t = root.Transform;
        var floor = new Material("Loot stage floor") { Color = Color.FromHex("#2B2440") };
        var wall = new Material("Loot stage wall") { Color = Color.FromHex("#1D1930") };
        var plate = new Material("Loot stage plate") { Color = Color.FromHex("#463C66") };
        var glow = new Material("Loot stage glow") { Color = Color.FromHex("#B07CFF"), EmissionColor = Color.FromHex("#B07CFF"), EmissionIntensity = 0.7f };
        var gold = new Material("Loot stage gold") { Color = Color.FromHex("#FFC93C"), EmissionColor = Color.FromHex("#FFC93C"), EmissionIntensity = 0.5f };

        // The slab is 0.3 thick and centred at -0.15, which puts its top at y = 0. It runs from z
        // = -16 to 6, so it also lies under the camera at z = -13.5.
        Shapes.Part(scene, t, "Floor", PrimitiveMesh.Cube, new Vector3(0f, -0.15f, -5f), new Vector3(18f, 0.3f, 22f), floor);
        Shapes.Part(scene, t, "Pad", PrimitiveMesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(3.2f, 0.12f, 3.2f), plate);
        Shapes.Part(scene, t, "PadRing", PrimitiveMesh.Torus, new Vector3(0f, 0.12f, 0f), new Vector3(3.1f, 0.14f, 3.1f), glow);
        Shapes.Part(scene, t, "Wall", PrimitiveMesh.Cube, new Vector3(0f, 4f, 4.5f), new Vector3(16f, 8f, 0.4f), wall);
        // The wall's front face is at z = 4.5 - 0.2 = 4.3. The stripes reach 4.255, standing proud
        // of it so that they are not buried in the wall.
        Shapes.Part(scene, t, "WallStripe", PrimitiveMesh.Cube, new Vector3(0f, 5.6f, 4.28f), new Vector3(16f, 0.14f, 0.05f), glow);
        Shapes.Part(scene, t, "WallStripeLow", PrimitiveMesh.Cube, new Vector3(0f, 0.9f, 4.28f), new Vector3(16f, 0.08f, 0.05f), gold);
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Part(scene, t, "Pillar", PrimitiveMesh.Cube, new Vector3(3.6f * side, 2.5f, 3.6f), new Vector3(0.5f, 5f, 0.5f), plate);
            Shapes.Part(scene, t, "PillarLight", PrimitiveMesh.Cube, new Vector3(3.6f * side, 2.5f, 3.32f), new Vector3(0.12f, 4.4f, 0.06f), glow);
        }

        // The robot template must be available by now, since the result is used without a null
        // check.
        var obj = scene.Instantiate(RobotModel.TemplatePath, t)!;
        obj.Name = "DummyRobot";
        obj.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        // The camera stands on the stage's negative Z side, hence the half turn.
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        obj.Transform.LocalScale = new Vector3(DummyScale);
        // Kinematic and without gravity, the body stays where it is placed.
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var robot = obj.AddComponent<KqCharacterRobot>();
        robot._characterRigidbody = body;
        robot._robotAnimation = obj.AddComponent<RobotAnimation>();
        robot._robotStats = stats;
        robot._visualRobot = obj.GetComponent<VisualRobot>();
        robot._head = obj.Transform.FindDeep("HeadPivot");
        return robot;
    }

    /// <summary>The gold the highlighted part wears.</summary>
    public static Material Highlight() => new("Steal highlight")
    {
        Color = Color.FromHex("#FFD54A"),
        EmissionColor = Color.FromHex("#FFB000"),
        EmissionIntensity = 1.1f,
    };

    /// <summary>The stage's view, reached from any view by a cut and left by one: the stage stands far from everything, and a flight there would cross empty space.</summary>
    public static void Camera(Cam cam, Vector3 position)
    {
        var obj = cam.Scene.CreateObject(UIAB_Loot.LOOT_CAM, cam.Transform);
        // World coordinates, so the rig's own position does not shift the view.
        obj.Transform.Position = position + new Vector3(0f, 3.2f, -13.5f);
        obj.Transform.LookAt(position + new Vector3(0f, 2.1f, 0f));
        var virtualCamera = obj.AddComponent<VirtualCamera>();
        virtualCamera.FieldOfView = 42f;
        virtualCamera.Priority = 0;
        cam.VirtualCameraDictionary[UIAB_Loot.LOOT_CAM] = virtualCamera;
        // Blends are directional: this one covers entering the view, the next leaving it. Without
        // a brain neither is added, but the camera is still registered.
        cam._brain?.CustomBlends.Add(new CameraBlendOverride(CameraBlendOverride.AnyCamera, UIAB_Loot.LOOT_CAM, new CameraBlend(CameraBlendStyle.Cut, 0f)));
        cam._brain?.CustomBlends.Add(new CameraBlendOverride(UIAB_Loot.LOOT_CAM, CameraBlendOverride.AnyCamera, CameraBlend.Cut));
    }
}

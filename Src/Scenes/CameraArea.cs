using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The named views the main camera blends between, its brain, the shake source and the <see cref="Cam"/> that
/// switches them: the home board, the arena fight and the two views of the skill lab.
/// </summary>
public static class CameraArea
{
    public const string MERGE_CAM = "MergeCam";
    public const string PLAYER_CAM = "PlayerCam";
    public const string UNLOCK_SKILLS_CAM = "UnlockSkillsCam";
    public const string UNLOCK_SKILLS_CAM_V2 = "UnlockSkillsCamV2";

    /// <summary>
    /// The fight view: from in front of the arena, a little above the robots' heads, following the point between
    /// them along X; both robots fill about a third of the screen's height.
    /// </summary>
    public static readonly Vector3 FightCameraOffset = new(0f, 5.6f, -18.6f);
    public static readonly Vector3 FightLookOffset = new(0f, 3.9f, 0f);
    public const float FightFieldOfView = 56f;

    public static Vector3 FightCameraPosition => Map.ARENA_POSITION + FightCameraOffset;

    // The shown camera has the top priority; the others wait below it and trade places with it on a switch.
    private const int ShownPriority = 20;
    private const int WaitingPriority = 10;

    public static Cam Build(Scene scene, Camera mainCamera)
    {
        var brain = mainCamera.SceneObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 0.9f);
        // Into the fight with a long sweep over the workshop; back home quicker; the skill views are close by.
        brain.CustomBlends.Add(new CameraBlendOverride(MERGE_CAM, PLAYER_CAM, new CameraBlend(CameraBlendStyle.EaseInOut, 1.2f)));
        brain.CustomBlends.Add(new CameraBlendOverride(PLAYER_CAM, MERGE_CAM, new CameraBlend(CameraBlendStyle.EaseInOut, 0.8f)));
        brain.CustomBlends.Add(new CameraBlendOverride(CameraBlendOverride.AnyCamera, UNLOCK_SKILLS_CAM, new CameraBlend(CameraBlendStyle.EaseOut, 0.5f)));
        brain.CustomBlends.Add(new CameraBlendOverride(CameraBlendOverride.AnyCamera, UNLOCK_SKILLS_CAM_V2, new CameraBlend(CameraBlendStyle.EaseOut, 0.5f)));

        var root = scene.CreateObject("Cam");
        var cam = root.AddComponent<Cam>();
        cam._kqCamera = mainCamera;
        cam._brain = brain;
        cam._impulseSource = BuildImpulseSource(root.Transform);

        VirtualCam(root.Transform, MERGE_CAM, WorldArea.HomeCameraPosition, WorldArea.HomeCameraTarget, mainCamera.FieldOfView, ShownPriority);
        var fight = VirtualCam(root.Transform, PLAYER_CAM, FightCameraPosition, Map.ARENA_POSITION + FightLookOffset, FightFieldOfView, WaitingPriority);
        VirtualCam(root.Transform, UNLOCK_SKILLS_CAM, SkillsArea.CloseUpCameraPosition, SkillsArea.CloseUpCameraTarget, 42f, WaitingPriority);
        VirtualCam(root.Transform, UNLOCK_SKILLS_CAM_V2, SkillsArea.CameraPosition, SkillsArea.CameraTarget, SkillsArea.CameraFieldOfView, WaitingPriority);
        cam.ReferenceAllCamInScene();

        var player = root.AddComponent<CameraPlayer>();
        player.playerVirtualCameras.Add(fight);
        return cam;
    }

    /// <summary>Makes the fight camera follow the point between the two robots.</summary>
    public static FightFraming FrameFight(Cam cam, Transform player, Transform opponent)
    {
        var target = cam.SceneObject.Scene.CreateObject("FightFraming", cam.Transform);
        target.Transform.Position = Map.ARENA_POSITION;
        var framing = target.AddComponent<FightFraming>();
        framing.first = player;
        framing.second = opponent;
        var fight = cam.VirtualCameraDictionary[PLAYER_CAM]!;
        fight.Follow = target.Transform;
        fight.FollowOffset = FightCameraOffset;
        fight.LookAt = target.Transform;
        fight.LookAtOffset = FightLookOffset;
        return framing;
    }

    // Hits shake the view mostly up and down, briefly and fast; the fighter scales the force with the blow.
    private static ImpulseSource BuildImpulseSource(Transform parent)
    {
        var source = parent.SceneObject.Scene.CreateObject("ImpulseSource", parent).AddComponent<ImpulseSource>();
        source.DefaultVelocity = new Vector3(0.06f, -0.14f, 0f);
        source.AttackTime = 0.02f;
        source.SustainTime = 0.08f;
        source.DecayTime = 0.35f;
        source.Frequency = 18f;
        return source;
    }

    private static VirtualCamera VirtualCam(Transform parent, string name, Vector3 position, Vector3 target, float fieldOfView, int priority)
    {
        var obj = parent.SceneObject.Scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.LookAt(target);
        var virtualCamera = obj.AddComponent<VirtualCamera>();
        virtualCamera.FieldOfView = fieldOfView;
        virtualCamera.Priority = priority;
        return virtualCamera;
    }
}

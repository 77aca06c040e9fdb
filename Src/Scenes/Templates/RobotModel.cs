using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The robot model: a friendly chunky robot of primitives whose four slots each hold a bare look and one look
/// per resource tier, all built in and switched by <see cref="VisualRobot"/>. Faces the +Z axis, feet at the
/// origin, about 2.3 units tall.
/// </summary>
public static class RobotModel
{
    public const string TemplatePath = "Robots/Robot";

    /// <summary>Bare look plus one look per tier.</summary>
    public const int VariantCount = ResourceLook.TierCount + 1;

    public const float NeckY = 1.55f;

    /// <summary>Where the upper body bends and twists.</summary>
    public const float WaistY = 0.8f;

    // The rig's bones, as paths under the model's root, for the animation clips.
    public const string RigBone = "Rig";
    public const string TorsoBone = RigBone + "/Torso";
    public const string HeadBone = TorsoBone + "/HeadPivot";
    public const string ArmLBone = TorsoBone + "/ArmL";
    public const string ArmRBone = TorsoBone + "/ArmR";
    public const string ForearmLBone = ArmLBone + "/ForearmL";
    public const string ForearmRBone = ArmRBone + "/ForearmR";
    public const string LegLBone = RigBone + "/LegL";
    public const string LegRBone = RigBone + "/LegR";

    public static void Register(ContentStore content) => content.RegisterTemplate(TemplatePath, Build);

    /// <summary>
    /// The looks hang on a small rig: the whole robot turns on <see cref="RigBone"/> at its feet, the upper body on
    /// the waist, the head on the neck, each arm on its shoulder and elbow and each leg on its hip. A look that
    /// spans several bones (both arms, both legs) keeps its pieces on their bones and shows and hides them with
    /// itself.
    /// </summary>
    public static SceneObject Build(Scene scene)
    {
        var kit = new RobotKit(scene);
        var root = scene.CreateObject("Robot");
        var visual = root.AddComponent<VisualRobot>();
        visual._color = Color.FromHex("#3DD6C6");

        var rig = Bone(kit, root.Transform, "Rig", Vector3.Zero);
        var torso = Bone(kit, rig, "Torso", new Vector3(0f, WaistY, 0f));
        var headPivot = Bone(kit, torso, "HeadPivot", new Vector3(0f, NeckY, 0f));
        var shoulderL = Bone(kit, torso, "ArmL", new Vector3(-RobotArmsLooks.ShoulderX, RobotArmsLooks.ShoulderY, 0f));
        var shoulderR = Bone(kit, torso, "ArmR", new Vector3(RobotArmsLooks.ShoulderX, RobotArmsLooks.ShoulderY, 0f));
        var armL = Mount(kit, shoulderL);
        var armR = Mount(kit, shoulderR);
        var forearmL = Mount(kit, Bone(kit, shoulderL, "ForearmL", new Vector3(-RobotArmsLooks.ShoulderX, RobotArmsLooks.ElbowY, 0f)));
        var forearmR = Mount(kit, Bone(kit, shoulderR, "ForearmR", new Vector3(RobotArmsLooks.ShoulderX, RobotArmsLooks.ElbowY, 0f)));
        var legL = Mount(kit, Bone(kit, rig, "LegL", new Vector3(-RobotLegsLooks.HipX, RobotLegsLooks.HipY, 0f)));
        var legR = Mount(kit, Bone(kit, rig, "LegR", new Vector3(RobotLegsLooks.HipX, RobotLegsLooks.HipY, 0f)));
        var upperBody = Mount(kit, torso);
        var bodyLooks = kit.Group(upperBody, "BodyLooks", Vector3.Zero).Transform;
        var legsLooks = kit.Group(rig, "LegsLooks", Vector3.Zero).Transform;

        visual.headPart.Add(RobotHeadLooks.Bare(kit, headPivot));
        visual.facePart.Add(RobotHeadLooks.BareFace(kit, headPivot));
        visual.bodyPart.Add(RobotBodyLooks.Bare(kit, bodyLooks));
        visual.armsPart.Add(SplitArms(RobotArmsLooks.Bare(kit, armR), armL, forearmL, forearmR));
        visual.legsPart.Add(SplitSides(RobotLegsLooks.Bare(kit, legsLooks), legL, legR));
        for (var tier = 0; tier < ResourceLook.TierCount; tier++)
        {
            visual.headPart.Add(RobotHeadLooks.Tier(kit, headPivot, tier));
            visual.facePart.Add(RobotHeadLooks.Face(kit, headPivot, tier));
            visual.bodyPart.Add(RobotBodyLooks.Tier(kit, bodyLooks, tier));
            visual.armsPart.Add(SplitArms(RobotArmsLooks.Tier(kit, armR, tier), armL, forearmL, forearmR));
            visual.legsPart.Add(SplitSides(RobotLegsLooks.Tier(kit, legsLooks, tier), legL, legR));
        }
        visual._eyes = RobotHeadLooks.Eyes(kit, headPivot);

        visual._spine = kit.Group(upperBody, "Spine", new Vector3(0f, RobotBodyLooks.ChestY, -0.1f)).Transform;
        visual._rightHand = kit.Group(forearmR, "RightHand", new Vector3(RobotArmsLooks.ShoulderX + 0.1f, RobotArmsLooks.FistY, 0.05f)).Transform;
        visual._leftHand = kit.Group(forearmL, "LeftHand", new Vector3(-RobotArmsLooks.ShoulderX - 0.1f, RobotArmsLooks.FistY, 0.05f)).Transform;
        visual._gunCanon = kit.Group(forearmR, "GunCanon", new Vector3(RobotArmsLooks.ShoulderX + 0.3f, 0.9f, 0.4f)).Transform;

        visual.Rename(0);
        visual.ChangeAll(-1);
        return root;
    }

    // A bone standing at a point given in the model's own space (the model is built at the origin).
    private static Transform Bone(RobotKit kit, Transform parent, string name, Vector3 modelPosition)
    {
        var bone = kit.Group(parent, name, Vector3.Zero).Transform;
        bone.Position = modelPosition;
        return bone;
    }

    // Under a bone, the frame of the model's own space: looks built around the feet hang there unchanged at rest
    // and follow the bone when it turns.
    private static Transform Mount(RobotKit kit, Transform bone)
    {
        var mount = kit.Group(bone, "Mount", Vector3.Zero).Transform;
        mount.Position = Vector3.Zero;
        return mount;
    }

    // Moves the look's "Left" and "Right" sides onto their bones. The moved pieces wait hidden until the look is
    // first shown.
    private static SceneObject SplitSides(SceneObject look, Transform left, Transform right) =>
        Linked(look, Move(look.Transform.Find("Left")!, left), Move(look.Transform.Find("Right")!, right));

    // Arms: what hangs below the elbows goes onto the forearms (the right one also takes the wrist cannon at the
    // look's own level), and the left upper arm onto the left shoulder; the right upper arm stays in the look.
    private static SceneObject SplitArms(SceneObject look, Transform shoulderL, Transform forearmL, Transform forearmR)
    {
        var left = look.Transform.Find("Left")!;
        var right = look.Transform.Find("Right")!;
        var lowerL = HiddenGroup(forearmL, "LeftForearm");
        var lowerR = HiddenGroup(forearmR, "RightForearm");
        MoveBelowElbow(left, lowerL);
        MoveBelowElbow(right, lowerR);
        MoveBelowElbow(look.Transform, lowerR);
        return Linked(look, lowerL.SceneObject, lowerR.SceneObject, Move(left, shoulderL));
    }

    private static Transform HiddenGroup(Transform mount, string name)
    {
        var group = mount.SceneObject.Scene.CreateObject(name, mount);
        group.SetActive(false);
        return group.Transform;
    }

    private static void MoveBelowElbow(Transform from, Transform to)
    {
        for (var i = from.ChildCount - 1; i >= 0; i--)
        {
            var piece = from.GetChild(i);
            if (piece.LocalPosition.Y < RobotArmsLooks.ElbowY - 0.02f && piece.SceneObject.Name is not ("Left" or "Right"))
            {
                piece.SetParent(to, worldPositionStays: false);
            }
        }
    }

    private static SceneObject Linked(SceneObject look, params SceneObject[] pieces)
    {
        look.AddComponent(new LookPieces { pieces = pieces.ToList() });
        return look;
    }

    private static SceneObject Move(Transform piece, Transform mount)
    {
        piece.SetParent(mount, worldPositionStays: false);
        piece.SceneObject.SetActive(false);
        return piece.SceneObject;
    }
}

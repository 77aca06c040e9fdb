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

    public static void Register(ContentStore content) => content.RegisterTemplate(TemplatePath, Build);

    public static SceneObject Build(Scene scene)
    {
        var kit = new RobotKit(scene);
        var root = scene.CreateObject("Robot");
        var visual = root.AddComponent<VisualRobot>();
        visual._color = Color.FromHex("#3DD6C6");
        var t = root.Transform;

        var headPivot = kit.Group(t, "HeadPivot", new Vector3(0f, NeckY, 0f)).Transform;
        var bodyLooks = kit.Group(t, "BodyLooks", Vector3.Zero).Transform;
        var armsLooks = kit.Group(t, "ArmsLooks", Vector3.Zero).Transform;
        var legsLooks = kit.Group(t, "LegsLooks", Vector3.Zero).Transform;

        visual.headPart.Add(RobotHeadLooks.Bare(kit, headPivot));
        visual.facePart.Add(RobotHeadLooks.BareFace(kit, headPivot));
        visual.bodyPart.Add(RobotBodyLooks.Bare(kit, bodyLooks));
        visual.armsPart.Add(RobotArmsLooks.Bare(kit, armsLooks));
        visual.legsPart.Add(RobotLegsLooks.Bare(kit, legsLooks));
        for (var tier = 0; tier < ResourceLook.TierCount; tier++)
        {
            visual.headPart.Add(RobotHeadLooks.Tier(kit, headPivot, tier));
            visual.facePart.Add(RobotHeadLooks.Face(kit, headPivot, tier));
            visual.bodyPart.Add(RobotBodyLooks.Tier(kit, bodyLooks, tier));
            visual.armsPart.Add(RobotArmsLooks.Tier(kit, armsLooks, tier));
            visual.legsPart.Add(RobotLegsLooks.Tier(kit, legsLooks, tier));
        }
        visual._eyes = RobotHeadLooks.Eyes(kit, headPivot);

        visual._spine = kit.Group(t, "Spine", new Vector3(0f, RobotBodyLooks.ChestY, -0.1f)).Transform;
        visual._rightHand = kit.Group(t, "RightHand", new Vector3(RobotArmsLooks.ShoulderX + 0.1f, RobotArmsLooks.FistY, 0.05f)).Transform;
        visual._leftHand = kit.Group(t, "LeftHand", new Vector3(-RobotArmsLooks.ShoulderX - 0.1f, RobotArmsLooks.FistY, 0.05f)).Transform;
        visual._gunCanon = kit.Group(t, "GunCanon", new Vector3(RobotArmsLooks.ShoulderX + 0.3f, 0.9f, 0.4f)).Transform;

        visual.Rename(0);
        visual.ChangeAll(-1);
        return root;
    }
}

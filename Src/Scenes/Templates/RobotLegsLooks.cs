/*
 * Builds the leg looks in the model's own space, with heights measured from the floor.
 * RobotModel.Build passes each result to SplitSides, which finds the "Left" and "Right" groups by
 * name, moves them onto the leg bones and hides them until the look is shown; the hips stay in the
 * look. Both builders therefore make each leg through Side and put the sideways offset in the
 * pieces, not in the group.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Leg looks (hips and both legs). Worn legs are stout with big boots; knee plates, glowing shin strips, heel
/// thrusters and knee spikes come with higher tiers. Origin: the robot's feet.
/// </summary>
public static class RobotLegsLooks
{
    /// <summary>
    /// RobotModel places the leg bones at these two values, so they are also the pivot of the
    /// swing. Bare repeats the height as a plain 0.68 for its hip ball.
    /// </summary>
    public const float HipX = 0.2f;
    public const float HipY = 0.68f;

    public static SceneObject Bare(RobotKit kit, Transform parent)
    {
        var root = kit.Group(parent, "Legs", Vector3.Zero);
        var t = root.Transform;
        kit.Box(t, "Hips", new Vector3(0f, 0.72f, 0f), new Vector3(0.46f, 0.1f, 0.28f), kit.Frame);
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = Side(kit, t, side);
            var x = HipX * side;
            kit.Ball(leg, "Hip", new Vector3(x, 0.68f, 0f), 0.12f, kit.Joint);
            kit.Rod(leg, "Thigh", new Vector3(x, 0.54f, 0f), 0.08f, 0.26f, kit.Frame);
            kit.Ball(leg, "Knee", new Vector3(x, 0.4f, 0f), 0.11f, kit.Joint);
            kit.Rod(leg, "Shin", new Vector3(x, 0.24f, 0f), 0.08f, 0.3f, kit.Frame);
            kit.Box(leg, "Foot", new Vector3(x, 0.04f, 0.06f), new Vector3(0.16f, 0.06f, 0.3f), kit.Joint);
        }
        return root;
    }

    /// <summary>
    /// Bulk widens and deepens the parts but leaves heights alone, so the boot spans 0 to 0.14 at
    /// any tier and the soles stay on the floor.
    /// </summary>
    public static SceneObject Tier(RobotKit kit, Transform parent, int tier)
    {
        var root = kit.Group(parent, "Legs", Vector3.Zero);
        var t = root.Transform;
        var s = RobotKit.Bulk(tier);
        var body = kit.Body(tier);
        var accent = kit.Accent(tier);
        var glow = kit.Glow(tier);
        kit.Box(t, "Hips", new Vector3(0f, 0.72f, 0f), new Vector3(0.56f * s, 0.16f, 0.4f * s), accent);
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = Side(kit, t, side);
            // Moves the legs apart as they thicken: 0.2 at tier 0, 0.3 at tier 10. The bones stay
            // at HipX.
            var x = (HipX + (0.01f * tier)) * side;
            kit.Rod(leg, "Thigh", new Vector3(x, 0.56f, 0f), 0.18f * s, 0.24f, body);
            kit.Ball(leg, "Knee", new Vector3(x, 0.43f, 0.02f), 0.18f * s, accent);
            kit.Box(leg, "Shin", new Vector3(x, 0.26f, 0.02f), new Vector3(0.24f * s, 0.28f, 0.26f * s), body);
            kit.Box(leg, "Boot", new Vector3(x, 0.07f, 0.07f), new Vector3(0.28f * s, 0.14f, 0.42f * s), accent);
            // Sits close to the boot's front edge, at 0.27 against 0.28 for tier 0, to round it
            // off.
            kit.Blob(leg, "Toe", new Vector3(x, 0.07f, 0.27f * s), new Vector3(0.28f * s, 0.14f, 0.12f), accent);
            if (tier == 0)
            {
                // The fixed depth fits because bulk is 1 at tier 0, which puts the shin's front at
                // 0.15. Multiplying by side mirrors the tilt.
                kit.Box(leg, "Patch", new Vector3(x, 0.3f, 0.16f), new Vector3(0.12f, 0.08f, 0.02f), accent, new Vector3(0f, 0f, 18f * side));
            }
            if (tier >= 3)
            {
                kit.Box(leg, "KneePlate", new Vector3(x, 0.44f, 0.13f * s), new Vector3(0.2f * s, 0.16f, 0.05f), body, new Vector3(-10f, 0f, 0f));
            }
            if (tier >= 5)
            {
                // Centred on the shin's front face, so half of its 0.02 depth stands out.
                kit.Box(leg, "Strip", new Vector3(x, 0.26f, (0.13f * s) + 0.02f), new Vector3(0.05f, 0.2f, 0.02f), glow);
            }
            if (tier >= 8)
            {
                kit.Ball(leg, "Thruster", new Vector3(x, 0.08f, -0.17f * s), 0.12f, glow);
            }
            if (tier >= 10)
            {
                kit.Spike(leg, "KneeSpike", new Vector3(x, 0.5f, 0.16f * s), 0.07f, 0.18f, accent, new Vector3(60f, 0f, 0f));
            }
            // True only for the last tier that Build makes. Each leg gets its own particle system,
            // parented to it so the emitter follows the swing.
            if (tier >= ResourceLook.TierCount - 1)
            {
                kit.Sparkles(leg, new Vector3(x, 0.1f, 0f), 0.2f, tier);
            }
        }
        return root;
    }

    // Each leg in its own group, so the rig can swing it from the hip.
    private static Transform Side(RobotKit kit, Transform legs, float side) =>
        kit.Group(legs, side < 0f ? "Left" : "Right", Vector3.Zero).Transform;
}

/*
 * Builds the arms from kit primitives under one "Arms" group and returns that group: Bare makes
 * the plain frame, Tier the worn armour. Both run side through -1 and then 1 and multiply sideways
 * offsets by it, so one set of numbers gives mirrored Left and Right groups. In Tier the parts
 * behind "tier >=" checks add up as the tier rises, while the patch belongs to tier 0 alone.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Arm looks (both arms in one variant). Worn arms are chunky with big fists; coils, pauldrons, a wrist cannon,
/// spikes, crystal knuckles and glowing fists come with higher tiers. Origin: the robot's feet.
/// </summary>
public static class RobotArmsLooks
{
    /// <summary>
    /// Distance from the centre line, kept positive because the loops apply the sign through side.
    /// </summary>
    public const float ShoulderX = 0.62f;
    public const float ShoulderY = 1.38f;
    public const float FistY = 0.68f;
    public const float ElbowY = 1.03f;

    public static SceneObject Bare(RobotKit kit, Transform parent)
    {
        var root = kit.Group(parent, "Arms", Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = kit.Group(root.Transform, side < 0f ? "Left" : "Right", Vector3.Zero).Transform;
            var x = ShoulderX * side;
            kit.Ball(arm, "Shoulder", new Vector3(x, ShoulderY, 0f), 0.16f, kit.Joint);
            kit.Rod(arm, "Upper", new Vector3(x, 1.2f, 0f), 0.07f, 0.3f, kit.Frame);
            kit.Ball(arm, "Elbow", new Vector3(x, ElbowY, 0f), 0.1f, kit.Joint);
            kit.Rod(arm, "Lower", new Vector3(x, 0.87f, 0.02f), 0.07f, 0.28f, kit.Frame);
            // The claws sit 0.04 either side of the arm's line and tilt opposite ways: on the
            // right arm x is 0.58 at 12 degrees and 0.66 at -12, and side flips both for the left.
            kit.Box(arm, "ClawA", new Vector3(x - (0.04f * side), FistY, 0.04f), new Vector3(0.04f, 0.12f, 0.05f), kit.Frame, new Vector3(0f, 0f, 12f * side));
            kit.Box(arm, "ClawB", new Vector3(x + (0.04f * side), FistY, 0.04f), new Vector3(0.04f, 0.12f, 0.05f), kit.Frame, new Vector3(0f, 0f, -12f * side));
        }
        return root;
    }

    public static SceneObject Tier(RobotKit kit, Transform parent, int tier)
    {
        var root = kit.Group(parent, "Arms", Vector3.Zero);
        // Bulk thickens the limbs but not their lengths: the forearm stays 0.28 tall, reaching y
        // 1.02, so it still meets the elbow at 1.03 in each tier.
        var s = RobotKit.Bulk(tier);
        var body = kit.Body(tier);
        var accent = kit.Accent(tier);
        var glow = kit.Glow(tier);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = kit.Group(root.Transform, side < 0f ? "Left" : "Right", Vector3.Zero).Transform;
            // Each tier moves the arm 0.03 further out; tier 4 gives 0.62 + 0.12 = 0.74.
            var x = (ShoulderX + (0.03f * tier)) * side;
            kit.Ball(arm, "Shoulder", new Vector3(x, ShoulderY, 0f), 0.26f * s, accent);
            kit.Rod(arm, "Upper", new Vector3(x, 1.2f, 0f), 0.16f * s, 0.3f, body);
            kit.Ball(arm, "Elbow", new Vector3(x, ElbowY, 0f), 0.17f * s, accent);
            kit.Box(arm, "Forearm", new Vector3(x, 0.88f, 0.02f), new Vector3(0.22f * s, 0.28f, 0.24f * s), body);
            kit.Box(arm, "Fist", new Vector3(x, FistY, 0.03f), new Vector3(0.22f * s, 0.18f * s, 0.24f * s), tier >= 9 ? glow : accent);
            if (tier == 0)
            {
                kit.Box(arm, "Patch", new Vector3(x + (0.08f * side), 0.9f, 0.1f), new Vector3(0.08f, 0.1f, 0.1f), accent, new Vector3(0f, 0f, 15f));
            }
            if (tier >= 2)
            {
                for (var i = 0; i < 2; i++)
                {
                    // Centres at 0.82 and 0.92 keep both coils within the forearm, which spans
                    // 0.74 to 1.02.
                    kit.Ring(arm, "Coil" + i, new Vector3(x, 0.82f + (0.1f * i), 0.02f), 0.3f * s, 0.3f, accent);
                }
            }
            if (tier >= 3)
            {
                kit.Blob(arm, "Pauldron", new Vector3(x + (0.02f * side), ShoulderY + 0.08f, 0f), new Vector3(0.38f * s, 0.2f, 0.38f * s), body);
            }
            if (tier >= 6)
            {
                kit.Spike(arm, "SpikeA", new Vector3(x + (0.08f * side), ShoulderY + 0.2f, 0.06f), 0.08f, 0.2f, accent, new Vector3(0f, 0f, -25f * side));
                kit.Spike(arm, "SpikeB", new Vector3(x + (0.08f * side), ShoulderY + 0.2f, -0.08f), 0.08f, 0.2f, accent, new Vector3(0f, 0f, -25f * side));
            }
            if (tier >= 7)
            {
                kit.Gem(arm, "Knuckle", new Vector3(x, FistY, 0.17f * s), 0.1f, 0.16f, tier, new Vector3(90f, 0f, 0f));
            }
            // Tied to TierCount, so unlike the fixed thresholds above it moves when the number of
            // tiers changes.
            if (tier >= ResourceLook.TierCount - 1)
            {
                kit.Sparkles(arm, new Vector3(x, FistY, 0f), 0.2f, tier);
            }
        }
        if (tier >= 4)
        {
            // Positive x puts the cannon on the right only. This repeats the arm's x formula from
            // the loop, so change both together; the extra 0.13 * s sets it outside the forearm.
            var x = ShoulderX + (0.03f * tier) + (0.13f * s);
            kit.Rod(root.Transform, "Cannon", new Vector3(x, 0.9f, 0.1f), 0.08f, 0.34f, accent, new Vector3(90f, 0f, 0f));
            kit.Ball(root.Transform, "Muzzle", new Vector3(x, 0.9f, 0.28f), 0.07f, glow);
        }
        return root;
    }
}

/*
 * Builds the torso from kit primitives under one "Body" group: an open rib cage in Bare, a solid
 * chest in Tier. Tier first works out half, the chest's half-size for the tier's bulk, then places
 * plates, rivets, vents and fins from the faces it gives, so they follow when the chest grows.
 * Emblem then hangs a shrunken object from ResourceVisuals.Build on the front.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Torso looks. A worn body is a barrel chest in its tier's colours carrying a small copy of the tier's resource
/// in a socket on its chest; collars, vents, thrusters and fins come with higher tiers. Origin: the robot's feet.
/// </summary>
public static class RobotBodyLooks
{
    /// <summary>
    /// Centre height of the worn chest. Bare uses its own literal heights, so changing this does
    /// not move the bare torso.
    /// </summary>
    public const float ChestY = 1.2f;

    public static SceneObject Bare(RobotKit kit, Transform parent)
    {
        var root = kit.Group(parent, "Body", Vector3.Zero);
        var t = root.Transform;
        kit.Rod(t, "Spine", new Vector3(0f, 1.1f, 0f), 0.14f, 0.76f, kit.Joint);
        for (var i = 0; i < 3; i++)
        {
            // The rings narrow as they climb: sizes 0.56, 0.52 and 0.48 at heights 1.02, 1.18 and
            // 1.34.
            kit.Ring(t, "Rib" + i, new Vector3(0f, 1.02f + (0.16f * i), 0f), 0.56f - (0.04f * i), 0.35f, kit.Frame);
        }
        kit.Box(t, "Core", new Vector3(0f, 1.16f, 0f), new Vector3(0.28f, 0.26f, 0.22f), kit.Frame);
        kit.Ball(t, "Light", new Vector3(0f, 1.16f, 0.12f), 0.08f, kit.Eye);
        kit.Box(t, "Waist", new Vector3(0f, 0.8f, 0f), new Vector3(0.42f, 0.1f, 0.3f), kit.Joint);
        return root;
    }

    public static SceneObject Tier(RobotKit kit, Transform parent, int tier)
    {
        var root = kit.Group(parent, "Body", Vector3.Zero);
        var t = root.Transform;
        var s = RobotKit.Bulk(tier);
        var body = kit.Body(tier);
        var accent = kit.Accent(tier);
        var glow = kit.Glow(tier);
        // Half-extents, doubled for the box below. At a bulk of 1 the chest is 0.8 wide and runs
        // from y 0.89 to 1.51.
        var half = new Vector3(0.4f, 0.31f, 0.28f) * s;
        kit.Box(t, "Chest", new Vector3(0f, ChestY, 0f), half * 2f, body);
        kit.Blob(t, "Pecs", new Vector3(0f, ChestY + 0.05f, half.Z * 0.6f), new Vector3(half.X * 1.8f, half.Y * 1.5f, half.Z * 1.2f), body);
        kit.Box(t, "Belly", new Vector3(0f, 0.88f, 0f), new Vector3(0.66f * s, 0.18f, 0.48f * s), accent);
        kit.Box(t, "Waist", new Vector3(0f, 0.78f, 0f), new Vector3(0.5f, 0.08f, 0.36f), kit.Joint);
        // The pecs are centred at 0.6 of half.Z and are 1.2 of it deep, so their front lies at 1.2
        // * half.Z; the extra 0.02 keeps the socket clear of them.
        Emblem(kit, t, tier, new Vector3(0f, ChestY + 0.02f, (half.Z * 1.2f) + 0.02f));
        if (tier == 0)
        {
            kit.Box(t, "Patch", new Vector3(-0.2f, ChestY - 0.16f, half.Z + 0.02f), new Vector3(0.2f, 0.14f, 0.03f), accent, new Vector3(0f, 0f, 12f));
            kit.Box(t, "PatchB", new Vector3(0.24f, ChestY + 0.18f, half.Z + 0.02f), new Vector3(0.14f, 0.1f, 0.03f), accent, new Vector3(0f, 0f, -20f));
        }
        if (tier >= 1)
        {
            // Starting at -0.8 of half.X and stepping 0.4, five rivets end at 0.8, centred on the
            // chest.
            kit.Rivets(t, new Vector3(-half.X * 0.8f, ChestY + half.Y - 0.05f, half.Z + 0.01f), half.X * 0.4f, 5, 0.05f, accent);
        }
        if (tier >= 3)
        {
            kit.Ring(t, "Collar", new Vector3(0f, ChestY + half.Y + 0.02f, 0f), 0.42f, 0.5f, accent);
        }
        if (tier >= 5)
        {
            for (var i = 0; i < 3; i++)
            {
                var y = ChestY - 0.12f + (0.1f * i);
                // The vent is 0.02 thick and centred 0.005 outside the chest's side, so it is
                // partly sunk and still shows by 0.015.
                kit.Box(t, "VentL" + i, new Vector3(-half.X - 0.005f, y, 0.05f), new Vector3(0.02f, 0.04f, half.Z), glow);
                kit.Box(t, "VentR" + i, new Vector3(half.X + 0.005f, y, 0.05f), new Vector3(0.02f, 0.04f, half.Z), glow);
            }
        }
        if (tier >= 8)
        {
            foreach (var x in new[] { -0.2f, 0.2f })
            {
                kit.Rod(t, "Thruster", new Vector3(x, ChestY - 0.02f, -half.Z - 0.08f), 0.16f, 0.4f, accent);
                // The thruster's lower end is at ChestY - 0.22, so the flame is centred just
                // beneath it.
                kit.Ball(t, "Flame", new Vector3(x, ChestY - 0.24f, -half.Z - 0.08f), 0.13f, glow);
            }
        }
        if (tier >= 10)
        {
            kit.Spike(t, "FinL", new Vector3(-0.22f, ChestY + half.Y + 0.1f, -half.Z), 0.12f, 0.34f, body, new Vector3(-20f, 0f, 20f));
            kit.Spike(t, "FinR", new Vector3(0.22f, ChestY + half.Y + 0.1f, -half.Z), 0.12f, 0.34f, body, new Vector3(-20f, 0f, -20f));
        }
        if (tier >= ResourceLook.TierCount - 1)
        {
            kit.Sparkles(t, new Vector3(0f, ChestY, 0f), 0.55f, tier);
        }
        return root;
    }

    // The tier's own resource, small, in a socket facing forward: the part says what it was forged from.
    private static void Emblem(RobotKit kit, Transform t, int tier, Vector3 at)
    {
        kit.Rod(t, "Socket", at, 0.34f, 0.05f, kit.Accent(tier), new Vector3(90f, 0f, 0f));
        var holder = kit.Group(t, "Emblem", at + new Vector3(0f, 0f, 0.04f));
        holder.Transform.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
        holder.Transform.LocalScale = new Vector3(0.42f);
        var resource = ResourceVisuals.Build(kit.Scene, tier);
        // Keeping the local rather than the world placement lets the resource take on the holder's
        // tilt and 0.42 scale.
        resource.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // Measured in the holder's scaled space, so the shift is about 0.16 units along its tilted
        // axis. Set after parenting, since it is relative to the holder.
        resource.Transform.LocalPosition = new Vector3(0f, -0.38f, 0f);
    }
}

/*
 * Builds the robot's heads and faces from primitives placed in the space of the neck.
 * RobotModel.Build calls Bare and BareFace once, then Tier and Face once for each tier, and
 * appends the results to two separate lists, so entry 0 is bare and entry tier + 1 is the worn
 * look in both. Tier sizes a helmet by RobotKit.Bulk, adds trim at tier thresholds and passes the
 * helmet's top to Crest for the ornament. Face repeats the depth part of that sizing to land just
 * in front of the helmet. The class holds no state: scene and materials come from the kit.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Head looks and their faces. A worn head is a chunky helmet in its tier's colours with a crest that echoes the
/// tier's resource (coil, gear, bolt, orb, crown, crystals, orbits, star); the tier-3 head is a closed helmet
/// whose face is built in. Origin: the top of the neck.
/// </summary>
public static class RobotHeadLooks
{
    /// <summary>
    /// Height of the skull's or helmet's centre above the neck. Faces, eyes and ears are measured
    /// from it and move with it, but the necks, the jaw and the bare antenna have heights of their
    /// own and would stay behind.
    /// </summary>
    private const float CentreY = 0.34f;

    public static SceneObject Bare(RobotKit kit, Transform parent)
    {
        var root = kit.Group(parent, "Head", Vector3.Zero);
        var t = root.Transform;
        kit.Rod(t, "Neck", new Vector3(0f, 0.05f, 0f), 0.16f, 0.12f, kit.Joint);
        kit.Box(t, "Skull", new Vector3(0f, CentreY, 0f), new Vector3(0.58f, 0.46f, 0.5f), kit.Frame);
        kit.Box(t, "Jaw", new Vector3(0f, 0.14f, 0.04f), new Vector3(0.44f, 0.08f, 0.44f), kit.Joint);
        // Spans 0.56 to 0.76, so its foot sinks 0.01 into the skull, whose top is at 0.34 + 0.23 =
        // 0.57.
        kit.Rod(t, "Antenna", new Vector3(0.16f, 0.66f, 0f), 0.03f, 0.2f, kit.Joint);
        kit.Ball(t, "AntennaTip", new Vector3(0.16f, 0.77f, 0f), 0.07f, kit.Joint);
        return root;
    }

    public static SceneObject BareFace(RobotKit kit, Transform parent)
    {
        var face = kit.Group(parent, "Face", Vector3.Zero);
        // The skull's front is at z = 0.25 and the screen spans 0.245 to 0.265, so it is rooted in
        // the skull and stands 0.015 proud.
        kit.Box(face.Transform, "Screen", new Vector3(0f, CentreY, 0.255f), new Vector3(0.42f, 0.24f, 0.02f), kit.Screen);
        return face;
    }

    /// <summary>The two eyes of the bare head (shown only while no head is worn).</summary>
    public static SceneObject Eyes(RobotKit kit, Transform parent)
    {
        var eyes = kit.Group(parent, "Eyes", Vector3.Zero);
        // Centred 0.005 in front of the screen's face at 0.265, so a little over half of each ball
        // shows.
        kit.Ball(eyes.Transform, "EyeL", new Vector3(-0.1f, CentreY + 0.02f, 0.27f), 0.1f, kit.Eye);
        kit.Ball(eyes.Transform, "EyeR", new Vector3(0.1f, CentreY + 0.02f, 0.27f), 0.1f, kit.Eye);
        return eyes;
    }

    /// <summary>
    /// The tier must be a valid index into the kit's material arrays; kit.Body throws for anything
    /// else, after the empty group has already been created.
    /// </summary>
    public static SceneObject Tier(RobotKit kit, Transform parent, int tier)
    {
        var root = kit.Group(parent, "Head", Vector3.Zero);
        var t = root.Transform;
        var s = RobotKit.Bulk(tier);
        var body = kit.Body(tier);
        var accent = kit.Accent(tier);
        // Half the helmet's size, so that half.X, half.Y and half.Z give its side, top and front
        // directly. At tier 10 the bulk is 1.3 and half is (0.468, 0.39, 0.416).
        var half = new Vector3(0.36f, 0.3f, 0.32f) * s;
        kit.Rod(t, "Neck", new Vector3(0f, 0.05f, 0f), 0.2f, 0.12f, accent);
        kit.Box(t, "Helmet", new Vector3(0f, CentreY, 0f), half * 2f, body);
        // Centred on the helmet's flat top, so the lower half is hidden inside the box and 0.11
        // shows above it.
        kit.Blob(t, "Dome", new Vector3(0f, CentreY + half.Y, 0f), new Vector3(half.X * 1.9f, 0.22f, half.Z * 1.9f), body);
        // Turned 90 degrees about Z so that the upright cylinder lies along X, with its inner end
        // 0.01 inside the helmet's side.
        kit.Rod(t, "EarL", new Vector3(-half.X - 0.03f, CentreY, 0f), 0.22f, 0.08f, accent, new Vector3(0f, 0f, 90f));
        kit.Rod(t, "EarR", new Vector3(half.X + 0.03f, CentreY, 0f), 0.22f, 0.08f, accent, new Vector3(0f, 0f, 90f));
        if (tier >= 1)
        {
            // Five rivets from -0.7 with a step of 0.35 end at +0.7 of the half width, which
            // centres the row; a new count needs a new start or step.
            kit.Rivets(t, new Vector3(-half.X * 0.7f, CentreY + half.Y - 0.06f, half.Z + 0.01f), half.X * 0.35f, 5, 0.05f, accent);
        }
        if (tier >= 4)
        {
            kit.Box(t, "Brow", new Vector3(0f, CentreY + (half.Y * 0.55f), half.Z + 0.03f), new Vector3(half.X * 2.05f, 0.07f, 0.07f), accent);
        }
        if (tier >= 6)
        {
            kit.Box(t, "CheekL", new Vector3(-half.X - 0.02f, CentreY - 0.1f, half.Z * 0.6f), new Vector3(0.06f, 0.24f, 0.26f), accent, new Vector3(0f, -12f, 0f));
            kit.Box(t, "CheekR", new Vector3(half.X + 0.02f, CentreY - 0.1f, half.Z * 0.6f), new Vector3(0.06f, 0.24f, 0.26f), accent, new Vector3(0f, 12f, 0f));
        }
        if (tier == 3)
        {
            ClosedVisor(kit, t, half);
        }
        // The crest's base is 0.1 above the helmet's top, just under the dome's peak at 0.11, so
        // crests rise with the bulkier helmets and still touch the dome.
        Crest(kit, t, tier, new Vector3(0f, CentreY + half.Y + 0.1f, 0f));
        return root;
    }

    /// <summary>
    /// Kept apart from Tier because heads and faces go into separate lists. The returned group must
    /// not be null or left out, even when it is empty, or later faces would slip to the wrong tier.
    /// </summary>
    public static SceneObject Face(RobotKit kit, Transform parent, int tier)
    {
        var face = kit.Group(parent, "Face", Vector3.Zero);
        if (tier == 3)
        {
            // The closed helmet carries its own slit; this entry only keeps the face list parallel to the heads.
            return face;
        }
        var t = face.Transform;
        var s = RobotKit.Bulk(tier);
        // 0.32 * s is the helmet's front from Tier and must change with it. The extra 0.012 puts
        // the back of the 0.02 thick visor 0.002 clear of the helmet; at tier 10, z is 0.428.
        var z = (0.32f * s) + 0.012f;
        var glow = kit.Glow(tier);
        kit.Box(t, "Visor", new Vector3(0f, CentreY + 0.02f, z), new Vector3(0.54f * s, 0.28f, 0.02f), kit.Screen);
        // Even tiers get round eyes and odd tiers flat bars, so neighbouring tiers differ in
        // expression as well as colour.
        if (tier % 2 == 0)
        {
            kit.Ball(t, "EyeL", new Vector3(-0.12f, CentreY + 0.04f, z + 0.01f), 0.11f, glow);
            kit.Ball(t, "EyeR", new Vector3(0.12f, CentreY + 0.04f, z + 0.01f), 0.11f, glow);
        }
        else
        {
            kit.Box(t, "EyeL", new Vector3(-0.12f, CentreY + 0.04f, z + 0.012f), new Vector3(0.14f, 0.06f, 0.02f), glow);
            kit.Box(t, "EyeR", new Vector3(0.12f, CentreY + 0.04f, z + 0.012f), new Vector3(0.14f, 0.06f, 0.02f), glow);
        }
        kit.Box(t, "Smile", new Vector3(0f, CentreY - 0.07f, z + 0.012f), new Vector3(0.16f, 0.03f, 0.02f), glow);
        return face;
    }

    /// <summary>
    /// Takes the helmet's half size from Tier so that the guard follows its front. The materials
    /// are fixed to tier 3, so another tier calling this would get tier 3 colours.
    /// </summary>
    private static void ClosedVisor(RobotKit kit, Transform t, Vector3 half)
    {
        var accent = kit.Accent(3);
        kit.Box(t, "FaceGuard", new Vector3(0f, CentreY - 0.02f, half.Z + 0.02f), new Vector3(half.X * 1.8f, half.Y * 1.7f, 0.05f), kit.Body(3));
        kit.Box(t, "Slit", new Vector3(0f, CentreY + 0.06f, half.Z + 0.05f), new Vector3(half.X * 1.4f, 0.05f, 0.02f), kit.Glow(3));
        // Its front is at half.Z + 0.075 against the slit's 0.06, and it reaches above the slit,
        // so it splits the glow into two eyes.
        kit.Box(t, "Ridge", new Vector3(0f, CentreY - 0.02f, half.Z + 0.06f), new Vector3(0.05f, half.Y * 1.6f, 0.03f), accent);
    }

    /// <summary>
    /// Adds the tier's ornament straight under the head root. The point at is the crest's base in
    /// that root's space, and the offsets are not scaled by bulk, so only the base moves with the
    /// helmet.
    /// </summary>
    private static void Crest(RobotKit kit, Transform t, int tier, Vector3 at)
    {
        var body = kit.Body(tier);
        var accent = kit.Accent(tier);
        var glow = kit.Glow(tier);
        switch (tier)
        {
            case 0: // a bent scrap antenna and a patch
                kit.Rod(t, "Antenna", at + new Vector3(0.15f, 0.05f, 0f), 0.03f, 0.22f, accent, new Vector3(0f, 0f, 14f));
                kit.Box(t, "Patch", at + new Vector3(-0.16f, -0.1f, 0.1f), new Vector3(0.16f, 0.04f, 0.14f), accent, new Vector3(8f, 20f, 6f));
                break;
            case 1: // a plain iron mast
                kit.Rod(t, "Mast", at + new Vector3(0f, 0.08f, 0f), 0.05f, 0.24f, accent);
                kit.Ball(t, "MastTip", at + new Vector3(0f, 0.22f, 0f), 0.08f, body);
                break;
            case 2: // a copper coil antenna
                kit.Rod(t, "Mast", at + new Vector3(0f, 0.12f, 0f), 0.05f, 0.3f, accent);
                for (var i = 0; i < 3; i++)
                {
                    kit.Ring(t, "Coil" + i, at + new Vector3(0f, 0.04f + (0.07f * i), 0f), 0.14f, 0.3f, body);
                }
                break;
            case 3: // a bronze gear crest
                var gear = kit.Group(t, "Gear", at + new Vector3(0f, 0.08f, 0f));
                // Stands the gear up: wheel, teeth and axle are laid out flat in the group, and
                // this one turn makes them all face forward.
                gear.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                kit.Rod(gear.Transform, "Wheel", Vector3.Zero, 0.3f, 0.06f, body);
                // The height is 0 here because the gear group already sits at the crest; the rings
                // placed directly under the head root have to add at.Y themselves.
                Shapes.Ring(kit.Scene, gear.Transform, 8, 0.16f, 0f, new Vector3(0.06f, 0.06f, 0.06f), body);
                kit.Rod(gear.Transform, "Axle", Vector3.Zero, 0.08f, 0.08f, accent);
                break;
            case 4: // twin steel bolts
                kit.Rod(t, "BoltL", at + new Vector3(-0.14f, 0.04f, 0f), 0.12f, 0.06f, body);
                kit.Rod(t, "BoltR", at + new Vector3(0.14f, 0.04f, 0f), 0.12f, 0.06f, body);
                kit.Box(t, "Fin", at + new Vector3(0f, 0.06f, -0.02f), new Vector3(0.05f, 0.14f, 0.42f), accent);
                break;
            case 5: // a silver orb on a banded mast
                kit.Rod(t, "Mast", at + new Vector3(0f, 0.08f, 0f), 0.05f, 0.2f, accent);
                kit.Ball(t, "Orb", at + new Vector3(0f, 0.24f, 0f), 0.16f, body);
                kit.Ring(t, "Band", at + new Vector3(0f, 0.24f, 0f), 0.26f, 0.4f, accent, new Vector3(20f, 0f, 0f));
                break;
            case 6: // a golden crown
                Shapes.Ring(kit.Scene, t, 8, 0.24f, at.Y + 0.04f, new Vector3(0.08f, 0.16f, 0.08f), body, PrimitiveMesh.Cone);
                kit.Ring(t, "Circlet", at + new Vector3(0f, -0.02f, 0f), 0.5f, 0.25f, accent);
                kit.Ball(t, "Jewel", at + new Vector3(0f, -0.02f, 0.26f), 0.08f, glow);
                break;
            case 7: // an emerald crystal crest
                // A gem is placed by its middle: 0.14 up with a half height of 0.18 puts the lower
                // point 0.04 below the base, inside the dome.
                kit.Gem(t, "Crystal", at + new Vector3(0f, 0.14f, 0f), 0.18f, 0.36f, tier);
                kit.Box(t, "Fin", at + new Vector3(0f, 0f, -0.05f), new Vector3(0.05f, 0.1f, 0.4f), accent);
                break;
            case 8: // a sapphire cluster
                kit.Gem(t, "Crystal", at + new Vector3(0f, 0.16f, 0f), 0.17f, 0.38f, tier);
                kit.Gem(t, "CrystalL", at + new Vector3(-0.13f, 0.09f, 0f), 0.12f, 0.26f, tier, new Vector3(0f, 0f, 25f));
                kit.Gem(t, "CrystalR", at + new Vector3(0.13f, 0.09f, 0f), 0.12f, 0.26f, tier, new Vector3(0f, 0f, -25f));
                break;
            case 9: // a ruby with an orbit
                kit.Gem(t, "Crystal", at + new Vector3(0f, 0.16f, 0f), 0.18f, 0.38f, tier);
                kit.Ring(t, "Orbit", at + new Vector3(0f, 0.16f, 0f), 0.36f, 0.35f, accent, new Vector3(70f, 0f, 0f));
                HornPair(kit, t, at, body);
                break;
            case 10: // an amethyst heart in two rings
                kit.Gem(t, "Crystal", at + new Vector3(0f, 0.16f, 0f), 0.18f, 0.36f, tier);
                kit.Ring(t, "OrbitA", at + new Vector3(0f, 0.16f, 0f), 0.38f, 0.35f, accent, new Vector3(65f, 0f, 0f));
                // The same tilt as the first ring but turned a quarter about Y, so the two cross
                // instead of coinciding.
                kit.Ring(t, "OrbitB", at + new Vector3(0f, 0.16f, 0f), 0.38f, 0.35f, accent, new Vector3(65f, 90f, 0f));
                HornPair(kit, t, at, body);
                break;
            case 11: // a plasma core between horns
                kit.Ball(t, "Core", at + new Vector3(0f, 0.16f, 0f), 0.2f, glow);
                kit.Ring(t, "Shell", at + new Vector3(0f, 0.16f, 0f), 0.34f, 0.4f, body, new Vector3(90f, 0f, 0f));
                HornPair(kit, t, at, body);
                kit.Ring(t, "Halo", at + new Vector3(0f, 0.02f, 0f), 0.6f, 0.2f, glow);
                break;
            // Takes tier 12 and anything above it, so a tier added later without a case of its own
            // gets this crown.
            default: // the nova core crown
                kit.Ball(t, "Core", at + new Vector3(0f, 0.18f, 0f), 0.22f, glow);
                Shapes.Ring(kit.Scene, t, 8, 0.14f, at.Y + 0.18f, new Vector3(0.06f, 0.16f, 0.06f), body, PrimitiveMesh.Cone, 90f);
                Shapes.Ring(kit.Scene, t, 10, 0.26f, at.Y + 0.02f, new Vector3(0.08f, 0.18f, 0.08f), body, PrimitiveMesh.Cone);
                kit.Ring(t, "Halo", at + new Vector3(0f, 0.3f, 0f), 0.62f, 0.2f, glow);
                kit.Sparkles(t, at + new Vector3(0f, 0.18f, 0f), 0.35f, tier);
                break;
        }
    }

    /// <summary>
    /// Shared by tiers 9 to 11. The opposite Z angles make the two horns mirror images, so change
    /// both together.
    /// </summary>
    private static void HornPair(RobotKit kit, Transform t, Vector3 at, Material m)
    {
        kit.Spike(t, "HornL", at + new Vector3(-0.3f, 0.02f, 0f), 0.1f, 0.3f, m, new Vector3(0f, 0f, 30f));
        kit.Spike(t, "HornR", at + new Vector3(0.3f, 0.02f, 0f), 0.1f, 0.3f, m, new Vector3(0f, 0f, -30f));
    }
}

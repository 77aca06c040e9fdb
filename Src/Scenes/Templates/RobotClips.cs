/*
 * Builds the robot's animation clips from named poses, returning a new clip on each call. Each
 * public method derives its poses with `with` copies of a base stance and lists them against times
 * in seconds, passing them to `Loop` or `Once`. Both go through `Keys`, which splits every pose
 * into one rotation track per bone plus a height track for the torso. Attack and ability clips
 * then attach events by method name on `KqCharacterRobot`, with many of the times taken from
 * `RobotAnimatorController` so that pose and event move together.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The robot's clips, each a few key poses of the rig (<see cref="RobotPose"/>) with the fighter's events at their
/// moments. Every clip keys every bone, so blends and cuts never snap a bone back to its rest.
/// </summary>
public static class RobotClips
{
    /// <summary>
    /// The fighting stance that most clips start from and many return to, so they join without a
    /// jump. It is a value type, so each `with` yields a separate copy and leaves this one
    /// untouched. The `Guard()` clip below is a different thing: the high block.
    /// </summary>
    private static readonly RobotPose G = RobotPose.Guard;

    /// <summary>
    /// Breathes between the rest pose and a slight rise: the waist goes from 0.8 to 0.815 and back
    /// over 2.4 seconds. The head tips back 3 degrees while the torso leans forward 2, so the gaze
    /// stays nearly level.
    /// </summary>
    public static AnimationClip Idle()
    {
        var r = RobotPose.Rest;
        var breathe = r with
        {
            Torso = new(2f, 0f, 0f), Head = new(-3f, 4f, 0f), ArmL = new(3f, 0f, -8f), ArmR = new(3f, 0f, 8f), Lift = 0.015f,
            ForearmL = new(-16f, 0f, 0f), ForearmR = new(-16f, 0f, 0f),
        };
        return Loop("Idle", (0f, r), (1.2f, breathe), (2.4f, r));
    }

    public static AnimationClip FightIdle()
    {
        // Only the upper body is changed, so the legs keep the stance's angles throughout. The
        // waist sinks from 0.76 to 0.72.
        var down = G with
        {
            Lift = -0.08f, Torso = new(9f, 12f, 0f), Head = new(-1f, -8f, 0f), ArmL = new(-28f, 12f, -10f), ArmR = new(-17f, -10f, 10f),
            ForearmL = new(-108f, 0f, 0f), ForearmR = new(-116f, 0f, 0f),
        };
        return Loop("FightIdle", (0f, G), (0.4f, down), (0.8f, G));
    }

    /// <summary>
    /// The legs swing in opposition: a negative X carries a leg forward, so `a` has the left leg
    /// ahead and `b` the right. Both steps go through the same `pass` pose with the legs upright
    /// and the body at its lowest, and the cycle closes on `a`.
    /// </summary>
    public static AnimationClip Walk()
    {
        var a = G with { LegL = new(-28f, 0f, -4f), LegR = new(24f, 0f, 4f), Torso = new(9f, 14f, 0f), Lift = -0.02f };
        var pass = G with { LegL = new(0f, 0f, -4f), LegR = new(0f, 0f, 4f), Torso = new(9f, 10f, 0f), Lift = -0.07f };
        var b = G with { LegL = new(24f, 0f, -4f), LegR = new(-28f, 0f, 4f), Torso = new(9f, 6f, 0f), Lift = -0.02f };
        return Loop("Walk", (0f, a), (0.15f, pass), (0.3f, b), (0.45f, pass), (0.6f, a));
    }

    public static AnimationClip BackWalk()
    {
        // Shorter strides than in `Walk`, 40 degrees of swing against 52, over a longer cycle,
        // with the torso nearly upright instead of leaning 9 degrees forward.
        var a = G with { LegL = new(-22f, 0f, -5f), LegR = new(18f, 0f, 5f), Torso = new(0f, 12f, 0f), Lift = -0.03f };
        var pass = G with { LegL = new(0f, 0f, -5f), LegR = new(0f, 0f, 5f), Torso = new(1f, 10f, 0f), Lift = -0.07f };
        var b = G with { LegL = new(18f, 0f, -5f), LegR = new(-22f, 0f, 5f), Torso = new(0f, 8f, 0f), Lift = -0.03f };
        return Loop("BackWalk", (0f, a), (0.175f, pass), (0.35f, b), (0.525f, pass), (0.7f, a));
    }

    /// <summary>Fists pop up: the stance taken again when the fighter goes back to fight.</summary>
    public static AnimationClip FightReady()
    {
        // Overshoots the stance before settling: the left arm goes to -44 against the stance's -32
        // and the waist rises to 0.83 from 0.76. The forearms are left as in the stance.
        var up = G with { ArmL = new(-44f, 12f, -8f), ArmR = new(-34f, -10f, 8f), Lift = 0.03f, Head = new(-8f, -8f, 0f) };
        return Once("FightReady", (0f, G), (0.1f, up), (0.25f, G));
    }

    /// <summary>A right cross: the fist cocked, thrown straight out with the shoulder behind it, and back to guard.</summary>
    public static AnimationClip Punch()
    {
        // Positive Y turns the left shoulder forward, so 18 draws the right one back. The landed
        // pose turns to -24, a swing of 42 degrees that carries the fist forward as the elbow
        // opens from -124 to -6.
        var windUp = G with { Torso = new(4f, 18f, 0f), ArmR = new(-30f, -4f, 12f), ForearmR = new(-124f, 0f, 0f) };
        var landed = G with
        {
            Torso = new(12f, -24f, 0f), Head = new(-2f, 14f, 0f), ArmR = new(-88f, -12f, -4f), ForearmR = new(-6f, 0f, 0f),
            ArmL = new(-22f, 14f, -10f), ForearmL = new(-122f, 0f, 0f), LegL = new(-24f, 0f, -5f), Lift = -0.07f,
        };
        var follow = landed with { ArmR = new(-84f, -10f, -2f), ForearmR = new(-16f, 0f, 0f), Torso = new(11f, -20f, 0f) };
        // The literal 0.28 has to stay between `PunchHit` and `PunchLength`; moving either
        // constant past it would put the poses out of order.
        return Once("Punch", (0f, G), (RobotAnimatorController.PunchThrow, windUp), (RobotAnimatorController.PunchHit, landed), (0.28f, follow),
                (RobotAnimatorController.PunchLength, G))
            .AddEvent(RobotAnimatorController.PunchThrow, nameof(KqCharacterRobot.AE_ThrowHit))
            .AddEvent(RobotAnimatorController.PunchHit, nameof(KqCharacterRobot.AE_CheckIfHit));
    }

    /// <summary>A front kick with the back leg; the arms open for balance.</summary>
    public static AnimationClip Kick()
    {
        var chamber = G with
        {
            LegR = new(-55f, 0f, 4f), Torso = new(-6f, 4f, 0f), Lift = 0.02f,
            ArmL = new(-10f, 0f, -30f), ForearmL = new(-90f, 0f, 0f), ArmR = new(-10f, 0f, 30f), ForearmR = new(-90f, 0f, 0f),
        };
        var extended = chamber with
        {
            LegR = new(-98f, 0f, 2f), Torso = new(-16f, 2f, 0f), Head = new(6f, 0f, 0f),
            ArmL = new(0f, 0f, -46f), ForearmL = new(-70f, 0f, 0f), ArmR = new(0f, 0f, 46f), ForearmR = new(-70f, 0f, 0f),
        };
        // Built from `chamber`, not `extended`, so the arms and torso come back in along with the
        // leg.
        var retract = chamber with { LegR = new(-40f, 0f, 4f) };
        // The 0.15 here is repeated in the first event, so change both together to keep the event
        // on the chambered knee.
        return Once("Kick", (0f, G), (0.15f, chamber), (RobotAnimatorController.KickHit, extended), (0.42f, retract), (RobotAnimatorController.KickLength, G))
            .AddEvent(0.15f, nameof(KqCharacterRobot.AE_ThrowHit))
            .AddEvent(RobotAnimatorController.KickHit, nameof(KqCharacterRobot.AE_CheckIfHit));
    }

    /// <summary>A high block: elbows in before the chest, forearms up before the face; held until the fighter goes back to fight.</summary>
    public static AnimationClip Guard()
    {
        var block = G with
        {
            ArmL = new(-70f, 26f, -4f), ForearmL = new(-96f, 0f, 0f), ArmR = new(-66f, -26f, 4f), ForearmR = new(-96f, 0f, 0f),
            Torso = new(10f, 0f, 0f), Head = new(14f, 0f, 0f), Lift = -0.08f,
        };
        var brace = block with { Lift = -0.1f, Torso = new(12f, 0f, 0f) };
        // The last key repeats the first, so the held block can cycle without a jump; only the
        // waist and torso lean move.
        return Loop("Guard", (0f, block), (0.3f, brace), (0.6f, block));
    }

    /// <summary>Gathering power: a crouch with fists at the hips, then the chest thrown open.</summary>
    public static AnimationClip Charge()
    {
        var crouch = G with
        {
            Torso = new(16f, 0f, 0f), Head = new(8f, 0f, 0f), Lift = -0.14f, LegL = new(-10f, 0f, -10f), LegR = new(8f, 0f, 10f),
            ArmL = new(10f, 0f, -26f), ForearmL = new(-70f, 0f, 0f), ArmR = new(10f, 0f, 26f), ForearmR = new(-70f, 0f, 0f),
        };
        var shake = crouch with { Torso = new(18f, 3f, 0f) };
        var roar = crouch with
        {
            Torso = new(-14f, 0f, 0f), Head = new(-22f, 0f, 0f), Lift = 0.04f,
            ArmL = new(-20f, 0f, -58f), ForearmL = new(-40f, 0f, 0f), ArmR = new(-20f, 0f, 58f), ForearmR = new(-40f, 0f, 0f),
        };
        // `roar` is keyed twice to hold it from 0.7 until `ChargeLength`. The clip ends in that
        // pose and not in the stance, so the return to the stance is left to whatever plays next.
        return Once("Charge", (0f, G), (0.2f, crouch), (0.35f, shake), (0.5f, crouch), (0.7f, roar), (RobotAnimatorController.ChargeLength, roar))
            .AddEvent(0.1f, nameof(KqCharacterRobot.AE_ThrowHit))
            .AddEvent(RobotAnimatorController.ChargeLength, nameof(KqCharacterRobot.AE_ChargeComplete));
    }

    /// <summary>Arms raised in a V towards the light, swaying while the repair runs.</summary>
    public static AnimationClip Heal()
    {
        // Based on the rest pose, so the legs straighten out of the stance during the first 0.3
        // seconds. At 90 an arm is level with the shoulder, so 142 lifts it 52 degrees higher.
        var raised = RobotPose.Rest with
        {
            ArmL = new(-10f, 0f, -142f), ArmR = new(-10f, 0f, 142f), ForearmL = new(-16f, 0f, 0f), ForearmR = new(-16f, 0f, 0f),
            Head = new(-22f, 0f, 0f), Torso = new(-6f, 0f, 0f), Lift = 0.03f,
        };
        var swayL = raised with { Torso = new(-6f, 0f, 5f), Head = new(-22f, 0f, 6f) };
        var swayR = raised with { Torso = new(-6f, 0f, -5f), Head = new(-22f, 0f, -6f) };
        return Once("Heal", (0f, G), (0.3f, raised), (0.7f, swayL), (1.1f, swayR), (RobotAnimatorController.HealLength, raised))
            .AddEvent(0.1f, nameof(KqCharacterRobot.AE_ThrowHit))
            .AddEvent(RobotAnimatorController.HealLength, nameof(KqCharacterRobot.AE_HealEnded));
    }

    /// <summary>The right arm levels its cannon, fires with a kick of recoil, then the robot takes its stance again.</summary>
    public static AnimationClip Gunshot()
    {
        var aim = G with { ArmR = new(-88f, -6f, 0f), ForearmR = new(-2f, 0f, 0f), Torso = new(4f, -20f, 0f), Head = new(0f, 12f, 0f) };
        var recoil = aim with { ArmR = new(-104f, -2f, 4f), ForearmR = new(-14f, 0f, 0f), Torso = new(-6f, -10f, 0f), Lift = 0.02f };
        // `aim` is keyed twice so the arm is steady up to the shot. Recoil then lifts the arm 16
        // degrees, from -88 to -104, before it levels again.
        return Once("Gunshot", (0f, G), (0.22f, aim), (RobotAnimatorController.GunShotFire, aim), (0.34f, recoil), (0.5f, aim), (0.8f, G))
            .AddEvent(0.24f, nameof(KqCharacterRobot.AE_ThrowHit))
            .AddEvent(RobotAnimatorController.GunShotFire, nameof(KqCharacterRobot.AE_ShootEnded))
            .AddEvent(RobotAnimatorController.GunShotTakeGun, nameof(KqCharacterRobot.AE_TakeGun));
    }

    /// <summary>Both hands drawn back to the hip to gather the blast, then thrust out together.</summary>
    public static AnimationClip Hadoken()
    {
        // The left arm's positive Z swings it inward across the body, while the torso's turn of 30
        // draws the right hip side back.
        var gather = G with
        {
            Torso = new(6f, 30f, 0f), Head = new(0f, -24f, 0f), Lift = -0.1f, LegL = new(-22f, 0f, -8f),
            ArmR = new(20f, 0f, 12f), ForearmR = new(-70f, 0f, 0f), ArmL = new(-30f, 0f, 40f), ForearmL = new(-70f, 0f, 0f),
        };
        var thrust = gather with
        {
            Torso = new(12f, 0f, 0f), Head = new(-4f, 0f, 0f), Lift = -0.12f,
            ArmR = new(-86f, -12f, 0f), ForearmR = new(-4f, 0f, 0f), ArmL = new(-86f, 12f, 0f), ForearmL = new(-4f, 0f, 0f),
        };
        var hold = thrust with { ArmR = new(-84f, -10f, 0f), ArmL = new(-84f, 10f, 0f) };
        // The repeated `gather` key holds the wind-up for 0.08 seconds, so the thrust starts from
        // a standstill at 0.38.
        return Once("Hadoken", (0f, G), (0.3f, gather), (0.38f, gather), (RobotAnimatorController.HadokenFire, thrust), (0.7f, hold), (0.9f, G))
            .AddEvent(0.42f, nameof(KqCharacterRobot.AE_ThrowHit))
            .AddEvent(RobotAnimatorController.HadokenFire, nameof(KqCharacterRobot.AE_HadokenEnded))
            .AddEvent(RobotAnimatorController.HadokenBackToFight, nameof(KqCharacterRobot.AE_BackToFight));
    }

    /// <summary>Jolted back by a heavy blow, arms flung out.</summary>
    public static AnimationClip TakeHit()
    {
        var jolt = G with
        {
            Torso = new(-20f, 6f, 0f), Head = new(-24f, -8f, 0f), Lift = -0.03f,
            ArmL = new(-30f, 0f, -30f), ForearmL = new(-50f, 0f, 0f), ArmR = new(-26f, 0f, 30f), ForearmR = new(-50f, 0f, 0f),
        };
        // The blow reaches its full lean in 0.06 seconds, then eases from -20 to -14 before the
        // slower return to the stance.
        return Once("TakeHit", (0f, G), (0.06f, jolt), (0.16f, jolt with { Torso = new(-14f, 4f, 0f) }), (0.35f, G));
    }

    /// <summary>Both fists pumped over the head, bouncing.</summary>
    public static AnimationClip Win()
    {
        var up = RobotPose.Rest with
        {
            ArmL = new(0f, 0f, -164f), ArmR = new(0f, 0f, 164f), ForearmL = new(-10f, 0f, 0f), ForearmR = new(-10f, 0f, 0f),
            Head = new(-16f, 0f, 0f), Torso = new(-6f, 0f, 0f), Lift = 0.06f,
        };
        var down = up with
        {
            ArmL = new(0f, 0f, -138f), ArmR = new(0f, 0f, 138f), ForearmL = new(-44f, 0f, 0f), ForearmR = new(-44f, 0f, 0f),
            Lift = -0.04f, Head = new(-8f, 0f, 0f),
        };
        // Starts and ends on the low pose, giving one pump every half second: arms move 26 degrees
        // and the waist travels 0.1.
        return Loop("Win", (0f, down), (0.25f, up), (0.5f, down));
    }

    /// <summary>A stagger, then a fall flat on the back.</summary>
    public static AnimationClip Death()
    {
        var stagger = G with
        {
            Torso = new(-20f, 10f, 0f), Head = new(-26f, 10f, 0f),
            ArmL = new(-40f, 0f, -40f), ForearmL = new(-40f, 0f, 0f), ArmR = new(-30f, 0f, 46f), ForearmR = new(-40f, 0f, 0f),
        };
        // Starting from the rest pose clears the stagger's torso bend, so the body lies straight.
        // The fall itself is the `Rig` turn, which pivots the whole robot at its feet.
        var fall = RobotPose.Rest with
        {
            Rig = new(-86f, 0f, 0f), Head = new(10f, 0f, 0f), LegL = new(-16f, 0f, -8f), LegR = new(-4f, 0f, 8f),
            ArmL = new(-20f, 0f, -70f), ArmR = new(-20f, 0f, 64f), ForearmL = new(-20f, 0f, 0f), ForearmR = new(-20f, 0f, 0f),
        };
        var bounce = fall with { Rig = new(-78f, 0f, 0f), Head = new(-6f, 0f, 0f) };
        var down = fall with { Rig = new(-88f, 0f, 0f), ArmL = new(-10f, 0f, -78f), ArmR = new(-10f, 0f, 74f), Head = new(4f, 18f, 0f) };
        // The bounce lifts the body 8 degrees, from -86 to -78, before it settles at -88. There is
        // no closing stance key, so the robot stays down.
        return Once("Death", (0f, G), (0.15f, stagger), (0.6f, fall), (0.72f, bounce), (1f, down));
    }

    /// <summary>
    /// Callers must give the same pose in the first and last key, or the body jumps each time the
    /// clip wraps.
    /// </summary>
    private static AnimationClip Loop(string name, params (float Time, RobotPose Pose)[] keys)
    {
        var clip = Keys(name, keys);
        clip.Loop = true;
        return clip;
    }

    private static AnimationClip Once(string name, params (float Time, RobotPose Pose)[] keys) => Keys(name, keys);

    /// <summary>
    /// The bone constants are paths below the model's root and must match the names that
    /// `RobotModel.Build` gives its bones.
    /// </summary>
    private static AnimationClip Keys(string name, (float Time, RobotPose Pose)[] keys)
    {
        var clip = new AnimationClip(name);
        // Only `Death` sets `Rig`; elsewhere it is zero. Keying it anyway stands the robot up
        // again when another clip follows a fall.
        Bone(clip, RobotModel.RigBone, keys, static p => p.Rig);
        Bone(clip, RobotModel.TorsoBone, keys, static p => p.Torso);
        Bone(clip, RobotModel.HeadBone, keys, static p => p.Head);
        Bone(clip, RobotModel.ArmLBone, keys, static p => p.ArmL);
        Bone(clip, RobotModel.ArmRBone, keys, static p => p.ArmR);
        Bone(clip, RobotModel.ForearmLBone, keys, static p => p.ForearmL);
        Bone(clip, RobotModel.ForearmRBone, keys, static p => p.ForearmR);
        Bone(clip, RobotModel.LegLBone, keys, static p => p.LegL);
        Bone(clip, RobotModel.LegRBone, keys, static p => p.LegR);
        // The key replaces the torso's local position, so `WaistY` must be added: a `Lift` of
        // -0.08 gives 0.72. Head and arms hang from the torso and move with it, while the legs
        // hang from the rig and stay put.
        clip.AddPositionKeys(RobotModel.TorsoBone, CurveInterpolation.Smooth,
            Array.ConvertAll(keys, static k => (k.Time, new Vector3(0f, RobotModel.WaistY + k.Pose.Lift, 0f))));
        return clip;
    }

    /// <summary>
    /// `angles` picks one bone's degrees out of each pose, so all tracks of a clip share the same
    /// key times.
    /// </summary>
    private static void Bone(AnimationClip clip, string bone, (float Time, RobotPose Pose)[] keys, Func<RobotPose, Vector3> angles) =>
        clip.AddEulerKeys(bone, CurveInterpolation.Smooth, Array.ConvertAll(keys, k => (k.Time, angles(k.Pose))));
}

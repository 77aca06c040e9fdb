using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The robot's animation state machine: the sixteen parameters <see cref="RobotAnimation"/> sends, clips on the
/// bones of <see cref="RobotModel"/>'s rig, and the events that call back into the fighter. Blows are quick
/// (a punch lands 0.2 s after it starts); every ability that costs an action — kick, charge, heal, gun shot and
/// hadoken — raises <c>AE_ThrowHit</c> as it begins and so empties the energy gauge; the guard does not.
/// </summary>
public static class RobotAnimatorController
{
    /// <summary>The walk blend: at this speed (units per second along the robot's forward) the full walk plays.</summary>
    public const float WalkSpeed = 2.5f;

    // Moments of the clip events, in seconds: tuning the fight's rhythm starts here.
    public const float PunchThrow = 0.1f;
    public const float PunchHit = 0.2f;
    public const float PunchLength = 0.42f;
    public const float KickHit = 0.28f;
    public const float KickLength = 0.55f;
    public const float ChargeLength = 0.9f;
    public const float HealLength = 1.5f;
    public const float GunShotFire = 0.26f;
    public const float GunShotTakeGun = 0.62f;
    public const float HadokenFire = 0.46f;
    public const float HadokenBackToFight = 0.85f;

    private static readonly Lazy<AnimatorController> SharedController = new(Build);

    /// <summary>The state machine; authored data, shared by every robot.</summary>
    public static AnimatorController Shared => SharedController.Value;

    /// <summary>
    /// Gives a robot model its animator and driver. The fighter's components go on the same object, where the
    /// clips' <c>AE_</c> events are delivered.
    /// </summary>
    public static RobotAnimation Attach(SceneObject robot)
    {
        var animator = robot.GetComponent<Animator>() ?? robot.AddComponent<Animator>();
        animator.Controller = Shared;
        var driver = robot.GetComponent<RobotAnimation>() ?? robot.AddComponent<RobotAnimation>();
        driver._robotAnimator = animator;
        return driver;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Robot");
        foreach (var trigger in new[]
                 {
                     RobotAnimation.GUARD, RobotAnimation.ATTACK, RobotAnimation.TAKE_HIT, RobotAnimation.KICK, RobotAnimation.FIGHT,
                     RobotAnimation.RESET, RobotAnimation.RESET_UP, RobotAnimation.WIN, RobotAnimation.DEATH, RobotAnimation.CHARGE,
                     RobotAnimation.HEAL, RobotAnimation.HADOKEN, RobotAnimation.GUNSHOT,
                 })
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }
        c.AddParameter(RobotAnimation.IS_FIGHTING, AnimatorControllerParameterType.Bool);
        c.AddParameter(RobotAnimation.SPEED, AnimatorControllerParameterType.Float);
        c.AddParameter(RobotAnimation.PUNCH_SPEED, AnimatorControllerParameterType.Float).DefaultFloat = 1f;

        var idle = c.AddState("Idle", RobotClips.Idle());
        var locomotion = c.AddState("Locomotion", new BlendTree("Locomotion", RobotAnimation.SPEED)
            .AddChild(RobotClips.BackWalk(), -WalkSpeed)
            .AddChild(RobotClips.FightIdle(), 0f)
            .AddChild(RobotClips.Walk(), WalkSpeed));
        var ready = c.AddState("FightReady", RobotClips.FightReady());
        var punch = c.AddState("Punch", RobotClips.Punch());
        punch.SpeedParameter = RobotAnimation.PUNCH_SPEED;
        var kick = c.AddState("Kick", RobotClips.Kick());
        var guard = c.AddState("Guard", RobotClips.Guard());
        var charge = c.AddState("Charge", RobotClips.Charge());
        var heal = c.AddState("Heal", RobotClips.Heal());
        var gunshot = c.AddState("Gunshot", RobotClips.Gunshot());
        var hadoken = c.AddState("Hadoken", RobotClips.Hadoken());
        var takeHit = c.AddState("TakeHit", RobotClips.TakeHit());
        var win = c.AddState("Win", RobotClips.Win());
        var death = c.AddState("Death", RobotClips.Death());
        c.DefaultState = idle;

        // From anywhere: the end of the fight first, then the way home, then a blow taken, then the actions.
        Any(c, death, RobotAnimation.DEATH, 0.05f, toSelf: false);
        Any(c, win, RobotAnimation.WIN, 0.15f, toSelf: false);
        Any(c, idle, RobotAnimation.RESET, 0.2f, toSelf: true);
        Any(c, idle, RobotAnimation.RESET_UP, 0.3f, toSelf: true);
        Any(c, takeHit, RobotAnimation.TAKE_HIT, 0.03f, toSelf: true);
        Any(c, punch, RobotAnimation.ATTACK, 0.05f, toSelf: true);
        Any(c, kick, RobotAnimation.KICK, 0.05f, toSelf: true);
        Any(c, guard, RobotAnimation.GUARD, 0.06f, toSelf: true);
        Any(c, charge, RobotAnimation.CHARGE, 0.08f, toSelf: true);
        Any(c, heal, RobotAnimation.HEAL, 0.1f, toSelf: true);
        Any(c, gunshot, RobotAnimation.GUNSHOT, 0.08f, toSelf: true);
        Any(c, hadoken, RobotAnimation.HADOKEN, 0.08f, toSelf: true);

        idle.AddTransition(locomotion).When(RobotAnimation.FIGHT).Duration = 0.2f;
        // A back-to-fight that finds the robot already fighting pops its fists up, so no trigger is left waiting.
        locomotion.AddTransition(ready).When(RobotAnimation.FIGHT).Duration = 0.05f;
        locomotion.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, RobotAnimation.IS_FIGHTING).Duration = 0.25f;
        foreach (var action in new[] { guard, charge, heal, gunshot, hadoken })
        {
            action.AddTransition(locomotion).When(RobotAnimation.FIGHT).Duration = 0.15f;
        }
        // A robot revived, or facing a revived one, gets up into its stance: the back-to-fight that restarts the
        // fight must not wait in the end pose for the next action, which it would cut short before its events.
        foreach (var end in new[] { death, win })
        {
            end.AddTransition(locomotion).When(RobotAnimation.FIGHT).Duration = 0.2f;
        }
        // The hit reaction plays out before the back-to-fight sent with it takes the robot back to its stance.
        var recovered = takeHit.AddTransition(locomotion).When(RobotAnimation.FIGHT);
        recovered.HasExitTime = true;
        recovered.Duration = 0.1f;
        foreach (var oneShot in new[] { ready, punch, kick, charge, heal, gunshot, hadoken, takeHit })
        {
            Exit(oneShot, locomotion);
        }
        return c;
    }

    private static void Any(AnimatorController c, AnimatorState to, string trigger, float duration, bool toSelf)
    {
        var t = c.AddAnyStateTransition(to).When(trigger);
        t.Duration = duration;
        t.CanTransitionToSelf = toSelf;
    }

    private static void Exit(AnimatorState from, AnimatorState to)
    {
        var t = from.AddTransition(to);
        t.HasExitTime = true;
        t.Duration = 0.12f;
    }
}

/*
 * Drives the robot's animation state machine through RobotAnimation and checks the parameters it
 * sets, the clip events it causes and the states it ends in. The table tests find an operation by
 * its method name and invoke it by reflection. FightingRobot builds a robot that is already
 * fighting and carries an EventProbe, which receives the clip events and answers some of them by
 * calling back into the driver. The tests then step the host, so that clips play and transitions
 * run, and read the animator's current state and triggers.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Player.Characters.Other;

public class RobotAnimationTests
{
    // Stands in for the fighter: records the clip events and, like it, goes back to fight at the ends of actions.
    private sealed class EventProbe : Component
    {
        /// <summary>
        /// Holds the events in the order they arrive. The action test compares the whole list, so
        /// an extra, repeated or swapped event fails it.
        /// </summary>
        public List<string> Events { get; } = new();

        /// <summary>
        /// FightingRobot sets this right after adding the component. The handlers use it without a
        /// null check, so it has to be in place before the first clip event arrives.
        /// </summary>
        public RobotAnimation Driver { get; set; } = null!;

        /// <summary>
        /// The test code never calls the AE_ methods itself. They run when a playing clip raises
        /// the event of that name, so renaming one drops its entry from the expected lists.
        /// </summary>
        private void AE_ThrowHit() => Events.Add("AE_ThrowHit");

        /// <summary>
        /// Raises the fighting flag but does not call FightPose. Punch and Kick end with this
        /// event, so they must find their way back to Locomotion without a FIGHT trigger from the
        /// probe.
        /// </summary>
        private void AE_CheckIfHit()
        {
            Events.Add("AE_CheckIfHit");
            Driver.IsFighting(true);
        }

        private void AE_ChargeComplete() => BackToFight("AE_ChargeComplete");

        private void AE_HealEnded() => BackToFight("AE_HealEnded");

        private void AE_ShootEnded() => Events.Add("AE_ShootEnded");

        private void AE_TakeGun() => BackToFight("AE_TakeGun");

        private void AE_HadokenEnded() => Events.Add("AE_HadokenEnded");

        private void AE_BackToFight() => BackToFight("AE_BackToFight");

        /// <summary>
        /// Sets the FIGHT trigger and the fighting flag together. The event is recorded first, so
        /// the list shows it even if the driver call throws.
        /// </summary>
        private void BackToFight(string name)
        {
            Events.Add(name);
            Driver.FightPose();
            Driver.IsFighting(true);
        }
    }

    /// <summary>
    /// Builds the robot on empty content, attaches the controller before the probe because the
    /// probe needs the driver, then enters the stance. The half second lets the state machine move
    /// on before a test acts, and it must add nothing to the event list.
    /// </summary>
    private static (GameFixture Game, RobotAnimation Driver, Animator Animator, EventProbe Probe) FightingRobot()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var robot = t.Scene.Instantiate(RobotModel.TemplatePath)!;
        var driver = RobotAnimatorController.Attach(robot);
        var probe = robot.AddComponent<EventProbe>();
        probe.Driver = driver;
        driver.FightPose();
        driver.IsFighting(true);
        t.Host.StepSeconds(0.5f);
        return (t, driver, robot.GetComponent<Animator>()!, probe);
    }

    private static bool In(Animator animator, string state) => animator.GetCurrentStateInfo().IsName(state);

    /// <summary>
    /// Each row gives an operation, the parameter it must set and whether that parameter is a
    /// trigger. The three rows with false hold a value instead: IS_FIGHTING is a bool, the two
    /// speeds are floats.
    /// </summary>
    public static TheoryData<string, string, bool> Operations => new()
    {
        { nameof(RobotAnimation.Guard), RobotAnimation.GUARD, true },
        { nameof(RobotAnimation.Punch), RobotAnimation.ATTACK, true },
        { nameof(RobotAnimation.Hit), RobotAnimation.TAKE_HIT, true },
        { nameof(RobotAnimation.Kick), RobotAnimation.KICK, true },
        { nameof(RobotAnimation.FightPose), RobotAnimation.FIGHT, true },
        { nameof(RobotAnimation.Idle), RobotAnimation.RESET, true },
        { nameof(RobotAnimation.ResetUp), RobotAnimation.RESET_UP, true },
        { nameof(RobotAnimation.Win), RobotAnimation.WIN, true },
        { nameof(RobotAnimation.Die), RobotAnimation.DEATH, true },
        { nameof(RobotAnimation.Charge), RobotAnimation.CHARGE, true },
        { nameof(RobotAnimation.Heal), RobotAnimation.HEAL, true },
        { nameof(RobotAnimation.Hadoken), RobotAnimation.HADOKEN, true },
        { nameof(RobotAnimation.Gunshot), RobotAnimation.GUNSHOT, true },
        { nameof(RobotAnimation.IsFighting), RobotAnimation.IS_FIGHTING, false },
        { nameof(RobotAnimation.SetSpeed), RobotAnimation.SPEED, false },
        { nameof(RobotAnimation.SetPunchSpeed), RobotAnimation.PUNCH_SPEED, false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sets_its_one_parameter_of_the_state_machine(string operation, string parameter, bool isTrigger)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var robot = t.Scene.Instantiate(RobotModel.TemplatePath)!;
        var driver = RobotAnimatorController.Attach(robot);
        var animator = driver._robotAnimator!;
        var method = typeof(RobotAnimation).GetMethod(operation)!;

        // An operation without parameters gets null, one that takes a bool gets true, and the
        // speed setters get 1.75, which a float holds exactly, so it can be compared without a
        // tolerance.
        method.Invoke(driver, method.GetParameters().Length == 0 ? null
            : new object[] { method.GetParameters()[0].ParameterType == typeof(bool) ? true : 1.75f });

        var id = Animator.StringToHash(parameter);
        // Looks the parameter up by name first, so that a name missing from the controller fails
        // here and not as a puzzling value read through its hash.
        Assert.Equal(parameter, RobotAnimatorController.Shared.FindParameter(parameter)?.Name);
        if (isTrigger)
        {
            // The host is not stepped between the call and this check, because a transition that
            // uses the trigger would clear it.
            Assert.True(animator.IsTriggerSet(id));
        }
        else if (parameter == RobotAnimation.IS_FIGHTING)
        {
            Assert.True(animator.GetBool(id));
        }
        else
        {
            Assert.Equal(1.75f, animator.GetFloat(id));
        }
        // No parameter of the state machine is left without an operation that sets it.
        Assert.Equal(Operations.Select(o => (string)o[1]).Order(), RobotAnimatorController.Shared.Parameters.Select(p => p.Name).Order());
        Assert.DoesNotContain(t.Host.LogCapture.Entries, e => e.Message.StartsWith("Animator :", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lists the exact events of each action. The last one is where the probe goes back to
    /// fighting: for Gunshot that is AE_TakeGun, while AE_ShootEnded before it is only recorded.
    /// </summary>
    public static TheoryData<string, string[]> Actions => new()
    {
        { nameof(RobotAnimation.Punch), new[] { "AE_ThrowHit", "AE_CheckIfHit" } },
        { nameof(RobotAnimation.Kick), new[] { "AE_ThrowHit", "AE_CheckIfHit" } },
        { nameof(RobotAnimation.Charge), new[] { "AE_ThrowHit", "AE_ChargeComplete" } },
        { nameof(RobotAnimation.Heal), new[] { "AE_ThrowHit", "AE_HealEnded" } },
        { nameof(RobotAnimation.Gunshot), new[] { "AE_ThrowHit", "AE_ShootEnded", "AE_TakeGun" } },
        { nameof(RobotAnimation.Hadoken), new[] { "AE_ThrowHit", "AE_HadokenEnded", "AE_BackToFight" } },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_clip_calls_the_fighter_in_order_and_returns_to_the_stance_with_no_trigger_left(string operation, string[] events)
    {
        var (t, driver, animator, probe) = FightingRobot();

        typeof(RobotAnimation).GetMethod(operation)!.Invoke(driver, null);
        // One span serves every row, so it has to cover the longest action together with its
        // transition back to Locomotion.
        t.Host.StepSeconds(2.5f);

        Assert.Equal(events, probe.Events);
        Assert.True(In(animator, "Locomotion"));
        // A trigger stays set until a transition uses it, so a FIGHT left over here could cut into
        // the next action.
        Assert.False(animator.IsTriggerSet(Animator.StringToHash(RobotAnimation.FIGHT)));
    }

    /// <summary>
    /// The two times bracket the hit check: at normal speed it comes after 0.16 s and by 0.3 s. At
    /// speed 2 both bounds halve, to 0.08 s and 0.15 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.16f, 0.3f)]
    [InlineData(2f, 0.08f, 0.15f)]
    public void A_punch_lands_in_a_fifth_of_a_second_and_twice_as_fast_during_the_charge_boost(float punchSpeed, float before, float after)
    {
        var (t, driver, _, probe) = FightingRobot();
        driver.SetPunchSpeed(punchSpeed);

        driver.Punch();
        t.Host.StepSeconds(before);
        // A copy is needed because the probe keeps adding to its list during the second span.
        var early = probe.Events.ToArray();
        // Steps only the rest of the time, so the total since the punch is the row's last value:
        // 0.16 s and then 0.14 s make 0.3 s.
        t.Host.StepSeconds(after - before);

        Assert.DoesNotContain("AE_CheckIfHit", early);
        Assert.Contains("AE_CheckIfHit", probe.Events);
    }

    /// <summary>
    /// Both triggers are set before the host steps, so the state machine sees them together.
    /// TakeHit has to be playing four frames later, and the FIGHT trigger must be used up by the
    /// return to the stance.
    /// </summary>
    [Fact]
    public void A_hit_and_a_back_to_fight_in_one_frame_play_the_reaction_then_the_stance()
    {
        var (t, driver, animator, _) = FightingRobot();

        driver.Hit();
        driver.FightPose();
        t.Host.Step(4);
        var reacting = In(animator, "TakeHit");
        t.Host.StepSeconds(0.6f);

        Assert.True(reacting);
        Assert.True(In(animator, "Locomotion"));
        Assert.False(animator.IsTriggerSet(Animator.StringToHash(RobotAnimation.FIGHT)));
    }

    [Fact]
    public void A_guard_is_held_until_the_fighter_goes_back_to_fight_and_the_way_home_ends_in_idle()
    {
        var (t, driver, animator, _) = FightingRobot();

        driver.Guard();
        t.Host.StepSeconds(2f);
        // Each state is stored as it is reached, since the animator has moved on by the time the
        // assertions run.
        var held = In(animator, "Guard");
        driver.FightPose();
        t.Host.StepSeconds(0.5f);
        var back = In(animator, "Locomotion");
        driver.Die();
        t.Host.StepSeconds(1.5f);
        var dead = In(animator, "Death");
        driver.Idle();
        // FightingRobot raised this flag and nothing has lowered it since, so it is cleared in the
        // same frame as Idle sets the RESET trigger.
        driver.IsFighting(false);
        t.Host.StepSeconds(0.5f);

        Assert.True(held);
        Assert.True(back);
        Assert.True(dead);
        Assert.True(In(animator, "Idle"));
    }
}

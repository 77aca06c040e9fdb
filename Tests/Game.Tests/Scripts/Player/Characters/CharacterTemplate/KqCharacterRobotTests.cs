/*
 * Exercises the fighting robot through FightFixture, which supplies the own robot and its opponent
 * either at home, where they are disabled, or in a running fight. A test usually sets the stats
 * first, then brings health or charge to a chosen point, and calls the robot's methods directly.
 * The host is stepped only where time, physics or animation matters. The AE_ methods are called by
 * hand in place of the animation frames that would trigger them, so a test decides exactly when a
 * blow lands.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Player.Characters.CharacterTemplate;

public class KqCharacterRobotTests
{
    /// <summary>
    /// Bonuses left out are zero, so a case names only the stats its part changes.
    /// </summary>
    private static SO_RobotPart Part(float hitPoints = 0f, float charge = 0f, float damage = 0f, float armor = 0f, float chargeSpeed = 0f,
        float movement = 0f) =>
        new() { hitPointsMax = hitPoints, chargeMax = charge, damage = damage, armor = armor, chargeSpeed = chargeSpeed, movementSpeed = movement };

    /// <summary>
    /// In the third row the parts add up per stat: health 100 + 20 + 4 = 124, charge 100 + 6 = 106,
    /// armour 1 + 1 = 2. The second row has base values under the floors and no parts, so the
    /// floors must apply to the base as well.
    /// </summary>
    public static TheoryData<SO_RobotStats, SO_RobotPart[], float[]> StatCases => new()
    {
        // Expected: chargeMax, hitPointsMax, armor, damage, chargeSpeed, movement speed.
        { new SO_RobotStats(), Array.Empty<SO_RobotPart>(), new[] { 1f, 1f, 0f, 1f, 1f, 1f } },
        { new SO_RobotStats { chargeMax = -5f, hitPointsMax = 0.5f, armor = -2f, damage = 0f, chargeSpeed = -1f, movementSpeed = 0.2f },
            Array.Empty<SO_RobotPart>(), new[] { 1f, 1f, 0f, 1f, 1f, 1f } },
        { new SO_RobotStats { chargeMax = 100f, hitPointsMax = 100f, armor = 1f, damage = 10f, chargeSpeed = 12f, movementSpeed = 3f },
            new[] { Part(hitPoints: 20f, armor: 1f), Part(damage: 3f, hitPoints: 4f), Part(charge: 6f, chargeSpeed: 1f, movement: 0.15f) },
            new[] { 106f, 124f, 2f, 13f, 13f, 3.15f } },
        // Parts can pull a stat under its floor too (a negative bonus): the floor still holds.
        { new SO_RobotStats { chargeMax = 10f, hitPointsMax = 10f, armor = 1f, damage = 2f, chargeSpeed = 2f, movementSpeed = 2f },
            new[] { Part(hitPoints: -20f, charge: -20f, damage: -5f, armor: -3f, chargeSpeed: -4f, movement: -4f) },
            new[] { 1f, 1f, 0f, 1f, 1f, 1f } },
    };

    [Theory]
    [MemberData(nameof(StatCases))]
    public void Stats_are_the_base_plus_the_parts_floored_at_one_and_armour_at_zero(SO_RobotStats stats, SO_RobotPart[] parts, float[] expected)
    {
        var f = FightFixture.Home();
        var robot = f.Own;
        robot._robotStats = stats;
        robot.Charge(5f);

        robot.LoadStats(parts.ToList());

        // Same order as the expected arrays in StatCases; the comparer allows for rounding in the
        // float sums.
        Assert.Equal(expected, new[]
        {
            robot.CurrentChargeMax, robot.CurrentHitPointsMax, robot.CurrentArmor, robot.CurrentDamage, robot.CurrentChargeSpeed,
            robot.maxHorizontalSpeed,
        }, new FloatTolerance());
        // Loading stats also leaves the gauge empty and health at the new maximum.
        Assert.Equal(0f, robot.CurrentCharge);
        Assert.Equal(robot.CurrentHitPointsMax, robot.CurrentHitPoints);
    }

    [Fact]
    public void Set_dresses_the_worn_parts_skips_empty_ones_and_keeps_the_list_as_given()
    {
        var f = FightFixture.Home();
        var parts = new List<SO_RobotPart?> { null, KQBehaviour.resourcesManager.GetRobotPart(2, SkeletonPart.Body), null, null };
        List<SO_RobotPart?>? raised = null;
        f.Own.onSetParts += list => raised = list;

        f.Own.Set(parts);

        Assert.Same(parts, f.Own.visualRobot.currentParts);
        Assert.Same(parts, raised);
        // The worn body part, asked for with 2, shows view 3, while the empty head slot shows view
        // 0.
        Assert.Equal(3, f.Own.visualRobot.bodyPart.FindIndex(v => v.ActiveSelf));
        Assert.Equal(0, f.Own.visualRobot.headPart.FindIndex(v => v.ActiveSelf));
        // The body is the only slot filled, so its bonus is the only one added to the base.
        Assert.Equal(f.Own._robotStats.hitPointsMax + parts[1]!.hitPointsMax, f.Own.CurrentHitPointsMax, 3);
    }

    /// <summary>
    /// Armour is subtracted from the damage, with 1 as the least result: 10 - 50 gives 1. A guard
    /// gives 0, under that floor. The last row fixes the order: 10 × 1.5 - 5 = 10, whereas taking
    /// armour off first would give 7.5.
    /// </summary>
    public static TheoryData<float, float, bool, bool, float> DamageCases => new()
    {
        // attacker damage, victim armour, victim guarding, victim kicking → damage taken (victim 100 hp, kick bonus 0.5)
        { 10f, 0f, false, false, 10f },
        { 10f, 4f, false, false, 6f },
        { 10f, 50f, false, false, 1f },
        { 10f, 0f, true, false, 0f },
        { 10f, 0f, false, true, 15f },
        { 10f, 5f, false, true, 10f },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void A_hit_takes_damage_less_armour_never_below_one_nothing_while_guarding_and_more_during_the_victims_kick(
        float damage, float armor, bool guarding, bool kicking, float expected)
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, damage: damage);
        FightFixture.Stats(f.Enemy, armor: armor);
        if (guarding)
        {
            f.Enemy.ActivateAbility(RobotAbility.Guard);
        }
        if (kicking)
        {
            f.Enemy.ActivateAbility(RobotAbility.Kick);
        }

        f.Enemy.TakeDamageFrom(f.Own);

        Assert.Equal(100f - expected, f.Enemy.CurrentHitPoints, 4);
    }

    [Fact]
    public void A_guarding_robot_shows_no_reaction_at_all()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Enemy);
        FightFixture.ChargeTo(f.Enemy, 0.5f);
        // The gauge is filled before the handlers are attached, so that filling it cannot be
        // counted as a reaction.
        var events = 0;
        f.Enemy.OnDamage += _ => events++;
        f.Enemy.OnCharge += _ => events++;
        f.Enemy.ActivateAbility(RobotAbility.Guard);
        // Counted after the guard has started, so effects belonging to the guard itself are not
        // taken for a reaction to the hit.
        var effects = f.Scene.FindObjectsOfType<ParticleSystem>().Count;

        f.Enemy.TakeDamageFrom(f.Own, 3f);

        Assert.Equal(0, events);
        Assert.Equal(effects, f.Scene.FindObjectsOfType<ParticleSystem>().Count);
        Assert.Empty(f.Host.Audio.Played);
        Assert.Equal(Vector3.Zero, f.Enemy.CharacterRigidbody.Velocity);
        Assert.Equal(0.5f * f.Enemy.CurrentChargeMax, f.Enemy.CurrentCharge, 3);
        Assert.True(f.Enemy.IsGuarding);
    }

    /// <summary>
    /// The limit is strict: with 100 health, 25 is exactly a quarter and still light, while 26 is
    /// heavy.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(25f, false)]
    [InlineData(26f, true)]
    public void A_hit_over_a_quarter_of_max_health_is_heavy_and_interrupts_the_victim(float damage, bool heavy)
    {
        var f = FightFixture.Playing();
        // The victim is kicking, which would raise the damage; a bonus of zero keeps the damage
        // taken equal to the figure in the case.
        FightFixture.Stats(f.Own, damage: damage, kickBonusDamage: 0f);
        FightFixture.Stats(f.Enemy);
        f.Enemy.ActivateAbility(RobotAbility.Kick);
        var seen = new List<float>();
        f.Enemy.OnDamage += seen.Add;

        f.Enemy.TakeDamageFrom(f.Own);

        Assert.Equal(heavy ? 1 : 0, f.Played("BigPunch"));
        Assert.Equal(heavy ? 0 : 1, f.Played("Punch"));
        // The heavy hit sends the victim back to the fight, ending its kick.
        Assert.Equal(!heavy, f.Enemy.IsKicking);
        // OnDamage reports the health left as a share of the maximum, once per hit: 26 damage
        // gives 0.74.
        Assert.Equal((100f - damage) / 100f, Assert.Single(seen), 4);
        Assert.True(f.Own.Enabled && f.Enemy.Enabled);
    }

    /// <summary>
    /// Heavy is judged against maximum health, not against what is left: a blow of 20 kills a robot
    /// that has 20 left, yet counts as light because 20 is under a quarter of 100.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(30f, true)]
    [InlineData(20f, false)]
    [InlineData(1f, false)]
    public void A_killing_hit_light_or_heavy_lays_the_victim_down_and_the_winner_celebrates(float lastHealth, bool heavy)
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, damage: lastHealth);
        FightFixture.Stats(f.Enemy);
        // For a last health of 100 the amount is 0, so this is a Heal at full health, the case the
        // note below is about.
        f.Enemy.Heal(lastHealth - 100f);
        var seen = new List<float>();
        f.Enemy.OnDamage += seen.Add;

        // Heal at full health has just sent the victim back to fight: the end pose must not follow that waiting trigger.
        f.Enemy.TakeDamageFrom(f.Own);
        f.Host.StepSeconds(0.8f);

        Assert.Equal(0f, f.Enemy.CurrentHitPoints);
        Assert.Equal(0f, seen[^1]);
        Assert.Equal(heavy ? 1 : 0, f.Played("BigPunch"));
        Assert.Equal(heavy ? 0 : 1, f.Played("Punch"));
        Assert.False(f.Own.Enabled);
        Assert.False(f.Enemy.Enabled);
        Assert.True(In(f.Enemy, "Death"));
        Assert.True(In(f.Own, "Win"));
    }

    [Fact]
    public void Blows_after_the_knock_out_change_nothing_and_the_fight_has_one_result()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, damage: 20f);
        FightFixture.Stats(f.Enemy, damage: 20f);
        // Takes the robot from 100 to 10, less than the 20 that a blow deals.
        f.Own.Heal(-90f);
        f.Enemy.Heal(-90f);
        var results = new List<Game.States>();

        // Both robots one light blow from the end: the first blow decides, the answer (a punch or a shot in flight)
        // lands on a robot already out.
        f.Enemy.TakeDamageFrom(f.Own);
        f.Own.TakeDamageFrom(f.Enemy);
        f.Enemy.TakeDamageFrom(f.Own);
        f.Host.StepSeconds(0.8f);
        var poses = (In(f.Own, "Win"), In(f.Enemy, "Death"));
        // Records the state only when it differs from the last one noted, so the list is the
        // sequence of states over 180 frames. A second result, such as a loss after the win, would
        // show as an extra entry. The first entry is still Playing, so the result comes later than
        // 0.8 s after the knock-out.
        for (var i = 0; i < 180; i++)
        {
            f.Host.Step();
            if (results.Count == 0 || results[^1] != f.Game.state)
            {
                results.Add(f.Game.state);
            }
        }

        Assert.Equal(10f, f.Own.CurrentHitPoints);
        Assert.Equal((true, true), poses);
        Assert.Equal(new[] { Game.States.Playing, Game.States.Win }, results);
    }

    /// <summary>
    /// Reads the animator's current state, so the host has to be stepped after a blow before a pose
    /// can be expected here.
    /// </summary>
    private static bool In(KqCharacterRobot robot, string state) =>
        robot._robotAnimation!._robotAnimator!.GetCurrentStateInfo().IsName(state);

    [Fact]
    public void A_melee_hit_knocks_back_with_k_one_because_the_attackers_kick_is_over_by_then()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, damage: 20f);
        FightFixture.Stats(f.Enemy);
        f.PlaceAt(-1.5f, 1.5f);
        // Reach is refreshed while stepping, so the new positions need a few steps before the
        // robots notice each other.
        f.Host.Step(3);
        Assert.True(f.Own.AdversaryInRange);
        // Done just before the blow so that the velocity read below is the knock-back alone.
        f.Enemy.ResetPhysic();
        f.Own.ActivateAbility(RobotAbility.Kick);

        // The hit frame ends the attacker's kick before it deals the damage, so the knock-back is
        // worked out for an attacker no longer kicking. Swapping those two steps would double k.
        f.Own.AE_CheckIfHit();

        // ratio 0.2 → 8 × 0.2 × 1 + 1 = 2.6 along the victim's back (+X for the opponent, who faces -X).
        Assert.Equal(2.6f, f.Enemy.CharacterRigidbody.Velocity.X, 3);
        Assert.False(f.Own.IsKicking);
    }

    [Fact]
    public void A_hit_from_a_robot_still_kicking_knocks_back_twice_as_hard()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, damage: 20f);
        FightFixture.Stats(f.Enemy);
        f.Own.ActivateAbility(RobotAbility.Kick);

        f.Enemy.TakeDamageFrom(f.Own);

        // The blow is dealt directly, without the hit frame, so the attacker is still kicking and
        // k is 2: 8 × 0.2 × 2 + 1 = 4.2. Only the part that depends on damage doubles, not the
        // added 1.
        Assert.Equal(4.2f, f.Enemy.CharacterRigidbody.Velocity.X, 3);
    }

    [Theory]
    [InlineData(RobotAbility.None, true)]
    [InlineData(RobotAbility.Guard, false)]
    [InlineData(RobotAbility.Charge, false)]
    [InlineData(RobotAbility.GunShot, false)]
    [InlineData(RobotAbility.Hadoken, false)]
    [InlineData(RobotAbility.Heal, true)]
    [InlineData(RobotAbility.Kick, true)]
    public void Energy_fills_every_physics_step_except_during_guard_charge_shot_and_hadoken(RobotAbility ability, bool gains)
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, chargeSpeed: 10f);
        // Heal does nothing at full health, so without this loss the Heal row would test an idle
        // robot.
        f.Own.Heal(-50f);
        f.Own.ActivateAbility(ability);
        var before = f.Own.CurrentCharge;

        f.Host.Step(6);

        Assert.Equal(gains, f.Own.CurrentCharge > before);
    }

    [Fact]
    public void Energy_gain_is_speed_times_step_times_boost()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, chargeSpeed: 10f);
        var seen = new List<float>();
        f.Own.OnCharge += seen.Add;

        // One frame of 0.02 s at speed 10 and boost 1 adds 10 × 0.02 × 1 = 0.2. The event carries
        // the gauge as a share of its maximum of 100, so 0.002 is expected, and Single also proves
        // that just one gain took place.
        f.Host.Frame(0.02f);

        Assert.Equal(0.2f / 100f, Assert.Single(seen), 5);
    }

    [Theory]
    [InlineData(0.98f, false)]
    [InlineData(0.991f, true)]
    [InlineData(1f, true)]
    public void The_automatic_punch_starts_only_within_one_percent_of_a_full_gauge(float fraction, bool punches)
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, chargeSpeed: 1f);
        FightFixture.ChargeTo(f.Own, fraction);

        f.Own.TryToPunch(forced: true);

        // The flag goes up when a punch starts, so it tells whether one did. Forcing does not lift
        // the gauge condition: 0.98 is still refused.
        Assert.Equal(punches, f.Own.IsPreventingPunch);
    }

    [Fact]
    public void A_punch_blocks_the_next_one_until_its_hit_frame()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own);
        FightFixture.ChargeTo(f.Own, 1f);
        f.Own.TryToPunch(forced: true);
        Assert.False(f.Own.CanPunch);

        // The robots start out of each other's reach, so the blow finds nobody and plays Miss, but
        // it frees the next punch all the same.
        f.Own.AE_CheckIfHit();

        Assert.True(f.Own.CanPunch);
        Assert.Equal(1, f.Played("Miss"));
    }

    [Fact]
    public void The_thrown_blow_empties_the_gauge()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own);
        FightFixture.ChargeTo(f.Own, 1f);

        f.Own.AE_ThrowHit();

        Assert.Equal(0f, f.Own.CurrentCharge);
    }

    [Fact]
    public void A_second_guard_ends_when_the_first_guards_timer_fires()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, guardingDuration: 1.5f);
        f.Own.ActivateAbility(RobotAbility.Guard);
        f.Host.StepSeconds(1f);
        f.Own.ActivateAbility(RobotAbility.Guard);

        // The first guard's timer runs out at 1.5 s and is not replaced by the second guard begun
        // at 1 s. At 1.45 s the guard is up; at 1.55 s it is down, although a timer of its own
        // would have kept it until 2.5 s. The last wait goes past that moment too.
        f.Host.StepSeconds(0.45f);
        Assert.True(f.Own.IsGuarding);
        f.Host.StepSeconds(0.1f);

        Assert.False(f.Own.IsGuarding);
        f.Host.StepSeconds(1.5f);
        Assert.False(f.Own.IsGuarding);
    }

    [Fact]
    public void The_charge_boost_lasts_ten_seconds_past_the_end_of_its_clip()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own);
        f.Own.ActivateAbility(RobotAbility.Charge);
        Assert.Equal(4f, f.Own.BoostChargeSpeed);

        // Ends the charging state but leaves the boost running: it is still 4 after 9.9 s and back
        // to 1 after 10.1 s.
        f.Own.AE_ChargeComplete();
        Assert.False(f.Own.IsCharging);
        f.Host.StepSeconds(9.9f);
        Assert.Equal(4f, f.Own.BoostChargeSpeed);
        f.Host.StepSeconds(0.2f);

        Assert.Equal(1f, f.Own.BoostChargeSpeed);
    }

    [Fact]
    public void Healing_raises_health_a_fifth_per_second_and_stops_at_full()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own);
        f.Own.Heal(-30f);
        f.Own.ActivateAbility(RobotAbility.Heal);
        Assert.True(f.Own.IsHealing);

        // A fifth of 100 is 20 per second: from 70, one second gives about 90, with a margin for
        // the steps. The next second would reach 110, but health stops at 100 and the heal ends
        // there.
        f.Host.StepSeconds(1f);
        Assert.InRange(f.Own.CurrentHitPoints, 89f, 91f);
        f.Host.StepSeconds(1f);

        Assert.Equal(100f, f.Own.CurrentHitPoints);
        Assert.False(f.Own.IsHealing);
    }

    [Fact]
    public void Healing_at_full_health_does_nothing()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own);

        f.Own.ActivateAbility(RobotAbility.Heal);

        Assert.False(f.Own.IsHealing);
        // The refusal comes before punches are blocked, so a useless heal costs the robot nothing.
        Assert.False(f.Own.IsPreventingPunch);
    }

    [Fact]
    public void A_disabled_robot_ignores_abilities_energy_and_hits()
    {
        // At home the robots are disabled, and none of the three calls below may leave a trace.
        var f = FightFixture.Home();
        FightFixture.Stats(f.Own);

        f.Own.ActivateAbility(RobotAbility.Guard);
        f.Own.Charge(50f);
        f.Own.TakeDamageFrom(f.Enemy);

        Assert.False(f.Own.IsGuarding);
        Assert.Equal(0f, f.Own.CurrentCharge);
        Assert.Equal(100f, f.Own.CurrentHitPoints);
    }

    [Fact]
    public void The_robots_see_each_other_in_reach_only_when_close()
    {
        var f = FightFixture.Playing();
        f.Host.Step(3);
        Assert.False(f.Own.AdversaryInRange);
        Assert.False(f.Enemy.AdversaryInRange);

        // Three units apart is within reach for both robots, while the starting distance is not.
        f.PlaceAt(-1.5f, 1.5f);
        f.Host.Step(3);

        Assert.True(f.Own.AdversaryInRange);
        Assert.True(f.Enemy.AdversaryInRange);
        Assert.Same(f.Enemy, f.Own.Adversary);
    }

    // A second action started before the first has ended: nothing blocks it, both hold.
    public static TheoryData<RobotAbility[], string, bool, bool> OverlapCases => new()
    {
        // Punch stands for the automatic punch, thrown with a full gauge. Then: what the robot is doing, whether
        // the gauge stops filling, whether it is rooted.
        { new[] { RobotAbility.Guard, RobotAbility.Punch }, "no-punch guard", true, true },
        { new[] { RobotAbility.Punch, RobotAbility.Guard }, "no-punch guard", true, true },
        { new[] { RobotAbility.Punch, RobotAbility.Kick }, "no-punch kick", false, true },
        { new[] { RobotAbility.Punch, RobotAbility.Charge }, "no-punch charge", true, true },
        { new[] { RobotAbility.Heal, RobotAbility.Kick }, "no-punch kick heal", false, true },
        { new[] { RobotAbility.Charge, RobotAbility.Kick }, "no-punch kick charge", true, true },
        { new[] { RobotAbility.Kick, RobotAbility.GunShot }, "no-punch kick shot", true, true },
        { new[] { RobotAbility.Guard, RobotAbility.Heal }, "no-punch guard heal", true, true },
        { new[] { RobotAbility.Hadoken, RobotAbility.Guard }, "no-punch guard hadoken", true, true },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void A_second_action_adds_to_the_first_and_the_melee_hit_frame_ends_them_all(
        RobotAbility[] sequence, string doing, bool stopsEnergy, bool rooted)
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own);
        // Both preparations serve the sequences: lost health lets Heal start, and the full gauge
        // lets the punch start.
        f.Own.Heal(-50f);
        FightFixture.ChargeTo(f.Own, 1f);

        foreach (var step in sequence)
        {
            if (step == RobotAbility.Punch)
            {
                f.Own.TryToPunch(forced: true);
            }
            else
            {
                f.Own.ActivateAbility(step);
            }
        }

        Assert.Equal(doing, Doing(f.Own));
        // True as soon as one of the held actions is a guard, charge, shot or hadoken; a punch,
        // kick or heal alone leaves the gauge filling.
        Assert.Equal(stopsEnergy, f.Own.PreventCharge);
        Assert.Equal(rooted, f.Own.IsInAction);
        Assert.False(f.Own.CanPunch);

        // One hit frame clears whatever is held, even when no punch was thrown: "no-punch guard
        // heal" becomes the empty string.
        f.Own.AE_CheckIfHit();

        Assert.Equal("", Doing(f.Own));
        Assert.True(f.Own.CanPunch);
    }

    [Fact]
    public void A_punch_thrown_during_a_guard_keeps_the_guard_up_until_its_hit_frame()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own);
        FightFixture.Stats(f.Enemy, damage: 10f);
        FightFixture.ChargeTo(f.Own, 1f);
        f.Own.ActivateAbility(RobotAbility.Guard);

        f.Own.TryToPunch(forced: true);
        f.Own.TakeDamageFrom(f.Enemy);
        Assert.Equal(100f, f.Own.CurrentHitPoints);
        // Drops the guard along with the punch, so the same blow that did nothing before now takes
        // its 10.
        f.Own.AE_CheckIfHit();
        f.Own.TakeDamageFrom(f.Enemy);

        Assert.Equal(90f, f.Own.CurrentHitPoints, 4);
    }

    [Fact]
    public void A_kick_started_during_a_heal_leaves_the_heal_repairing_and_the_robot_open_to_the_kick_bonus()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own);
        FightFixture.Stats(f.Enemy, damage: 10f, kickBonusDamage: 0.5f);
        f.Own.Heal(-50f);
        f.Own.ActivateAbility(RobotAbility.Heal);
        f.Own.ActivateAbility(RobotAbility.Kick);

        f.Host.Step(6);
        // Read right before the blow with no step between, so the difference is the blow alone: 10
        // × 1.5 = 15.
        var healed = f.Own.CurrentHitPoints;
        f.Own.TakeDamageFrom(f.Enemy);

        Assert.True(healed > 50f);
        Assert.Equal(healed - 15f, f.Own.CurrentHitPoints, 4);
    }

    /// <summary>
    /// Joins the names of the flags that are on, in the order of this table and not in the order
    /// the actions began, so guard then punch reads the same as punch then guard. The strings in
    /// OverlapCases must keep to this order. With no flag on, the result is empty.
    /// </summary>
    private static string Doing(KqCharacterRobot robot)
    {
        var held = new List<string>();
        foreach (var (on, name) in new[]
                 {
                     (robot.IsPreventingPunch, "no-punch"), (robot.IsGuarding, "guard"), (robot.IsKicking, "kick"),
                     (robot.IsCharging, "charge"), (robot.IsHealing, "heal"), (robot.IsShooting, "shot"), (robot.IsHadoken, "hadoken"),
                 })
        {
            if (on)
            {
                held.Add(name);
            }
        }
        return string.Join(" ", held);
    }
}

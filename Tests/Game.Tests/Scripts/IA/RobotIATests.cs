/*
 * Tests the opponent's behaviour in a fight: how it steers by distance, when it drops loot, how
 * its zero health wins the fight, and what it wears and resets between fights. Steering tests
 * place both robots, step the host and read the opponent's stick, where a negative value walks
 * towards the player on its left and a positive one backs away. Loot and victory tests deal damage
 * or report a health fraction directly. Timed behaviour is checked just before and just after its
 * deadline, so changing a delay in the game means changing these steps too.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.IA;

public class RobotIATests
{
    /// <summary>In a fight with the opponent awake at once, the player's robot at -1.75 and the opponent at +1.75 (3.5 units apart, more than their bodies need).</summary>
    private static FightFixture Awake(float minDistance, float maxDistance, float reactionSpeed = 1f, GameHostOptions? options = null)
    {
        var f = FightFixture.Playing(options);
        f.Ai.BLOCK_TEST = false;
        // Removes the start delay, so the first step already moves the stick.
        f.Ai.readyTime = 0f;
        f.Ai.minDistance = minDistance;
        f.Ai.maxDistance = maxDistance;
        f.Ai.reactionSpeed = reactionSpeed;
        // Places the robots once the fight is on, because entering a state can move them.
        f.PlaceAt(-1.75f, 1.75f);
        return f;
    }

    /// <summary>
    /// The gap is 3.5. The first two rows put it exactly on the minimum and the maximum, and both
    /// count as inside the band. A minimum of 4 makes it too close (+1), a maximum of 3 too far
    /// (-1).
    /// </summary>
    [Theory]
    [InlineData(3.5f, 4f, 0f)]
    [InlineData(2.5f, 3.5f, 0f)]
    [InlineData(4f, 4.5f, 1f)]
    [InlineData(2.5f, 3f, -1f)]
    public void The_opponent_backs_away_when_too_close_walks_in_when_too_far_and_stands_on_the_bounds(float min, float max, float sign)
    {
        var f = Awake(min, max);

        f.Host.Step();

        Assert.Equal(sign, MathF.Sign(f.EnemyStick));
        Assert.Equal(FingerState.Executing, f.Ai.simulatedInput.State);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Swinging_the_stick_from_full_forward_to_full_back_takes_two_seconds_at_any_frame_rate(float frameTime)
    {
        // Too far always: the band is narrower than two robots standing chest to chest.
        var f = Awake(0f, 0.1f, options: new GameHostOptions { FrameTime = frameTime });
        // Starting at +1 gives the stick its full range of 2 to cross. At a reaction speed of 1
        // per second that takes two seconds.
        f.Ai.simulatedInput.Direction = new System.Numerics.Vector2(1f, 0f);

        // After 1.9 s the stick should be near -0.9, so full back is not reached yet.
        f.Host.StepSeconds(1.9f);
        Assert.True(f.EnemyStick > -1f);
        // Two extra frames absorb the rounding of the time to whole frames, which differs between
        // the tested rates.
        f.Host.StepSeconds(0.1f + (2f * frameTime));

        Assert.Equal(-1f, f.EnemyStick);
    }

    [Fact]
    public void With_no_blow_landed_the_opponent_leaves_its_band_for_reach_and_a_blow_sends_it_back()
    {
        // The band keeps it beyond the reach volume: standing there nobody could ever hit.
        var f = Awake(5f, 6f, reactionSpeed: 100f);
        // The 1.5 s wait below stays under this delay, so the opponent is still keeping to its
        // band when first checked.
        f.Ai.closeInDelay = 2f;
        // The gap of 5.5 lies inside the band of 5 to 6, so the stick has no reason to move yet.
        f.PlaceAt(-3f, 2.5f);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(0f, f.EnemyStick);
        Assert.False(f.Ai.IsClosingIn);

        // The limit of 180 steps leaves time for the rest of the delay and for the walk into
        // reach.
        f.Host.StepUntil(() => f.Enemy.AdversaryInRange, 60 * 3);
        Assert.True(f.Ai.IsClosingIn);
        // The stick needs a moment to come back to 0 after the walk. At a speed of 100 and 1/60 s
        // a frame it can move about 1.67, so two frames are enough.
        f.Host.Step(2);
        Assert.Equal(0f, f.EnemyStick);

        // The opponent lands the blow here, which ends its closing in and makes the band count
        // again.
        f.Own.TakeDamageFrom(f.Enemy);
        f.Own.ResetPhysic();
        f.Host.Step();

        // Too close for its band again: it backs away (away from the player, who stands on its left).
        Assert.False(f.Ai.IsClosingIn);
        Assert.Equal(1f, f.EnemyStick);
    }

    [Fact]
    public void The_opponent_stands_still_through_its_activation_delay()
    {
        // Starts from Home rather than from the Awake helper, which would set the start delay to
        // 0.
        var f = FightFixture.Home();
        f.Game.map!.activationDelay = 1f;
        // Hands the changed delay to the opponent before the fight begins.
        f.Ai.ApplyMap(f.Game.map);
        f.Ai.minDistance = 0f;
        f.Ai.maxDistance = 0.1f;

        f.Game.state = Game.States.Playing;
        f.Host.StepSeconds(0.95f);
        Assert.Equal(0f, f.EnemyStick);
        // The simulated finger stays at Began during the wait and turns to Executing once the
        // opponent steers.
        Assert.Equal(FingerState.Began, f.Ai.simulatedInput.State);
        f.Host.StepSeconds(0.1f);

        Assert.True(f.EnemyStick < 0f);
    }

    [Fact]
    public void The_stick_is_not_reset_between_fights()
    {
        var f = Awake(0f, 0.1f);
        f.Host.StepSeconds(0.5f);
        // Half a second of turning leaves the stick partway, a value that a reset to 0 could not
        // match.
        var last = f.EnemyStick;
        Assert.True(last < 0f);

        f.Game.state = Game.States.Home;
        f.Game.state = Game.States.Playing;
        f.Host.Step();

        Assert.Equal(last, f.EnemyStick);
    }

    [Fact]
    public void One_big_hit_from_full_health_to_fifteen_percent_drops_three_loots_at_once()
    {
        var f = FightFixture.Playing();
        // A hit of 85 out of 100 leaves 15 percent, which passes the marks at 80, 50 and 20
        // percent in one go.
        FightFixture.Stats(f.Own, damage: 85f);
        FightFixture.Stats(f.Enemy);
        var sets = new List<(int, int)>();
        f.Player.OnLootSet += (i, tier) => sets.Add((i, tier));

        f.Enemy.TakeDamageFrom(f.Own);

        Assert.Equal(3, f.Player.Loots.Count);
        Assert.Equal(new[] { 0, 1, 2 }, sets.Select(s => s.Item1));
        Assert.Equal(3, f.Ai.CurrentLoot);
        Assert.Equal(0.15f, f.Player.AdversaryLifeLeft, 4);

        // The loot marks are already used up, so a further hit must not add a fourth.
        f.Enemy.TakeDamageFrom(f.Own);
        Assert.Equal(3, f.Player.Loots.Count);
    }

    /// <summary>
    /// The marks are strict: exactly 0.5 has passed only the 80 percent mark and gives one loot,
    /// while 0.49 gives two. One report drops the loot of every mark it has passed.
    /// </summary>
    [Theory]
    [InlineData(0.85f, 0)]
    [InlineData(0.79f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.49f, 2)]
    [InlineData(0.19f, 3)]
    public void Loot_drops_below_eighty_fifty_and_twenty_percent(float health, int drops)
    {
        var f = FightFixture.Playing();

        f.Ai.CheckForLoot(health);

        Assert.Equal(drops, f.Player.Loots.Count);
        Assert.Equal(health, f.Player.AdversaryLifeLeft);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.001f, false)]
    public void Zero_health_wins_the_fight_one_second_later(float health, bool wins)
    {
        var f = FightFixture.Playing();
        var level = KQBehaviour.dataManager.GetLevel();

        f.Ai.CheckIfPlayerWin(health);
        // The checks at 0.95 s and 1.05 s bracket the delay of one second before the win.
        f.Host.StepSeconds(0.95f);
        Assert.Equal(Game.States.Playing, f.Game.state);
        f.Host.StepSeconds(0.1f);

        Assert.Equal(wins ? Game.States.Win : Game.States.Playing, f.Game.state);
        // The level is compared with its value before the fight, so only the win may add 1.
        Assert.Equal(level + (wins ? 1 : 0), KQBehaviour.dataManager.GetLevel());
    }

    [Fact]
    public void A_second_zero_report_does_not_win_the_next_fight()
    {
        var f = FightFixture.Playing();
        f.Ai.CheckIfPlayerWin(0f);
        f.Host.StepSeconds(0.5f);
        // A second timer started here would run out at 1.5 s, after the first report has won at 1
        // s.
        f.Ai.CheckIfPlayerWin(0f);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(Game.States.Win, f.Game.state);

        f.Game.state = Game.States.Home;
        f.Game.state = Game.States.Playing;
        // The next fight begins at 1.1 s and is watched until 2.1 s, which covers the moment a
        // second timer would fire.
        f.Host.StepSeconds(1f);

        Assert.Equal(Game.States.Playing, f.Game.state);
        // From level 1, a single counted win gives 2; a second one would give 3.
        Assert.Equal(2, KQBehaviour.dataManager.GetLevel());
    }

    [Fact]
    public void Both_robots_at_zero_in_the_same_step_end_the_fight_once_with_the_first_result()
    {
        var f = FightFixture.Playing();
        var changes = new List<Game.States>();
        Game.OnStateChange += changes.Add;

        // Light killing hits (no poses), so both robots stay in the fight and report zero.
        FightFixture.Stats(f.Own, damage: 10f, hitPoints: 100f);
        FightFixture.Stats(f.Enemy, damage: 10f, hitPoints: 100f);
        // Healing by -90 takes each robot down to 10 hit points, exactly what one hit of 10
        // removes.
        f.Own.Heal(-90f);
        f.Enemy.Heal(-90f);
        // The order matters: the opponent reaches zero first, so its defeat is the result that has
        // to stand.
        f.Enemy.TakeDamageFrom(f.Own);
        f.Own.TakeDamageFrom(f.Enemy);
        // Longer than the one-second delay, so a result from the second robot would have had time
        // to arrive.
        f.Host.StepSeconds(1.2f);

        Assert.Equal(new[] { Game.States.Win }, changes);
        Assert.Equal(2, KQBehaviour.dataManager.GetLevel());
    }

    [Fact]
    public void The_opponent_wears_the_maps_enemy_set_at_the_start_of_each_fight()
    {
        var f = FightFixture.Home();
        var ids = f.Game.map!.enemySet.partIds;

        f.Game.state = Game.States.Playing;

        var worn = f.Enemy.visualRobot.currentParts;
        Assert.Equal(ids.Count, worn.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            // A negative tier in the set means no part, so the worn entry has to be null at the
            // same index.
            Assert.Equal(ids[i].Tier < 0 ? null : (int?)ids[i].Tier, worn[i]?.robotPartId.Tier);
        }
        // Worn parts can change the maximum, so the robot has to be filled up after it is dressed.
        Assert.Equal(f.Enemy.CurrentHitPointsMax, f.Enemy.CurrentHitPoints);
    }

    [Fact]
    public void The_opponent_fights_on_its_maps_own_base_stats_or_on_the_common_base()
    {
        var f = FightFixture.Home();
        var common = f.Ai.defaultStats!;
        f.Game.state = Game.States.Playing;
        // The map has no stats of its own at this point, so the common base is used. Same compares
        // the instance, not the values.
        Assert.Same(common, f.Enemy._robotStats);
        f.Game.state = Game.States.Home;
        var own = new SO_RobotStats { hitPointsMax = 500f, damage = 30f, chargeMax = 50f, chargeSpeed = 40f, movementSpeed = 2f };
        f.Game.map!.enemyStats = own;

        f.Game.state = Game.States.Playing;

        Assert.Same(own, f.Enemy._robotStats);
        // Checked as a lower bound, which leaves room for the worn set to add to the base of 500.
        Assert.True(f.Enemy.CurrentHitPointsMax >= 500f);
    }

    [Fact]
    public void At_home_the_robots_stand_apart_facing_each_other_and_the_loot_count_restarts()
    {
        var f = FightFixture.Playing();
        // Loot count, positions and remaining life are first moved off their home values, so that
        // the checks below cannot pass without a reset.
        f.Ai.DropLoot();
        f.PlaceAt(0f, 3f);
        f.Player.AdversaryLifeLeft = 0.3f;

        f.Game.state = Game.States.Home;

        Assert.Equal(0, f.Ai.CurrentLoot);
        Assert.Equal(1f, f.Player.AdversaryLifeLeft);
        Assert.Equal(RobotIA.HOME_POSITION, f.Enemy.Transform.LocalPosition);
        Assert.Equal(Korvex.Player.HOME_POSITION, f.Own.Transform.LocalPosition);
        // The player faces +X and the opponent -X, so they look at each other; 0.99 allows for
        // rounding in the rotation.
        Assert.True(f.Own.Transform.Forward.X > 0.99f && f.Enemy.Transform.Forward.X < -0.99f);
    }
}

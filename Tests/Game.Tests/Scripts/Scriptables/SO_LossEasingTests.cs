/*
 * Checks how losses in a row weaken the opponent. The first tests call SO_LossEasing directly, for
 * the share and for the eased stats. The last one plays through losses, a restart and a win, with
 * Launch starting a game on the given preferences and AssertFightsAgainst entering a fight to read
 * the opponent's stats.
 */
using Korvex.Engine;
using Korvex.Tests.Fixtures;

namespace Korvex.Tests.Scripts.Scriptables;

public class SO_LossEasingTests
{
    /// <summary>
    /// The share is the number of losses past the free ones times the share per loss, held between
    /// 0 and the maximum: 2 losses with 1 free give 0.1, and 4 give 0.3. A negative maximum gives
    /// 0, and int.MaxValue must not overflow.
    /// </summary>
    [Theory]
    // losses in a row, losses before easing, share per loss, most share; share taken off
    [InlineData(0, 1, 0.1f, 0.3f, 0f)]
    [InlineData(1, 1, 0.1f, 0.3f, 0f)]
    [InlineData(2, 1, 0.1f, 0.3f, 0.1f)]
    [InlineData(4, 1, 0.1f, 0.3f, 0.3f)]
    [InlineData(40, 1, 0.1f, 0.3f, 0.3f)]
    [InlineData(int.MaxValue, 0, 0.1f, 0.3f, 0.3f)]
    [InlineData(3, 0, 0.1f, -0.2f, 0f)]
    public void The_share_grows_with_each_loss_past_the_free_ones_up_to_the_most(int losses, int free, float share, float most, float expected)
    {
        var easing = new SO_LossEasing { lossesBeforeEasing = free, sharePerLoss = share, mostShare = most };

        Assert.Equal(expected, easing.Share(losses), 4);
    }

    [Fact]
    public void Easing_leaves_the_authored_stats_alone()
    {
        var easing = new SO_LossEasing { lossesBeforeEasing = 0, sharePerLoss = 0.25f, mostShare = 0.5f };
        var authored = new SO_RobotStats { hitPointsMax = 80f, damage = 20f, armor = 3f };

        var eased = easing.Ease(authored, 1);

        // One loss takes off a quarter: 80 becomes 60 and 20 becomes 15. Armor is not eased.
        Assert.Equal((60f, 15f, 3f), (eased.hitPointsMax, eased.damage, eased.armor));
        Assert.Equal((80f, 20f), (authored.hitPointsMax, authored.damage));
        // With nothing to take off, the authored object itself is returned, not a copy.
        Assert.Same(authored, easing.Ease(authored, 0));
    }

    [Fact]
    public void Losses_in_a_row_ease_the_opponent_survive_a_restart_and_a_win_brings_a_fresh_level()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("LEVEL1", 5);
        var t = Launch(prefs);
        var authored = KQBehaviour.resourcesManager.GetMap()!.enemyStats!;
        var (health, damage) = (authored.hitPointsMax, authored.damage);

        // First fight as authored and, one loss allowed, the second too; then 10 % off per loss, 15 % at most.
        foreach (var share in new[] { 0f, 0f, 0.1f, 0.15f })
        {
            // The fights follow 0, 1, 2 and 3 losses. With one loss free the third fight is eased
            // by 0.1, and the fourth would be eased by 0.2 but is capped at 0.15.
            AssertFightsAgainst(t, health * (1f - share), damage * (1f - share));
            t.Game.Lose();
            t.Game.state = Game.States.Home;
        }

        // The same preferences object is passed to a new game, so the loss count can only come
        // from what was stored.
        t = Launch(prefs);
        AssertFightsAgainst(t, health * 0.85f, damage * 0.85f);
        t.Game.Win();
        t.Game.state = Game.States.Home;

        // The map is read again because the win moved on to another level, whose opponent must
        // appear with its full stats.
        var next = KQBehaviour.resourcesManager.GetMap()!.enemyStats!;
        AssertFightsAgainst(t, next.hitPointsMax, next.damage);
        Assert.Equal(0, t.Data.GetLossesAtLevel());
    }

    private static GameFixture Launch(MemoryPreferences prefs)
    {
        var t = GameFixture.Start(GameContent.Shipped, new GameHostOptions { Preferences = prefs });
        // Set after the start and before the first fight, so the expected numbers do not depend on
        // the shipped easing values.
        KQBehaviour.resourcesManager.lossEasing = new SO_LossEasing { lossesBeforeEasing = 1, sharePerLoss = 0.1f, mostShare = 0.15f };
        return t;
    }

    // Starts a fight and checks the base health and damage the opponent has in it.
    private static void AssertFightsAgainst(GameFixture t, float health, float damage)
    {
        // Leaves the game in Playing, so the caller has to end the fight and go home before
        // calling this again.
        t.Game.state = Game.States.Playing;
        var stats = t.Scene.FindObjectOfType<RobotIA>()!.KqCharacterRobot!._robotStats;
        Assert.Equal(health, stats.hitPointsMax, 3);
        Assert.Equal(damage, stats.damage, 3);
    }
}

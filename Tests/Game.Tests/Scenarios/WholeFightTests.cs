/*
 * Plays fights from start to finish and checks what they leave behind: the level, the robots'
 * life, and the loot that reaches the board on the return home. PlayFight steers the player's
 * robot and reports how the fight ended and how long it took. The last test sends no input at all
 * and only asks that the fight ends.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

/// <summary>Whole fights through the real scene: the player's robot steered by a held drag, the opponent by its AI.</summary>
public class WholeFightTests
{
    [Fact]
    public void A_won_fight_advances_the_level_and_its_loot_lands_on_the_board_at_the_next_home()
    {
        var f = FightFixture.Home();
        ForgeManager.Instance!.SetMaterial(SkeletonPart.Arms, 0);
        var before = FightFixture.ResourcesOnBoard();

        var (end, seconds) = f.PlayFight();

        Assert.Equal(Game.States.Win, end);
        // A fresh save begins at level 1, so one win makes it 2.
        Assert.Equal(2, KQBehaviour.dataManager.GetLevel());
        Assert.Equal(0f, f.Player.AdversaryLifeLeft);
        Assert.Equal(new[] { 1, 1, 1 }, f.Player.Loots);
        Assert.InRange(seconds, 8f, 60f);
        Assert.True(f.Own.CurrentHitPoints > 0f);

        f.Game.state = Game.States.Home;
        f.Host.StepSeconds(1.5f);

        Assert.Equal(before + 3, FightFixture.ResourcesOnBoard());
        Assert.Empty(f.Player.Loots);
        Assert.Equal(Player.HOME_POSITION, f.Own.Transform.LocalPosition);
    }

    [Fact]
    public void A_fight_started_again_after_going_home_runs_the_same_way()
    {
        var f = FightFixture.Home();
        ForgeManager.Instance!.SetMaterial(SkeletonPart.Arms, 0);
        var first = f.PlayFight();
        // Replay the same level against the same opponent.
        KQBehaviour.dataManager.PrevLevel();
        KQBehaviour.resourcesManager.mapLast = null;
        f.Game.state = Game.States.Home;
        f.Host.StepSeconds(1f);

        var second = f.PlayFight();

        Assert.Equal(first.End, second.End);
        // The second fight runs on in the same scene with no reseeding here, so its length has to
        // match only within 3 seconds.
        Assert.InRange(second.Seconds, first.Seconds - 3f, first.Seconds + 3f);
        // The level went from 1 to 2, back to 1 through PrevLevel, and to 2 again with the second
        // win.
        Assert.Equal(2, KQBehaviour.dataManager.GetLevel());
    }

    [Fact]
    public void A_lost_fight_keeps_the_level_and_still_brings_its_loot_home()
    {
        var f = FightFixture.Home(new GameHostOptions { Preferences = StoredProgress.AtLevel(20) });
        var before = FightFixture.ResourcesOnBoard();

        var (end, _) = f.PlayFight();

        Assert.Equal(Game.States.Lose, end);
        Assert.Equal(20, KQBehaviour.dataManager.GetLevel());
        Assert.Equal(0f, f.Own.CurrentHitPoints);
        // Counted before the return home, which empties the list as the loot moves to the board.
        var loots = f.Player.Loots.Count;
        // The lower bound rules out a fight in which both robots fell.
        Assert.InRange(f.Enemy.CurrentHitPoints, 0.01f, f.Enemy.CurrentHitPointsMax);

        f.Game.state = Game.States.Home;
        f.Host.StepSeconds(1.5f);

        Assert.Equal(before + loots, FightFixture.ResourcesOnBoard());
    }

    [Theory]
    // level, tier of every forge part: robots even enough that each stops in its band out of the other's reach
    [InlineData(1, -1)]
    [InlineData(10, 3)]
    [InlineData(10, 5)]
    [InlineData(20, 7)]
    [InlineData(30, 10)]
    public void A_fight_with_no_input_ends(int level, int tier)
    {
        var f = FightFixture.Home(new GameHostOptions { Preferences = StoredProgress.AtLevel(level) });
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            // A tier of -1 leaves the forge untouched; 0 would be a real tier, hence the
            // comparison with zero.
            if (tier >= 0)
            {
                ForgeManager.Instance!.SetMaterial(p, tier);
            }
        }

        f.Game.state = Game.States.Playing;

        // 60 * 60 frames are one minute at 60 frames a second. With nobody steering, the fight
        // must reach an end even when neither robot comes within reach of the other.
        Assert.True(f.Host.StepUntil(() => f.Game.state != Game.States.Playing, 60 * 60), "the fight was still on after a minute");
    }
}

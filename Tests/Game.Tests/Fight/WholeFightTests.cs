using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Fight;

/// <summary>Whole fights through the real scene: the player's robot steered by a held drag, the opponent by its AI.</summary>
public class WholeFightTests
{
    private static MemoryPreferences AtLevel(int level)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(ADataManager.StoredKey(DataManager.LEVEL), level);
        return prefs;
    }

    /// <summary>Holds the stick toward the opponent until some robot's health reaches zero; returns that game time.</summary>
    private static float FightUntilKnockOut(FightFixture f)
    {
        var knockedOut = -1f;
        void Watch(float health)
        {
            if (health == 0f && knockedOut < 0f)
            {
                knockedOut = f.Scene.Time.Time;
            }
        }
        f.Own.OnDamage += Watch;
        f.Enemy.OnDamage += Watch;
        f.Host.Press(f.Host.ScreenCentre);
        f.Host.Step();
        for (var frame = 0; knockedOut < 0f && frame < 60 * 120; frame++)
        {
            // Wiggle a pixel so every frame brings a fresh drag report.
            f.Host.Move(f.Host.ScreenCentre + new Vector2(frame % 2 == 0 ? 200f : 199f, 0f));
            f.Host.Step();
            if (frame == 10)
            {
                // The drag reaches the robot through the gestures and the touch controller.
                Assert.Equal(1f, f.Own.Horizontal, 2);
            }
        }
        f.Host.Release();
        f.Host.Step();
        f.Own.OnDamage -= Watch;
        f.Enemy.OnDamage -= Watch;
        Assert.True(knockedOut >= 0f, "nobody was knocked out within two minutes");
        return knockedOut;
    }

    private static int ResourcesOnBoard()
    {
        var n = 0;
        foreach (var row in GridManagerExample.Instance!.grid.list2DSlots!.listArrays)
        {
            n += row.listCells.Count(c => c.gridObject is { family: MergeFamily.Resource });
        }
        return n;
    }

    /// <summary>Plays one fight from Playing to its end screen; returns the end state and how long the fight took.</summary>
    private static (Game.States End, float Seconds) PlayFight(FightFixture f)
    {
        f.Game.state = Game.States.Playing;
        var start = f.Scene.Time.Time;
        var knockedOut = FightUntilKnockOut(f);
        f.Host.StepUntil(() => f.Game.state != Game.States.Playing, 120);
        var ended = f.Scene.Time.Time;
        // The result comes one second (of game time) after the knock-out, not before.
        Assert.InRange(ended - knockedOut, 1f, 1.05f);
        return (f.Game.state, knockedOut - start);
    }

    [Fact]
    public void A_won_fight_advances_the_level_and_its_loot_lands_on_the_board_at_the_next_home()
    {
        var f = FightFixture.Home();
        ForgeManager.Instance!.SetMaterial(SkeletonPart.Arms, 0);
        var before = ResourcesOnBoard();

        var (end, seconds) = PlayFight(f);

        Assert.Equal(Game.States.Win, end);
        Assert.Equal(2, KQBehaviour.dataManager.GetLevel());
        Assert.Equal(0f, f.Player.AdversaryLifeLeft);
        Assert.Equal(new[] { 0, 0, 0 }, f.Player.Loots);
        Assert.InRange(seconds, 8f, 60f);
        Assert.True(f.Own.CurrentHitPoints > 0f);

        f.Game.state = Game.States.Home;
        f.Host.StepSeconds(1.5f);

        Assert.Equal(before + 3, ResourcesOnBoard());
        Assert.Empty(f.Player.Loots);
        Assert.Equal(Player.HOME_POSITION, f.Own.Transform.LocalPosition);
    }

    [Fact]
    public void A_fight_started_again_after_going_home_runs_the_same_way()
    {
        var f = FightFixture.Home();
        ForgeManager.Instance!.SetMaterial(SkeletonPart.Arms, 0);
        var first = PlayFight(f);
        // Replay the same level against the same opponent.
        KQBehaviour.dataManager.PrevLevel();
        KQBehaviour.resourcesManager.mapLast = null;
        f.Game.state = Game.States.Home;
        f.Host.StepSeconds(1f);

        var second = PlayFight(f);

        Assert.Equal(first.End, second.End);
        Assert.InRange(second.Seconds, first.Seconds - 3f, first.Seconds + 3f);
        Assert.Equal(2, KQBehaviour.dataManager.GetLevel());
    }

    [Fact]
    public void A_lost_fight_keeps_the_level_and_still_brings_its_loot_home()
    {
        var f = FightFixture.Home(new GameHostOptions { Preferences = AtLevel(20) });
        var before = ResourcesOnBoard();

        var (end, _) = PlayFight(f);

        Assert.Equal(Game.States.Lose, end);
        Assert.Equal(20, KQBehaviour.dataManager.GetLevel());
        Assert.Equal(0f, f.Own.CurrentHitPoints);
        var loots = f.Player.Loots.Count;
        Assert.InRange(f.Enemy.CurrentHitPoints, 0.01f, f.Enemy.CurrentHitPointsMax);

        f.Game.state = Game.States.Home;
        f.Host.StepSeconds(1.5f);

        Assert.Equal(before + loots, ResourcesOnBoard());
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
        var f = FightFixture.Home(new GameHostOptions { Preferences = AtLevel(level) });
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            if (tier >= 0)
            {
                ForgeManager.Instance!.SetMaterial(p, tier);
            }
        }

        f.Game.state = Game.States.Playing;

        Assert.True(f.Host.StepUntil(() => f.Game.state != Game.States.Playing, 60 * 60), "the fight was still on after a minute");
    }
}

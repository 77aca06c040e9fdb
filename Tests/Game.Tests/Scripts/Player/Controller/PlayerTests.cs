/*
 * Checks how the player component ties fights, loot, resource level and steering together. Most
 * tests start at home or in a fight through FightFixture and then change Game.state, whose setter
 * triggers the work under test: entering Playing builds the robot from the forge, and returning to
 * Home delivers the collected loot to the board. Several tests assert right after that change,
 * without stepping the host, because the effects happen inside it. Only the delayed and animated
 * parts need stepped time.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Player.Controller;

public class PlayerTests
{
    /// <summary>
    /// The loop calls Loot as often as the row's maximum allows. The last drop is the best one: at
    /// level 20 it has tier 2 both as the third of three and as a single drop. The int.MaxValue row
    /// guards against overflow in the tier calculation.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { 0, 0, 0 })]
    [InlineData(4, 3, new[] { 0, 0, 0 })]
    [InlineData(5, 3, new[] { 0, 0, 1 })]
    [InlineData(10, 3, new[] { 0, 1, 1 })]
    [InlineData(20, 3, new[] { 1, 1, 2 })]
    [InlineData(40, 3, new[] { 2, 3, 3 })]
    [InlineData(1, 4, new[] { 0, 0, 0, 0 })]
    [InlineData(20, 1, new[] { 2 })]
    // The third drop's formula gives 13 from level 185: one past the top tier, which it stays at.
    [InlineData(185, 3, new[] { 12, 12, 12 })]
    [InlineData(int.MaxValue, 3, new[] { 12, 12, 12 })]
    public void Loot_tiers_rise_with_the_level_and_with_each_drop_of_the_fight(int level, int lootMax, int[] tiers)
    {
        var f = FightFixture.Home(new GameHostOptions { Preferences = StoredProgress.AtLevel(level) });
        f.Player._lootMax = lootMax;
        var sets = new List<(int Index, int Tier)>();
        f.Player.OnLootSet += (i, t) => sets.Add((i, t));

        for (var i = 0; i < tiers.Length; i++)
        {
            f.Player.Loot();
        }

        Assert.Equal(tiers, f.Player.Loots);
        // Each drop raises OnLootSet once, in order, with its index in Loots and its tier.
        Assert.Equal(tiers.Select((t, i) => (i, t)), sets);
    }

    /// <summary>
    /// The rows sit on both sides of each step: tier 1 begins at 23, tier 2 at 46 and tier 3 at 91,
    /// each about double the one before. The last two rows lie far past the start of tier 12 and
    /// check the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(22, 0)]
    [InlineData(23, 1)]
    [InlineData(24, 1)]
    [InlineData(45, 1)]
    [InlineData(46, 2)]
    [InlineData(90, 2)]
    [InlineData(91, 3)]
    [InlineData(1 << 15, 11)]
    // Never beyond the board's top tier, however large the level grows.
    [InlineData(1 << 20, 12)]
    [InlineData(1 << 30, 12)]
    public void The_average_tier_rises_by_one_with_each_doubling_of_the_resource_level(int resourceLevel, int averageTier)
    {
        var f = FightFixture.Home();
        KQBehaviour.dataManager.SetResourceLevel(resourceLevel);

        f.Player.UpdateResourceLevel();

        Assert.Equal(resourceLevel, f.Player.resourceLevel);
        Assert.Equal(averageTier, f.Player.averageTier);
    }

    [Fact]
    public void A_resource_from_the_spawner_updates_the_average_tier()
    {
        var f = FightFixture.Home();
        KQBehaviour.dataManager.SetResourceLevel(20);

        // The tier 2 resource adds 4 to the level, so 20 becomes 24. That passes the threshold of
        // 23 and lifts the average tier to 1 without a direct call to UpdateResourceLevel.
        GridManagerExample.Instance!.AddResource(2);

        Assert.Equal(24, f.Player.resourceLevel);
        Assert.Equal(1, f.Player.averageTier);
    }

    /// <summary>
    /// The board is filled and one cell is freed, so of two loots only the first, tier 0, finds
    /// room. The level rises by just the 1 that it is worth, which shows that the lost loot does
    /// not count. The end event is still raised once and the list is emptied.
    /// </summary>
    [Fact]
    public void Loot_grows_onto_the_board_at_home_and_what_finds_no_cell_is_lost()
    {
        var f = FightFixture.Home();
        var grid = GridManagerExample.Instance!.grid;
        while (grid.HasSpace())
        {
            grid.Add(MergeFamily.Resource, 5);
        }
        grid.GetSlot(4, 6)!.UnsetGridObject(true);
        f.Host.Step();
        f.Game.state = Game.States.Playing;
        f.Player.Loots.AddRange(new[] { 0, 1 });
        var level = KQBehaviour.dataManager.GetResourceLevel();
        var ends = 0;
        f.Player.OnlootSpawnEnd += () => ends++;
        // Cleared so that the count of Spawn sounds at the end covers only the delivery of the
        // loot.
        f.Host.Audio.Clear();

        f.Game.state = Game.States.Home;

        var loot = grid.GetSlot(4, 6)!.gridObject!;
        Assert.Equal((MergeFamily.Resource, 0), (loot.family, loot.tier));
        Assert.Equal(0f, loot.Transform.LocalScale.X);
        Assert.Equal(level + 1, KQBehaviour.dataManager.GetResourceLevel());
        Assert.Equal(1, ends);
        Assert.Empty(f.Player.Loots);
        f.Host.StepSeconds(0.2f);
        // The object is already on the grid but stays at scale 0 for the first 0.2 s. It is at
        // full size by 0.65 s.
        Assert.Equal(0f, loot.Transform.LocalScale.X);
        f.Host.StepSeconds(0.45f);
        Assert.Equal(1f, loot.Transform.LocalScale.X, 3);
        Assert.Equal(1, f.Played("Spawn"));
    }

    [Fact]
    public void A_loot_tier_the_board_refuses_is_lost_and_the_rest_still_lands()
    {
        var f = FightFixture.Home();
        var before = FightFixture.ResourcesOnBoard();
        f.Game.state = Game.States.Playing;
        // Tier 13 is one above the board's top tier of 12. It comes first, so the test shows that
        // a refusal does not stop the loots after it.
        f.Player.Loots.AddRange(new[] { 13, 0 });

        f.Game.state = Game.States.Home;
        f.Host.StepSeconds(1f);

        Assert.Equal(before + 1, FightFixture.ResourcesOnBoard());
        Assert.Empty(f.Player.Loots);
    }

    [Fact]
    public void Coming_home_without_loot_only_raises_the_end_of_the_spawn()
    {
        var f = FightFixture.Home();
        f.Game.state = Game.States.Playing;
        var ends = 0;
        f.Player.OnlootSpawnEnd += () => ends++;
        var level = KQBehaviour.dataManager.GetResourceLevel();

        f.Game.state = Game.States.Home;

        Assert.Equal(1, ends);
        Assert.Equal(level, KQBehaviour.dataManager.GetResourceLevel());
    }

    /// <summary>
    /// The check at 0.95 s expects Playing in both rows, and the one at 1.05 s finds the loss only
    /// for a health of exactly 0. Any health left, even 0.001, keeps the fight going.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.001f, false)]
    public void Zero_health_loses_the_fight_one_second_later(float health, bool loses)
    {
        var f = FightFixture.Playing();

        f.Player.CheckIfPlayerLoose(health);
        f.Host.StepSeconds(0.95f);
        Assert.Equal(Game.States.Playing, f.Game.state);
        f.Host.StepSeconds(0.1f);

        Assert.Equal(loses ? Game.States.Lose : Game.States.Playing, f.Game.state);
    }

    [Fact]
    public void The_fight_builds_the_robot_from_the_forge()
    {
        var f = FightFixture.Home();
        ForgeManager.Instance!.SetMaterial(SkeletonPart.Arms, 3);
        f.Player.Loots.Clear();

        f.Game.state = Game.States.Playing;

        // The list has one entry per slot, indexed by the SkeletonPart value, and an unequipped
        // slot is null instead of being left out. The current damage is the base stat plus the
        // bonus of the worn arms.
        var worn = f.Own.visualRobot.currentParts;
        Assert.Equal(4, worn.Count);
        Assert.Equal(3, worn[(int)SkeletonPart.Arms]!.robotPartId.Tier);
        Assert.Null(worn[(int)SkeletonPart.Head]);
        Assert.Equal(f.Own._robotStats.damage + worn[(int)SkeletonPart.Arms]!.damage, f.Own.CurrentDamage, 3);
    }

    /// <summary>
    /// The touch begins at home, and the same move is sent twice: it gives 0 at home and 0.5 in the
    /// fight, where 100 is half the radius. Ending the touch must bring the robot's input back to
    /// 0.
    /// </summary>
    [Fact]
    public void Touches_steer_the_robot_only_during_a_fight()
    {
        var f = FightFixture.Home();
        var controller = f.Player.ControllerPlayer;
        controller.InitInput(new System.Numerics.Vector2(600f, 1000f));
        controller.UpdateInput(new System.Numerics.Vector2(700f, 1000f), default);
        Assert.Equal(0f, f.Own.Horizontal);

        f.Game.state = Game.States.Playing;
        controller.UpdateInput(new System.Numerics.Vector2(700f, 1000f), default);
        Assert.Equal(0.5f, f.Own.Horizontal, 3);
        controller.ResetInput();

        Assert.Equal(0f, f.Own.Horizontal);
    }
}

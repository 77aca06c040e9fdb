/*
 * Runs fights against a save file on disk, then opens a new host on the same file, as if the app
 * had been killed and started again. Start leaves the earlier stores open, so a later run sees
 * what was written during play and not what closing would have saved. The tests compare the sorted
 * resource tiers on the board from one start to the next: a lost drop or one paid twice changes
 * that list. The board is reached through a static instance, so its tiers have to be read before
 * the next Start.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

/// <summary>What a fight brings home survives the game being closed or killed before home, and arrives exactly once.</summary>
public sealed class WinningsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvex-winnings-").FullName;
    private readonly List<SqlitePreferences> _stores = new();

    private string SaveFile => Path.Combine(_folder, "prefs.db");

    public void Dispose()
    {
        // The stores are closed before the folder goes, because an open database file can block
        // the delete on some systems.
        foreach (var store in _stores)
        {
            store.Dispose();
        }
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A new host on the save file, at home after its first frame; the host before it is dropped as a kill leaves it (no pause, no quit).</summary>
    private FightFixture Start()
    {
        var store = new SqlitePreferences(SaveFile);
        _stores.Add(store);
        return FightFixture.Home(new GameHostOptions { Preferences = store });
    }

    /// <summary>
    /// Duplicates are kept and the result is sorted, so two boards compare equal when they hold the
    /// same resources in different cells.
    /// </summary>
    private static int[] TiersOnBoard() =>
        GridManagerExample.Instance!.grid.list2DSlots!.listArrays.SelectMany(r => r.listCells)
            .Where(c => c.gridObject is { family: MergeFamily.Resource }).Select(c => c.gridObject!.tier).Order().ToArray();

    [Fact]
    public void Drops_of_a_fight_won_before_a_kill_reach_the_board_at_the_next_start_once_and_never_again()
    {
        var first = Start();
        ForgeManager.Instance!.SetMaterial(SkeletonPart.Arms, 0);
        var before = TiersOnBoard();
        Assert.Equal(Game.States.Win, first.PlayFight().End);
        var drops = first.Player.Loots.ToArray();
        // Without this count, a fight that dropped nothing would let the comparison below pass.
        Assert.Equal(3, drops.Length);

        Start();
        var second = TiersOnBoard();
        Assert.Equal(before.Concat(drops).Order(), second);
        Assert.Equal(2, KQBehaviour.dataManager.GetLevel());

        // The second start has paid the drops out, so a third one finding them still pending would
        // add them again.
        Start();
        Assert.Equal(second, TiersOnBoard());
    }

    /// <summary>A won fight, then the steal panel stopping on a tier-4 part (not collected yet).</summary>
    private static void StealATier4Part(FightFixture f)
    {
        // The state passes through Playing so that the win follows a fight; the panel's confirm
        // handler is then called directly, which picks the part without waiting for a selection.
        f.Game.state = Game.States.Playing;
        f.Game.state = Game.States.Win;
        var panel = f.Game.menuWin.abLoot.GetComponent<UIAB_Loot>()!;
        panel.SceneObject.SetActive(true);
        panel._dummyManager.onConfirmSelection!.Invoke(KQBehaviour.resourcesManager.GetRobotPart(4, SkeletonPart.Arms));
    }

    [Fact]
    public void A_part_stolen_but_not_collected_before_a_kill_reaches_the_board_at_the_next_start_once()
    {
        var first = Start();
        StealATier4Part(first);
        // Read after the steal, so the stolen part is shown to be still off the board: a board of
        // 0, 0, 1 has to become 0, 0, 1, 4 at the next start.
        var before = TiersOnBoard();

        Start();
        Assert.Equal(before.Append(4).Order(), TiersOnBoard());

        Start();
        Assert.Equal(before.Append(4).Order(), TiersOnBoard());
    }

    [Fact]
    public void Collecting_a_steal_puts_it_on_the_board_once_and_the_next_start_adds_nothing()
    {
        var first = Start();
        StealATier4Part(first);
        var before = TiersOnBoard();

        // Going home is what collects the steal here; no button is tapped.
        first.Game.state = Game.States.Home;
        var collected = TiersOnBoard();
        Assert.Equal(before.Append(4).Order(), collected);

        Start();
        Assert.Equal(collected, TiersOnBoard());
    }

    [Fact]
    public void Leaving_a_fight_keeps_none_of_its_drops_even_after_a_revive()
    {
        var f = Start();
        var before = TiersOnBoard();
        f.Game.state = Game.States.Playing;
        f.Player.Loot();
        // Lost, revived, then given up.
        f.Game.Lose();
        f.Game.state = Game.States.Playing;
        // A second drop after the revive, so that both halves of the fight have something to lose.
        f.Player.Loot();
        f.Host.StepSeconds(1f);

        // The back button only asks; the fight goes on until the leave button is tapped.
        f.Tap(f.Game.menuGame.bBack);
        Assert.True(f.Game.menuGame.IsAskingToLeave);
        f.Tap(f.Game.menuGame.bLeave);
        f.Host.StepSeconds(1f);

        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.Equal(before, TiersOnBoard());
        // A new start would bring out drops that were still waiting in the save file.
        Start();
        Assert.Equal(before, TiersOnBoard());
    }
}

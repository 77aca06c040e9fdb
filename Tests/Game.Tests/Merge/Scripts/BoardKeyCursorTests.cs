/*
 * Plays the merge board with keys alone: the focus ring is stepped to a cell, forge slot or bin,
 * Enter or Space lifts or drops there, and Escape cancels a carry. A carry runs as lift, move,
 * drop and settle, after which the grid, the forge or the focus is read. The cursor's IsHolding
 * tells whether an object is in hand, and Focus.OnRegion whether the ring is on the board.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Merge.Scripts;

public class BoardKeyCursorTests
{
    private static BoardKeyCursor Cursor(GameHost host) => host.Scene.FindObjectOfType<BoardKeyCursor>()!;

    private static void StepTo(GameHost host, Transform target) => host.StepTo(Cursor(host), target);

    private static Transform Cell(BoardFixture board, int x, int y) => board.Grid.GetSlot(x, y)!.Transform;

    /// <summary>
    /// Called after a drop, a cancel or a tap, so that the motion it starts is over before the
    /// board is read.
    /// </summary>
    private static void Settle(GameHost host) => host.StepSeconds(0.8f);

    /// <summary>An empty board but for one object of <paramref name="tier"/>, lifted by keys from <paramref name="cell"/>.</summary>
    private static HomeFixture Lifted(int tier, (int X, int Y) cell)
    {
        var home = HomeFixture.Cleared();
        home.Board.Grid.Add(MergeFamily.Resource, tier, cell.X, cell.Y);
        home.Host.Step();
        StepTo(home.Host, Cell(home.Board, cell.X, cell.Y));
        home.Host.Press(Key.Enter);
        // Checked here so that a test built on this starts with the object in hand, not just with
        // the ring on a filled cell.
        Assert.True(Cursor(home.Host).IsHolding);
        return home;
    }

    [Fact]
    public void The_first_lesson_is_done_by_keys_alone_and_play_then_starts_the_fight()
    {
        // Fresh preferences make the tutorial start from the beginning; the object lifted at 2;2
        // is already there, not added by the test.
        var home = HomeFixture.Start(new MemoryPreferences());
        var host = home.Host;
        StepTo(host, Cell(home.Board, 2, 2));
        host.Press(Key.Enter);
        StepTo(host, home.Slot(SkeletonPart.Legs).Transform);
        host.Press(Key.Enter);
        Settle(host);

        Assert.NotNull(home.Forge.GetForgeSaveDatas(SkeletonPart.Legs));
        Assert.Null(home.Board.At(2, 2));
        Assert.True(ADataManager.GetBool(TutorialManager.TUTO_EQUIP_RESOURCE));

        // Tab leaves the board for the buttons; with the ring on none of them Enter is PLAY.
        host.Press(Key.Tab);
        Assert.False(host.Scene.Focus.OnRegion);
        host.Scene.Focus.Clear();
        host.Press(Key.Enter);
        Assert.True(host.StepUntil(() => KQBehaviour.game.state == Game.States.Playing, 600));
    }

    [Theory]
    [InlineData(0, 0, true)]  // equal objects merge
    [InlineData(0, 3, false)] // unequal ones are refused and the lifted one goes back
    public void Lifting_and_dropping_by_keys_merges_or_refuses_as_a_drag_does(int tier, int otherTier, bool merges)
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        board.Grid.Add(MergeFamily.Resource, tier, 0, 0);
        board.Grid.Add(MergeFamily.Resource, otherTier, 1, 0);
        var host = home.Host;
        host.Step();

        StepTo(host, Cell(board, 0, 0));
        host.Press(Key.Enter);
        Assert.True(Cursor(host).IsHolding);
        StepTo(host, Cell(board, 1, 0));
        // Ten steps let the drop target follow the ring; over an unequal object dropSlot stays
        // null although the ring stands on the cell.
        host.Step(10);
        Assert.Equal(merges ? board.Grid.GetSlot(1, 0) : null, board.Cursor.dropSlot);
        host.Press(Key.Space);
        Settle(host);

        // With tiers 0 and 0 the first cell empties and the second becomes 1; with 0 and 3 both
        // stay as they were.
        Assert.Equal(merges ? null : tier, board.At(0, 0)?.tier);
        Assert.Equal(merges ? tier + 1 : otherTier, board.At(1, 0)?.tier);
        Assert.False(Cursor(host).IsHolding);
    }

    [Fact]
    public void A_drop_on_an_empty_cell_moves_the_object_there_with_its_highlight_on_the_way()
    {
        var home = Lifted(2, (1, 1));
        var (board, host) = (home.Board, home.Host);
        StepTo(host, Cell(board, 3, 4));
        host.Step(10);
        // Read before the drop, as the mark belongs to the object still being carried.
        Assert.Equal(board.Grid.GetSlot(3, 4), board.Scene.FindObjectOfType<MergeDropHighlight>()!.markedSlot);
        host.Press(Key.Enter);
        Settle(host);

        Assert.Null(board.At(1, 1));
        Assert.Equal(2, board.At(3, 4)?.tier);
    }

    [Fact]
    public void Esc_while_carrying_puts_the_object_back_and_leaves_the_screen_alone()
    {
        var home = Lifted(1, (2, 3));
        var (board, host) = (home.Board, home.Host);
        StepTo(host, Cell(board, 4, 0));
        // Escape is spent on the carry: the object returns to 2;3, while the ring stays on the
        // board and the Merge submenu stays open.
        host.Press(Key.Escape);
        Settle(host);

        Assert.Equal(1, board.At(2, 3)?.tier);
        Assert.Null(board.At(4, 0));
        Assert.False(Cursor(host).IsHolding);
        Assert.True(host.Scene.Focus.OnRegion);
        Assert.Equal(HomeSubMenu.Merge, KQBehaviour.game.menuHome._currentSubMenu);
    }

    [Fact]
    public void A_press_on_a_forge_pad_with_nothing_in_hand_is_the_tap_that_takes_its_part_back_and_the_ring_stays()
    {
        var home = HomeFixture.Cleared();
        var host = home.Host;
        home.Board.Grid.Add(MergeFamily.Resource, 1, 2, 2);
        host.Step();
        home.DropOn((2, 2), SkeletonPart.Legs);
        // Makes sure the part is on the pad first, as the null check at the end would otherwise
        // pass for nothing.
        Assert.NotNull(home.Forge.GetForgeSaveDatas(SkeletonPart.Legs));

        StepTo(host, home.Slot(SkeletonPart.Legs).Transform);
        host.Press(Key.Enter);
        Settle(host);

        Assert.Null(home.Forge.GetForgeSaveDatas(SkeletonPart.Legs));
        Assert.True(host.Scene.Focus.OnRegion);
        Assert.False(Cursor(host).IsHolding);
    }

    [Fact]
    public void The_bin_beyond_the_board_takes_a_carried_object()
    {
        var home = Lifted(1, (4, 0));
        var host = home.Host;
        StepTo(host, home.Bin._detectionOrigin!);
        host.Step(20);
        host.Press(Key.Enter);
        Settle(host);

        // Searches the whole grid, so an object that had gone back to 4;0 or landed on another
        // cell would fail the test.
        Assert.Empty(home.Board.Grid.GetListEveryMatchingObject<MergeGridObject>(MergeFamily.Resource, 1));
    }

    [Fact]
    public void A_panel_over_the_board_takes_the_ring_away_from_it()
    {
        var home = HomeFixture.Start();
        var host = home.Host;
        host.Press(Key.Down);
        // The ring must be on the board before the panel opens, or its absence afterwards would
        // show nothing.
        Assert.True(host.Scene.Focus.OnRegion);

        KQBehaviour.kqManager.settingManager.Show();
        host.Step(2);
        host.Press(Key.Down);

        Assert.False(host.Scene.Focus.OnRegion);
        Assert.Equal("Close", host.Scene.Focus.Focused?.Name);
    }
}

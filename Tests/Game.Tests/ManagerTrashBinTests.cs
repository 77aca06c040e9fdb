/*
 * Checks the bin on the home board through pointer input: it pops up while an object is held,
 * opens its lid when the object nears its mouth and destroys what is released there. Tests start
 * from a cleared board, add one object and usually drag it with Hold, which leaves the pointer
 * down so that each test chooses where to move or release. Waits between checks let the lid, scale
 * and destruction animations finish.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests;

public class ManagerTrashBinTests
{
    /// <summary>
    /// Compares the lid with one of the bin's marker poses; a result under 1 counts as having
    /// reached it.
    /// </summary>
    private static float LidAngleTo(HomeFixture home, Transform pose) =>
        MathUtil.Angle(home.Bin._movableLid!.Rotation, pose.Rotation);

    /// <summary>
    /// Moves in twelve steps with a frame after each, the last landing exactly on the target, then
    /// waits half a second for the lid to settle. The pointer stays pressed: the caller must
    /// release it.
    /// </summary>
    private static void Hold(HomeFixture home, (int X, int Y) cell, Vector2 to)
    {
        var board = home.Board;
        board.Host.Press(board.ScreenOf(cell.X, cell.Y));
        board.Host.Step();
        for (var i = 1; i <= 12; i++)
        {
            board.Host.Move(Vector2.Lerp(board.ScreenOf(cell.X, cell.Y), to, i / 12f));
            board.Host.Step();
        }
        board.Host.StepSeconds(0.5f);
    }

    [Fact]
    public void The_bin_stays_hidden_for_a_press_on_an_empty_cell_and_pops_up_half_open_for_an_object()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        Assert.Equal(0f, home.Bin.Transform.LocalScale.Y);

        board.Host.Press(board.ScreenOf(1, 1));
        board.Host.StepSeconds(0.5f);
        board.Host.Release();
        board.Host.Step();
        Assert.Equal(0f, home.Bin.Transform.LocalScale.Y);

        // Uses the cell that was empty for the first press, so the object is the one difference
        // between the two halves.
        board.Grid.Add(MergeFamily.Resource, 0, 1, 1);
        board.Host.Press(board.ScreenOf(1, 1));
        board.Host.StepSeconds(0.6f);

        Assert.True(home.Bin.isTrashShown);
        Assert.Equal(1f, home.Bin.Transform.LocalScale.Y, 3);
        Assert.True(LidAngleTo(home, home.Bin._posLidMidOpen!) < 1f);
    }

    [Fact]
    public void An_object_released_at_the_bins_mouth_jumps_in_and_is_destroyed_after_the_trash_sound()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        var obj = board.Grid.Add(MergeFamily.Resource, 3, 4, 0)!;
        var opened = new List<MergeGridObject?>();
        home.Bin.onDetectValidItemToTrash += opened.Add;

        Hold(home, (4, 0), home.BinScreen);
        Assert.True(home.Bin.hasDetectedObject);
        Assert.True(LidAngleTo(home, home.Bin._posLidOpen!) < 1f);
        Assert.Equal(new MergeGridObject?[] { obj }, opened);

        board.Host.Release();
        board.Host.Step();
        // The cell is freed at once, but the object outlives the release: no sound after 0.1 s,
        // the sound by 0.22 s, destruction by 0.32 s.
        Assert.Null(board.At(4, 0));
        Assert.False(obj.SceneObject.IsDestroyed);
        board.Host.StepSeconds(0.1f);
        Assert.Equal(0, board.Played("Trash"));
        board.Host.StepSeconds(0.12f);
        Assert.Equal(1, board.Played("Trash"));
        Assert.False(obj.SceneObject.IsDestroyed);
        board.Host.StepSeconds(0.1f);
        Assert.True(obj.SceneObject.IsDestroyed);
        Assert.NotNull(KQBehaviour.game.Transform.Find("TrashDestroy"));
        board.Host.StepSeconds(0.4f);
        Assert.False(home.Bin.isTrashShown);
    }

    [Fact]
    public void Dragging_back_over_the_board_half_closes_the_lid_and_a_release_there_hides_the_bin()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        var obj = board.Grid.Add(MergeFamily.Resource, 2, 3, 1)!;
        var reports = new List<MergeGridObject?>();
        home.Bin.onDetectValidItemToTrash += reports.Add;

        Hold(home, (3, 1), home.BinScreen);
        var back = board.ScreenOf(3, 1);
        for (var i = 1; i <= 12; i++)
        {
            board.Host.Move(Vector2.Lerp(home.BinScreen, back, i / 12f));
            board.Host.Step();
        }
        board.Host.StepSeconds(0.4f);
        // Leaving the mouth is reported as null, so listeners get one call for the object and one
        // for its departure.
        Assert.Equal(new[] { obj, null }, reports);
        Assert.True(LidAngleTo(home, home.Bin._posLidMidOpen!) < 1f);

        board.Host.Release();
        board.Host.StepSeconds(0.5f);
        Assert.Same(obj, board.At(3, 1));
        Assert.Equal(0f, home.Bin.Transform.LocalScale.Y);
        Assert.True(LidAngleTo(home, home.Bin._posLidClose!) < 1f);
        Assert.Equal(0, board.Played("Trash"));
    }

    [Fact]
    public void A_switched_off_bin_neither_shows_nor_swallows()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        var obj = board.Grid.Add(MergeFamily.Resource, 1, 4, 0)!;
        // Switched off before the press, so the bin has no chance to appear; the released object
        // must then return to its cell.
        home.Bin.SetCanTrash(false);

        Hold(home, (4, 0), home.BinScreen);
        Assert.False(home.Bin.isTrashShown);
        Assert.False(home.Bin.hasDetectedObject);
        board.Host.Release();
        board.Host.StepSeconds(0.5f);

        Assert.Same(obj, board.At(4, 0));
        Assert.False(obj.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_home_interface_fades_as_the_object_goes_down_toward_the_bin()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        board.Grid.Add(MergeFamily.Resource, 1, 2, 6);
        var menu = home.Bin._uiMenu!;

        // First held just one row lower, where the menu must still be fully opaque; the loop then
        // carries on the same drag, as the pointer was never released.
        Hold(home, (2, 6), board.ScreenOf(2, 5));
        Assert.Equal(1f, menu.Alpha, 3);
        for (var i = 1; i <= 12; i++)
        {
            board.Host.Move(Vector2.Lerp(board.ScreenOf(2, 5), home.BinScreen, i / 12f));
            board.Host.Step();
        }
        board.Host.StepSeconds(0.3f);
        Assert.Equal(0f, menu.Alpha, 3);
    }
}

/*
 * Works the merge board through the pointer: taps, drags and hovers are sent to the host at screen
 * points computed from cells or world positions, and the grid, sounds, events and dirty reports
 * are read afterwards. A press picks an object up, movement past a dead zone makes it a drag, and
 * the release decides between moving, merging and going back.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Merge.Scripts;

public class MergeGridCursorTests
{
    /// <summary>
    /// The optional callback works on the content store for the start; clearing leaves a grid that
    /// holds only what the test adds.
    /// </summary>
    private static BoardFixture Board(Action<ContentStore>? prepare = null) => BoardFixture.Start(prepare).Cleared();

    [Fact]
    public void A_tap_on_an_object_raises_its_release_click_and_plays_select_once_without_moving_anything()
    {
        var board = Board();
        var obj = board.Grid.Add(MergeFamily.Resource, 2, 1, 1)!;
        board.Host.Step();
        // Adding the object makes a report of its own at the end of the step, so the count
        // restarts here and covers the tap alone.
        board.DirtyReports = 0;
        var clicks = 0;
        obj.onReleaseClick += () => clicks++;
        board.Host.Tap(board.ScreenOf(1, 1));
        board.Host.StepSeconds(0.4f);
        Assert.Equal(1, clicks);
        Assert.Equal(1, board.Played("Select"));
        Assert.Same(obj, board.At(1, 1));
        Assert.Equal(0, board.DirtyReports);
        Assert.False(board.Cursor.isHoldingObject);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.25f, false)]
    public void The_dead_zone_decides_between_a_tap_and_a_drag(float distance, bool isTap)
    {
        var board = Board();
        var obj = board.Grid.Add(MergeFamily.Resource, 2, 1, 1)!;
        var clicks = 0;
        obj.onReleaseClick += () => clicks++;
        var from = board.ScreenOf(1, 1);
        // Ends 0.15 or 0.25 units along x from the cell at 1;1. Cells lie one unit apart, so both
        // ends are still over that cell and only the dead zone, somewhere between the two, tells
        // them apart.
        var to = board.ScreenOfWorld(board.Grid.gridParent.Position + new Vector3(1f + distance, 0f, 1f));
        board.Host.Drag(from, to, frames: 6);
        board.Host.StepSeconds(0.4f);
        Assert.Equal(isTap ? 1 : 0, clicks);
        Assert.Equal(1, board.Played("Select"));
    }

    [Fact]
    public void Dropping_on_an_empty_cell_moves_the_object_there_with_one_report()
    {
        var board = Board();
        var obj = board.Grid.Add(MergeFamily.Resource, 2, 0, 0)!;
        board.Host.Step();
        board.DirtyReports = 0;
        board.Drag((0, 0), (3, 4));
        Assert.Same(obj, board.At(3, 4));
        Assert.Null(board.At(0, 0));
        // Two cells change, the one left and the one filled, yet the drop counts as one report.
        Assert.Equal(1, board.DirtyReports);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
    }

    [Fact]
    public void Dropping_on_an_equal_object_merges_into_it_and_on_a_different_tier_sends_the_object_back()
    {
        var board = Board();
        var dragged = board.Grid.Add(MergeFamily.Resource, 2, 0, 0)!;
        var target = board.Grid.Add(MergeFamily.Resource, 2, 2, 2)!;
        var other = board.Grid.Add(MergeFamily.Resource, 3, 4, 6)!;
        board.Drag((0, 0), (2, 2));
        // The dragged object is used up and the one lying in the cell survives with the higher
        // tier.
        Assert.True(dragged.SceneObject.IsDestroyed);
        Assert.Equal(3, target.tier);
        Assert.Equal(1, board.Played("Merge"));

        board.Drag((2, 2), (4, 6)); // now tier 3 onto tier 3: merges again
        Assert.Equal(4, other.tier);

        // Tier 0 meets tier 4 here, so nothing merges and the small object goes back to the centre
        // of its own cell.
        var small = board.Grid.Add(MergeFamily.Resource, 0, 0, 0)!;
        board.Drag((0, 0), (4, 6));
        Assert.Same(small, board.At(0, 0));
        Assert.Equal(4, other.tier);
        Assert.Equal(Vector3.Zero, small.Transform.LocalPosition);
    }

    [Fact]
    public void Hovering_an_equal_object_grows_it_and_leaving_shrinks_it_back()
    {
        var board = Board();
        board.Grid.Add(MergeFamily.Resource, 2, 0, 0);
        var equal = board.Grid.Add(MergeFamily.Resource, 2, 2, 0)!;
        var higher = board.Grid.Add(MergeFamily.Resource, 3, 4, 0)!;
        board.Host.StepSeconds(0.4f);
        board.Host.Press(board.ScreenOf(0, 0));
        board.Host.Step();
        MoveTo(board, board.ScreenOf(2, 0));
        board.Host.StepSeconds(0.2f);
        Assert.Equal(1.35f, equal._visualTransform!.LocalScale.X, 2);
        MoveTo(board, board.ScreenOf(4, 0));
        // Over the tier 3 object isHovered turns true, but its scale stays 1, because a tier 2
        // object cannot merge into it.
        board.Host.StepSeconds(0.3f);
        Assert.Equal(1f, equal._visualTransform.LocalScale.X, 2);
        Assert.Equal(1f, higher._visualTransform!.LocalScale.X, 2);
        Assert.True(higher.isHovered);
        board.Host.Release();
        board.Host.Step();
        Assert.False(higher.isHovered);
    }

    [Fact]
    public void Releasing_outside_the_board_raises_the_release_and_the_object_returns()
    {
        var board = Board();
        var obj = board.Grid.Add(MergeFamily.Resource, 1, 2, 0)!;
        MergeGridObject? released = null;
        board.Cursor.onRelease += o => released = o;
        // The release point has z -3, three units before row 0, and so lies off the board.
        board.DragToScreen((2, 0), board.ScreenOfWorld(board.Grid.gridParent.Position + new Vector3(2f, 0f, -3f)));
        Assert.Same(obj, released);
        Assert.Same(obj, board.At(2, 0));
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
    }

    [Fact]
    public void A_press_on_an_interface_element_over_the_board_picks_nothing_up()
    {
        var board = Board();
        board.Grid.Add(MergeFamily.Resource, 1, 2, 3);
        var screen = board.ScreenOf(2, 3);
        var canvas = UiFactoryForTests.BlockingPanel(board.Scene, screen);
        var clicked = new List<MergeGridObject?>();
        board.Cursor.onClick += o => clicked.Add(o);
        board.Host.Press(screen);
        board.Host.Step();
        // The click is still raised, once and with null, so listeners must accept a click without
        // an object.
        Assert.Equal(new MergeGridObject?[] { null }, clicked);
        Assert.False(board.Cursor.isHoldingObject);
        board.Host.Release();
        board.Host.Step();
        Assert.NotNull(canvas);
    }

    [Fact]
    public void Only_the_allowed_direction_merges_across_families()
    {
        // Resource lists MicroChip: a chip dropped on a resource makes the resource give itself up into the chip.
        var board = Board(TestMergeCatalogue.Use);
        var chip = board.Grid.Add(MergeFamily.MicroChip, 2, 0, 0)!;
        var resource = board.Grid.Add(MergeFamily.Resource, 2, 3, 3)!;
        board.Drag((0, 0), (3, 3));
        // The roles are the reverse of an ordinary merge: the dragged chip survives, rises to 3
        // and returns to 0;0, and the cell it was dropped on empties.
        Assert.True(resource.SceneObject.IsDestroyed);
        Assert.Equal(3, chip.tier);
        Assert.Same(chip, board.At(0, 0));
        Assert.Null(board.At(3, 3));
    }

    [Fact]
    public void The_drag_only_cursor_never_moves_or_merges()
    {
        var board = Board();
        var host = board.Grid.SceneObject;
        board.Scene.DestroyImmediate(board.Cursor);
        board.Scene.DestroyImmediate(host.GetComponent<GridManagerExample>()!);
        var dragOnly = host.AddComponent<MergeCursor_DragOnly>();
        // The new cursor is bound to the grid before the new manager is added, so a cursor is
        // already on the object when the manager arrives.
        dragOnly.SetMergeGrid(board.Grid);
        host.AddComponent<GridManagerExample>();
        board.Host.Step();
        var a = board.Grid.Add(MergeFamily.Resource, 2, 0, 0)!;
        var b = board.Grid.Add(MergeFamily.Resource, 2, 2, 2)!;
        board.Drag((0, 0), (2, 2));
        board.Drag((0, 0), (4, 4));
        Assert.Same(a, board.At(0, 0));
        Assert.Equal(2, b.tier);
        Assert.Null(board.At(4, 4));
    }

    /// <summary>
    /// Moves from the current pointer position in eight equal parts, with a frame after each, so
    /// hovering sees the way and not just the end; i = 4 is halfway and i = 8 is the target.
    /// </summary>
    private static void MoveTo(BoardFixture board, Vector2 screen)
    {
        var from = board.Scene.Input.PointerPosition;
        for (var i = 1; i <= 8; i++)
        {
            board.Host.Move(Vector2.Lerp(from, screen, i / 8f));
            board.Host.Step();
        }
    }
}

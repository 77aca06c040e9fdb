/*
 * Drags objects across the merge board by pointer and checks where they land, where they are drawn
 * meanwhile and which cell is marked. The boards are emptied first, so only the objects a test
 * adds decide between a move, a merge and a return. Some tests use the fixture's whole drag; those
 * about the mark press, move and step by hand to look at the board while the pointer is still
 * down.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

/// <summary>A drag lands where the player aimed: the very next cell counts, and the destination is shown while dragging.</summary>
public class DragDestinationTests
{
    /// <summary>
    /// The neighbours of this cell lie at x 1 to 3 and y 2 to 4, and the longest offset used below,
    /// (1, 3), leads to (3, 6). A change here must keep all of these on the grid.
    /// </summary>
    private static readonly (int X, int Y) Centre = (2, 3);

    /// <summary>
    /// Two screen sizes, eight neighbours and a target that is filled or empty give 32 cases.
    /// </summary>
    public static TheoryData<int, int, float, float, bool> Neighbours()
    {
        var data = new TheoryData<int, int, float, float, bool>();
        foreach (var (w, h) in new[] { (1248f, 2688f), (540f, 1163f) })
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    // An offset of (0, 0) would be the dragged object's own cell, which is no
                    // neighbour.
                    if (dx != 0 || dy != 0)
                    {
                        data.Add(dx, dy, w, h, true);
                        data.Add(dx, dy, w, h, false);
                    }
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void A_drag_centre_to_centre_onto_any_neighbour_merges_or_moves(int dx, int dy, float width, float height, bool equalThere)
    {
        var board = BoardFixture.Start(screen: new Vector2(width, height)).Cleared();
        var to = (Centre.X + dx, Centre.Y + dy);
        var dragged = board.Grid.Add(MergeFamily.Resource, 2, Centre.X, Centre.Y)!;
        // An equal object makes the drop a merge: the target survives and rises from tier 2 to 3,
        // while the dragged one is destroyed. On an empty cell the same dragged instance has to
        // turn up.
        var target = equalThere ? board.Grid.Add(MergeFamily.Resource, 2, to.Item1, to.Item2) : null;

        board.Drag(Centre, to);

        Assert.Null(board.At(Centre.X, Centre.Y));
        if (target is null)
        {
            Assert.Same(dragged, board.At(to.Item1, to.Item2));
        }
        else
        {
            Assert.True(dragged.SceneObject.IsDestroyed);
            Assert.Equal(3, target.tier);
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 1)]
    [InlineData(0, -1)]
    [InlineData(1, 3)]
    public void The_dragged_object_is_drawn_over_the_cell_under_the_pointer_from_the_first_frame_and_that_cell_is_marked(int dx, int dy)
    {
        var board = BoardFixture.Start().Cleared();
        var to = (X: Centre.X + dx, Y: Centre.Y + dy);
        var dragged = board.Grid.Add(MergeFamily.Resource, 2, Centre.X, Centre.Y)!;
        var highlight = board.Grid.GetComponent<MergeDropHighlight>()!;
        board.Host.Press(board.ScreenOf(Centre.X, Centre.Y));
        board.Host.Step();
        // The checks come one step after this jump, so an object that only glided after the
        // pointer would still be drawn near its old cell.
        board.Host.Move(board.ScreenOf(to.X, to.Y));
        board.Host.Step();

        var drawnAt = board.ScreenOfWorld(dragged.Transform.Position);
        // The object need not sit exactly on the cell's centre; on the screen it must be closer to
        // that centre than to any other cell's.
        Assert.Equal(to, NearestCell(board, drawnAt));
        Assert.Same(board.Grid.GetSlot(to.X, to.Y), highlight.markedSlot);
        Assert.True(highlight.marker!.SceneObject.ActiveSelf);
        Assert.Same(highlight.moveMaterial, highlight.marker.SharedMaterial);
    }

    [Fact]
    public void The_mark_tells_a_merge_from_a_move_and_is_gone_where_the_drop_would_return()
    {
        var board = BoardFixture.Start().Cleared();
        board.Grid.Add(MergeFamily.Resource, 2, 0, 0);
        board.Grid.Add(MergeFamily.Resource, 2, 1, 0);
        // The row holds tiers 2, 2 and 5. Dragging the first one, the second cell is a merge and
        // the third refuses the drop.
        board.Grid.Add(MergeFamily.Resource, 5, 2, 0);
        var highlight = board.Grid.GetComponent<MergeDropHighlight>()!;
        board.Host.Press(board.ScreenOf(0, 0));
        board.Host.Step();

        (Vector2 Pointer, MergeGridSlot? Marked, Material? Look)[] expected =
        {
            (board.ScreenOf(1, 0), board.Grid.GetSlot(1, 0), highlight.mergeMaterial),
            (board.ScreenOf(2, 0), null, null),
            (board.ScreenOf(0, 0), null, null),
            (board.ScreenOf(0, 1), board.Grid.GetSlot(0, 1), highlight.moveMaterial),
            (board.ScreenOfWorld(board.Grid.gridParent.Position + new Vector3(1f, 0f, -2f)), null, null),
        };
        // All positions are visited in one held drag, so a mark left over from the position before
        // is caught: after the merge mark on (1, 0), nothing may be marked on (2, 0).
        foreach (var (pointer, marked, look) in expected)
        {
            board.Host.Move(pointer);
            board.Host.Step();
            Assert.Same(marked, highlight.markedSlot);
            Assert.Equal(marked is not null, highlight.marker!.SceneObject.ActiveSelf);
            // Where no mark is expected the marker is hidden, and its material does not matter.
            if (look is not null)
            {
                Assert.Same(look, highlight.marker.SharedMaterial);
            }
        }
        board.Host.Release();
        board.Host.Step();
        Assert.Null(highlight.markedSlot);
        Assert.False(highlight.marker!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Measures the distance to each cell's centre in screen pixels and keeps the smallest. On a
    /// tie the cell visited first stays, as only a strictly smaller distance replaces it.
    /// </summary>
    private static (int X, int Y) NearestCell(BoardFixture board, Vector2 screen)
    {
        var best = (X: -1, Y: -1);
        var bestDistance = float.MaxValue;
        for (var x = 0; x < board.Grid.gridSize.x; x++)
        {
            for (var y = 0; y < board.Grid.gridSize.y; y++)
            {
                var d = Vector2.Distance(board.ScreenOf(x, y), screen);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = (x, y);
                }
            }
        }
        return best;
    }
}

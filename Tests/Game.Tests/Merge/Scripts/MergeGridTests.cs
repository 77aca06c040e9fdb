using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Merge.Scripts;

public class MergeGridTests
{
    [Fact]
    public void Objects_fill_free_cells_in_scan_order_and_a_freed_cell_is_taken_next()
    {
        var board = BoardFixture.Start().Cleared();
        var grid = board.Grid;
        for (var i = 0; i < 3; i++)
        {
            grid.Add(MergeFamily.Resource, 0);
        }
        Assert.NotNull(board.At(0, 0));
        Assert.NotNull(board.At(1, 0));
        Assert.NotNull(board.At(2, 0));
        grid.GetSlot(1, 0)!.UnsetGridObject(true);
        var next = grid.Add(MergeFamily.Resource, 0);
        Assert.Same(next, board.At(1, 0));
    }

    [Fact]
    public void A_full_board_refuses_new_objects_and_leaves_a_given_object_where_it_was()
    {
        var board = BoardFixture.Start().Cleared();
        var grid = board.Grid;
        while (grid.HasSpace())
        {
            grid.Add(MergeFamily.Resource, 1);
        }
        board.Host.LogCapture.Clear();
        Assert.Null(grid.Add(MergeFamily.Resource, 0));
        Assert.True(board.Host.LogCapture.Contains(LogLevel.Information, "No more space available"));

        var loose = SO_MergeDatas.CreateGridObject(MergeFamily.Resource, 2)!;
        Assert.Null(grid.Add(loose));
        Assert.Null(loose.gridSlot);
        Assert.Equal(35, grid.GetListEveryMatchingObject<MergeGridObjectMergeable>(MergeFamily.Resource, 1).Count);
    }

    [Fact]
    public void Many_changes_in_one_frame_give_one_report_at_its_end()
    {
        var board = BoardFixture.Start().Cleared();
        var grid = board.Grid;
        var a = (MergeGridObjectMergeable)grid.Add(MergeFamily.Resource, 1, 0, 0)!;
        var b = (MergeGridObjectMergeable)grid.Add(MergeFamily.Resource, 1, 1, 0)!;
        a.MergeWith(b);
        Assert.Equal(0, board.DirtyReports);
        board.Host.Step();
        Assert.Equal(1, board.DirtyReports);
        board.Host.Step(5);
        Assert.Equal(1, board.DirtyReports);
        Assert.Equal(2, b.tier);
        Assert.Null(a.gridSlot);
    }

    [Fact]
    public void Saving_and_loading_restores_every_object_in_its_cell_and_unsaveable_objects_as_empty_cells()
    {
        var board = BoardFixture.Start().Cleared();
        var grid = board.Grid;
        grid.Add(MergeFamily.Resource, 4, 3, 5);
        grid.Add(MergeFamily.MicroChip, 0, 0, 6);
        grid.Add(MergeFamily.Resource, 12, 4, 0)!._canBeSaved = false;
        grid.Save();
        Assert.True(grid.HasSave());
        Assert.True(grid.Load());
        board.Host.Step();
        Assert.Equal((MergeFamily.Resource, 4), (board.At(3, 5)!.family, board.At(3, 5)!.tier));
        Assert.Equal(MergeFamily.MicroChip, board.At(0, 6)!.family);
        Assert.Null(board.At(4, 0));
        Assert.Single(grid.GetListEveryMatchingObject<MergeGridObject>(MergeFamily.Resource, 4));
    }

    [Theory]
    [InlineData("{\"matrixSave\":{\"listArrays\":[{\"listCells\":[{\"isEmpty\":false,\"objectSave\":{\"tier\":3,\"famillyType\":9}},{\"isEmpty\":false,\"objectSave\":{\"tier\":2,\"famillyType\":2}}]}]}}", 1)]
    [InlineData("{\"matrixSave\":{\"listArrays\":[{\"listCells\":[{\"isEmpty\":false,\"objectSave\":{\"tier\":40,\"famillyType\":2}},{\"isEmpty\":false,\"objectSave\":{\"tier\":2,\"famillyType\":2}}]}]}}", 1)]
    [InlineData("{\"matrixSave\":{\"listArrays\":[]}}", 0)]
    public void Loading_keeps_what_it_can_of_a_record_smaller_than_the_board_or_naming_what_no_longer_exists(string record, int objects)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("MergeGrid01", record);
        var board = BoardFixture.Start(preferences: prefs);
        var all = board.Grid.GetListEveryMatchingObject<MergeGridObject>(MergeFamily.Resource, 2);
        Assert.Equal(objects, all.Count);
        Assert.Null(board.At(0, 0));
        if (objects == 1)
        {
            Assert.Same(all[0], board.At(1, 0));
        }
    }

    [Fact]
    public void A_stored_board_that_is_not_json_loads_empty_with_a_warning_and_stays_until_the_board_changes()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("MergeGrid01", "{not json");
        var board = BoardFixture.Start(preferences: prefs);
        Assert.Contains(board.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("MergeGrid : the stored board MergeGrid0 cannot be read", StringComparison.Ordinal));
        Assert.Null(board.Grid.GetFirst<MergeGridObject>());
        Assert.Equal("{not json", prefs.GetString("MergeGrid01"));
    }

    [Fact]
    public void Queries_outside_the_board_log_and_answer_nothing()
    {
        var board = BoardFixture.Start().Cleared();
        board.Host.LogCapture.Clear();
        Assert.False(board.Grid.IsSlotEmpty(-1, 0));
        Assert.Null(board.Grid.GetSlot(5, 0));
        Assert.Null(board.Grid.Add(MergeFamily.Resource, 0, 0, 7));
        Assert.Null(board.Grid.Add(SO_MergeDatas.CreateGridObject(MergeFamily.Resource, 0), null));
        var texts = board.Host.LogCapture.Entries.Select(e => (e.Level, e.Message)).ToList();
        Assert.Contains((LogLevel.Warning, "MergeGrid : You tried to get a GridSot outside of the Grid bounds. -1;0"), texts);
        Assert.Contains((LogLevel.Error, "MergeGrid : You tried to get a MergeGridSlot outside of the Grid bounds. 5;0"), texts);
        Assert.Contains((LogLevel.Error, "MergeGrid : You tried to get a GridSlot but its null. 0;7"), texts);
        Assert.Contains(texts, t => t.Message.StartsWith("MergeGrid : You gave a  --> slot null <--  to insert the object ", StringComparison.Ordinal));
    }

    [Fact]
    public void Cells_are_laid_out_one_unit_apart_along_x_and_z()
    {
        var board = BoardFixture.Start();
        var origin = board.Grid.gridParent.Position;
        var cell = board.Grid.GetSlot(3, 5)!.Transform.Position;
        Assert.Equal(3f, cell.X - origin.X, 4);
        Assert.Equal(5f, cell.Z - origin.Z, 4);
    }

    [Fact]
    public void Stored_key_carries_the_store_version()
    {
        var board = BoardFixture.Start().Cleared();
        board.Grid.Save();
        Assert.StartsWith("{\"matrixSave\":{\"listArrays\":[{\"listCells\":[{\"isEmpty\":true,", ADataManager.GetString("MergeGrid0"));
    }
}

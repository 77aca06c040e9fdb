/*
 * Checks the merge grid both directly and through storage: filling free cells, refusing adds,
 * gathering changes into one report per frame, and saving and loading. The live tests clear the
 * fixture's board, call the grid and read it back through At. The storage tests put a record under
 * MergeGrid01 in memory preferences before the fixture starts, because the board loads during
 * start-up, and then check the objects, the log or the text left behind. Board and Row build such
 * records, and Objects lists the filled cells.
 */
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Merge.Scripts;

public class MergeGridTests
{
    /// <summary>
    /// The scan runs along x within row 0 first. With 0;0 to 2;0 filled and 1;0 freed, the next add
    /// takes 1;0 and not 3;0.
    /// </summary>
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
        // Ends because each add takes one free cell; the board is 5 by 7, hence the 35 objects
        // counted below.
        while (grid.HasSpace())
        {
            grid.Add(MergeFamily.Resource, 1);
        }
        // Drops earlier entries, so the message found next can only come from the refused add.
        board.Host.LogCapture.Clear();
        Assert.Null(grid.Add(MergeFamily.Resource, 0));
        Assert.True(board.Host.LogCapture.Contains(LogLevel.Information, "No more space available"));

        // Made outside the grid, so it has no slot to start with; a refused add must not give it
        // one.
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
        // Two adds and a merge have changed both cells, but the report waits for the end of the
        // frame.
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
        // Excluded from saving, so its cell 4;0 is written as empty and stays empty after the
        // load.
        grid.Add(MergeFamily.Resource, 12, 4, 0)!._canBeSaved = false;
        grid.Save();
        Assert.True(grid.HasSave());
        Assert.True(grid.Load());
        board.Host.Step();
        Assert.Equal((MergeFamily.Resource, 4), (board.At(3, 5)!.family, board.At(3, 5)!.tier));
        Assert.Equal(MergeFamily.MicroChip, board.At(0, 6)!.family);
        Assert.Null(board.At(4, 0));
        // Exactly one, so the load replaced the objects on the board and did not add to them.
        Assert.Single(grid.GetListEveryMatchingObject<MergeGridObject>(MergeFamily.Resource, 4));
    }

    /// <summary>
    /// In the first two records cell 0;0 names a family or a tier that cannot be created; it stays
    /// empty, and its neighbour still loads at 1;0. The third record has no rows at all.
    /// </summary>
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
        // Merely loading must not replace the text, even though the board is now empty.
        Assert.Equal("{not json", prefs.GetString("MergeGrid01"));
    }

    [Fact]
    public void Queries_outside_the_board_log_and_answer_nothing()
    {
        var board = BoardFixture.Start().Cleared();
        board.Host.LogCapture.Clear();
        // Outside the grid the answer is false, so a caller reads such a cell as taken. This query
        // logs a warning where GetSlot logs an error.
        Assert.False(board.Grid.IsSlotEmpty(-1, 0));
        // Valid x runs from 0 to 4 and valid y from 0 to 6, so 5 here and 7 below are the first
        // values outside.
        Assert.Null(board.Grid.GetSlot(5, 0));
        Assert.Null(board.Grid.Add(MergeFamily.Resource, 0, 0, 7));
        Assert.Null(board.Grid.Add(SO_MergeDatas.CreateGridObject(MergeFamily.Resource, 0), null));
        var texts = board.Host.LogCapture.Entries.Select(e => (e.Level, e.Message)).ToList();
        Assert.Contains((LogLevel.Warning, "MergeGrid : You tried to get a GridSot outside of the Grid bounds. -1;0"), texts);
        Assert.Contains((LogLevel.Error, "MergeGrid : You tried to get a MergeGridSlot outside of the Grid bounds. 5;0"), texts);
        Assert.Contains((LogLevel.Error, "MergeGrid : You tried to get a GridSlot but its null. 0;7"), texts);
        Assert.Contains(texts, t => t.Message.StartsWith("MergeGrid : You gave a  --> slot null <--  to insert the object ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The grid's y runs along world z: cell 3;5 lies 3 units along x and 5 along z from the grid
    /// parent.
    /// </summary>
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
        // ADataManager takes the key without the version digit; the preferences hold the board's
        // text under MergeGrid01.
        Assert.StartsWith("{\"matrixSave\":{\"listArrays\":[{\"listCells\":[{\"isEmpty\":true,", ADataManager.GetString("MergeGrid0"));
    }

    // Stored boards that are valid JSON of the wrong shape, or that cannot be read at all.
    private const string Tier2 = "{\"isEmpty\":false,\"objectSave\":{\"tier\":2,\"famillyType\":2}}";
    private const string Empty = "{\"isEmpty\":true,\"objectSave\":{\"tier\":0,\"famillyType\":0}}";

    /// <summary>
    /// Rows are joined as they come, which lets a case pass the bare word null in place of a row;
    /// the first row is y 0.
    /// </summary>
    private static string Board(params string[] rows) => "{\"matrixSave\":{\"listArrays\":[" + string.Join(",", rows) + "]}}";

    private static string Row(params string[] cells) => "{\"listCells\":[" + string.Join(",", cells) + "]}";

    // A stored board, then the cells (x, y) that must hold a tier-2 resource after loading, and a part of the warning.
    public static TheoryData<string, string, string> WrongShapes => new()
    {
        { "null row", Board("null", Row(Empty, Tier2)), "1;1" },
        { "null listCells", Board("{\"listCells\":null}", Row(Tier2)), "0;1" },
        { "null cell", Board(Row("null", Tier2)), "1;0" },
        { "null objectSave", Board(Row("{\"isEmpty\":false,\"objectSave\":null}", Tier2)), "1;0" },
        { "text tier", Board(Row("{\"isEmpty\":false,\"objectSave\":{\"tier\":\"two\",\"famillyType\":2}}", Tier2)), "1;0" },
        { "unknown family", Board(Row("{\"isEmpty\":false,\"objectSave\":{\"tier\":2,\"famillyType\":42}}", Tier2)), "1;0" },
        { "unknown tier", Board(Row("{\"isEmpty\":false,\"objectSave\":{\"tier\":99,\"famillyType\":2}}", Tier2)), "1;0" },
        { "negative tier", Board(Row("{\"isEmpty\":false,\"objectSave\":{\"tier\":-2,\"famillyType\":2}}", Tier2)), "1;0" },
        { "null listArrays", "{\"matrixSave\":{\"listArrays\":null}}", "" },
        { "null matrixSave", "{\"matrixSave\":null}", "" },
        { "an array", "[1,2,3]", "" },
    };

    /// <summary>
    /// A good cell beside a damaged one must load and keep its place: after a null row the next row
    /// is still y 1. The last three cases have no usable cell, so nothing may load.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void A_record_of_the_wrong_shape_loads_what_it_can_and_warns_about_the_rest(string what, string record, string loaded)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("MergeGrid01", record);

        var board = BoardFixture.Start(preferences: prefs);

        var expected = loaded.Length == 0 ? Array.Empty<string>() : new[] { loaded };
        Assert.Equal(expected, Objects(board));
        Assert.True(board.Host.LogCapture.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("MergeGrid : the stored board MergeGrid0 is damaged", StringComparison.Ordinal)),
            what + " must be reported");
        // Leaves room for a save at the end of a frame, which must not come: loading only a part
        // of the record does not count as a change to write.
        board.Host.Step(3);
        Assert.Equal(record, prefs.GetString("MergeGrid01"));
    }

    [Fact]
    public void A_record_starting_with_a_byte_order_mark_is_read_normally()
    {
        var prefs = new MemoryPreferences();
        // The mark stands before the opening brace, where it is not part of the JSON; it must
        // cause neither a lost cell nor a warning.
        prefs.SetString("MergeGrid01", "\uFEFF" + Board(Row(Empty, Tier2)));

        var board = BoardFixture.Start(preferences: prefs);

        Assert.Equal(new[] { "1;0" }, Objects(board));
        Assert.DoesNotContain(board.Host.LogCapture.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"matrixSave\":{\"listArrays\":[{\"listCells\":[{\"isEmpty\":false,\"objectSave\":{\"tier\":2,\"famillyType\":2}}]}]}} trailing")]
    [InlineData("")]
    [InlineData("{\"matrixSave\":{\"listArrays\":[{\"listCells\":[{\"isEmpty\":false,\"objectSave\":{\"tier\":2,\"famillyType\":42}}]}]}}")]
    public void Pausing_and_quitting_after_loading_an_unreadable_board_leave_the_stored_record_byte_for_byte(string record)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("MergeGrid01", record);
        var board = BoardFixture.Start(preferences: prefs);

        board.Host.Step(10);
        // Pausing and quitting are moments at which a board might be written, so both are tried
        // after ten idle frames.
        board.Host.Pause(true);
        board.Host.Pause(false);
        board.Host.Quit();

        Assert.Equal(record, prefs.GetString("MergeGrid01"));
    }

    [Fact]
    public void Quitting_with_a_damaged_catalogue_leaves_the_stored_board_byte_for_byte()
    {
        var record = Board(Row(Tier2, Tier2, "{\"isEmpty\":false,\"objectSave\":{\"tier\":5,\"famillyType\":2}}"));
        var prefs = new MemoryPreferences();
        prefs.SetString("MergeGrid01", record);
        var content = Directory.CreateTempSubdirectory("korvex-damaged-content-").FullName;
        // The catalogue breaks off inside its list, so the content is damaged while the stored
        // board is not.
        File.WriteAllText(Path.Combine(content, SO_MergeDatas.RESOURCE_PATH + ".json"), "{\"listMergeFamillies\":[");

        var game = GameFixture.Start(GameContent.In(content), new GameHostOptions { Preferences = prefs });
        game.Host.Step(10);
        game.Host.Pause(true);
        game.Host.Quit();

        Assert.Equal(record, prefs.GetString("MergeGrid01"));
        Assert.NotNull(SO_MergeDatas.Problem(game.Scene.Content));
    }

    [Fact]
    public void A_board_authored_with_zero_rows_starts_empty()
    {
        var board = BoardFixture.Start().Cleared();
        MergeGrid grid = null!;
        // Size, slots and key are set in the same build callback that adds the component, ahead of
        // the step that follows. Its own key keeps it apart from the fixture's board.
        board.Scene.Build(() =>
        {
            grid = board.Scene.CreateObject("NoRows").AddComponent<MergeGrid>();
            grid._gridSize = new Vector2Int(5, 0);
            grid._list2DSlots = new Matrix2D<MergeGridSlot>();
            grid.saveKey = "NoRows";
        });
        board.Host.Step();

        Assert.Equal(0, grid.list2DSlots!.Count);
        Assert.False(grid.HasSpace());
        Assert.Null(grid.Add(MergeFamily.Resource, 0));
    }

    [Fact]
    public void Adding_a_resource_on_an_occupied_cell_is_refused_with_a_warning()
    {
        var board = BoardFixture.Start().Cleared();
        var first = GridManagerExample.Instance!.AddResource(1, 3, 3);
        // Taken once the first object exists; the same number afterwards shows that the refused
        // tier 4 object was not left loose in the scene.
        var objects = board.Scene.FindObjectsOfType<MergeGridObject>().Count;

        Assert.Null(GridManagerExample.Instance.AddResource(4, 3, 3));

        Assert.Same(first, board.At(3, 3));
        Assert.Equal(objects, board.Scene.FindObjectsOfType<MergeGridObject>().Count);
        Assert.True(board.Host.LogCapture.Contains(LogLevel.Warning, "MergeGrid : the cell 3;3 already holds an object, nothing added"));
    }

    /// <summary>
    /// Returns the filled cells as x;y, lowest y first, and asserts on the way that each holds a
    /// tier 2 Resource. The order matters, as the result is compared as an array.
    /// </summary>
    private static string[] Objects(BoardFixture board)
    {
        var found = new List<string>();
        for (var y = 0; y < board.Grid.gridSize.y; y++)
        {
            for (var x = 0; x < board.Grid.gridSize.x; x++)
            {
                if (board.At(x, y) is { } obj)
                {
                    Assert.Equal((MergeFamily.Resource, 2), (obj.family, obj.tier));
                    found.Add(x + ";" + y);
                }
            }
        }
        return found.ToArray();
    }
}

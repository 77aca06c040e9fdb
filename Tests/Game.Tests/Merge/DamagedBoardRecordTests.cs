/*
 * Starts boards from stored records put into in-memory preferences, and checks which objects
 * appear, what is logged and that the record stays as it was. Board and Row assemble the JSON, and
 * Objects lists the filled cells of the loaded grid. One test damages the merge catalogue in place
 * of the record; the last two check a grid without rows and an add on a taken cell. Preferences
 * must be filled before the fixture starts, because the board loads during start-up.
 */
using Korvex.Engine;

namespace Korvex.Tests.Merge;

/// <summary>Stored boards that are valid JSON of the wrong shape, or that cannot be read at all.</summary>
public class DamagedBoardRecordTests
{
    /// <summary>
    /// Objects expects such a cell to load as a tier 2 Resource, so famillyType 2 stands for that
    /// family in stored text; the spelling of the member is part of the stored form.
    /// </summary>
    private const string Tier2 = "{\"isEmpty\":false,\"objectSave\":{\"tier\":2,\"famillyType\":2}}";
    private const string Empty = "{\"isEmpty\":true,\"objectSave\":{\"tier\":0,\"famillyType\":0}}";

    /// <summary>
    /// The position in listArrays is y and the position in listCells is x: a null row followed by
    /// Row(Empty, Tier2) puts the resource at x 1, y 1, written 1;1.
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
    /// The first column only names the case in the failure message; the third gives the one cell
    /// expected as x;y, where zero length means that nothing loads.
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
        // Three more frames give a save the chance to run; the damaged text must still be there,
        // or the unread cells would be lost for good.
        board.Host.Step(3);
        Assert.Equal(record, prefs.GetString("MergeGrid01"));
    }

    [Fact]
    public void A_record_starting_with_a_byte_order_mark_is_read_normally()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("MergeGrid01", "\uFEFF" + Board(Row(Empty, Tier2)));

        var board = BoardFixture.Start(preferences: prefs);

        Assert.Equal(new[] { "1;0" }, Objects(board));
        Assert.DoesNotContain(board.Host.LogCapture.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Among these are text that is not JSON, a complete record with a word after it, and one that
    /// parses but holds only an unknown family.
    /// </summary>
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
        board.Host.Pause(true);
        board.Host.Pause(false);
        board.Host.Quit();

        Assert.Equal(record, prefs.GetString("MergeGrid01"));
    }

    [Fact]
    public void Quitting_with_a_damaged_catalogue_leaves_the_stored_board_byte_for_byte()
    {
        // The record itself is well formed; with the catalogue unreadable its three objects cannot
        // be built, and a save of what is on the board would lose them.
        var record = Board(Row(Tier2, Tier2, "{\"isEmpty\":false,\"objectSave\":{\"tier\":5,\"famillyType\":2}}"));
        var prefs = new MemoryPreferences();
        prefs.SetString("MergeGrid01", record);
        var content = Directory.CreateTempSubdirectory("korvex-damaged-content-").FullName;
        File.WriteAllText(Path.Combine(content, SO_MergeDatas.RESOURCE_PATH + ".json"), "{\"listMergeFamillies\":[");

        var game = GameFixture.Start(GameContent.In(content), new GameHostOptions { Preferences = prefs });
        game.Host.Step(10);
        game.Host.Pause(true);
        game.Host.Quit();

        Assert.Equal(record, prefs.GetString("MergeGrid01"));
        // Confirms that the catalogue really was found damaged, without which the unchanged record
        // would prove little.
        Assert.NotNull(SO_MergeDatas.Problem(game.Scene.Content));
    }

    [Fact]
    public void A_board_authored_with_zero_rows_starts_empty()
    {
        var board = BoardFixture.Start().Cleared();
        MergeGrid grid = null!;
        board.Scene.Build(() =>
        {
            grid = board.Scene.CreateObject("NoRows").AddComponent<MergeGrid>();
            grid._gridSize = new Vector2Int(5, 0);
            grid._list2DSlots = new Matrix2D<MergeGridSlot>();
            grid.saveKey = "NoRows";
        });
        board.Host.Step();

        // Five columns by zero rows gives no cells, so there is no space and an add returns null.
        Assert.Equal(0, grid.list2DSlots!.Count);
        Assert.False(grid.HasSpace());
        Assert.Null(grid.Add(MergeFamily.Resource, 0));
    }

    [Fact]
    public void Adding_a_resource_on_an_occupied_cell_is_refused_with_a_warning()
    {
        var board = BoardFixture.Start().Cleared();
        var first = GridManagerExample.Instance!.AddResource(1, 3, 3);
        // Counted after the first add, so that a refused add which still left an object in the
        // scene would show.
        var objects = board.Scene.FindObjectsOfType<MergeGridObject>().Count;

        Assert.Null(GridManagerExample.Instance.AddResource(4, 3, 3));

        Assert.Same(first, board.At(3, 3));
        Assert.Equal(objects, board.Scene.FindObjectsOfType<MergeGridObject>().Count);
        Assert.True(board.Host.LogCapture.Contains(LogLevel.Warning, "MergeGrid : the cell 3;3 already holds an object, nothing added"));
    }

    /// <summary>
    /// Walks y outside and x inside, so the result is ordered row by row, and fails at once on an
    /// object that is not a tier 2 Resource.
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

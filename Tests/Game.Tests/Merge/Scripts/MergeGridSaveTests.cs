/*
 * Pins the JSON form of a stored board, and how its row matrix behaves, by writing small boards
 * and reading them back.
 */
using Newtonsoft.Json;

namespace Korvex.Tests.Merge.Scripts;

public class MergeGridSaveTests
{
    private const string OneRowExample =
        "{\"matrixSave\":{\"listArrays\":[{\"listCells\":[{\"isEmpty\":true,\"objectSave\":{\"tier\":0,\"famillyType\":0}},"
        + "{\"isEmpty\":false,\"objectSave\":{\"tier\":3,\"famillyType\":2}}],\"Count\":2}],\"Count\":1}}";

    [Fact]
    public void One_row_board_is_written_exactly_as_the_stored_form_and_reads_back()
    {
        var row = new ListSerializable<MergeSlotSave>();
        // Neither tier nor family is set here, yet the expected text has 0 for both, so an empty
        // slot is written with its defaults.
        row.Add(new MergeSlotSave { isEmpty = true });
        row.Add(new MergeSlotSave { objectSave = new MergeObjectSave(3, MergeFamily.Resource) });
        var matrix = new Matrix2D<MergeSlotSave>();
        matrix.Add(row);

        Assert.Equal(OneRowExample, JsonConvert.SerializeObject(new MergeGridSave { matrixSave = matrix }));

        var back = JsonConvert.DeserializeObject<MergeGridSave>(OneRowExample);
        Assert.Equal(1, back.matrixSave.Count);
        Assert.True(back.matrixSave[0, 0].isEmpty);
        Assert.False(back.matrixSave[0, 1].isEmpty);
        Assert.Equal(3, back.matrixSave[0, 1].objectSave.tier);
        Assert.Equal(MergeFamily.Resource, back.matrixSave[0, 1].objectSave.famillyType);
    }

    [Fact]
    public void Empty_board_and_records_without_count_members()
    {
        var empty = new MergeGridSave { matrixSave = new Matrix2D<MergeSlotSave>() };
        Assert.Equal("{\"matrixSave\":{\"listArrays\":[],\"Count\":0}}", JsonConvert.SerializeObject(empty));
        Assert.Equal(0, JsonConvert.DeserializeObject<MergeGridSave>("{\"matrixSave\":{\"listArrays\":[],\"Count\":0}}").matrixSave.Count);

        // Takes out both Count members, of the row and of the matrix. Writing the board again
        // brings them back, so they follow from the lists and may be absent when reading.
        var withoutCount = OneRowExample.Replace(",\"Count\":2", "").Replace(",\"Count\":1", "");
        var back = JsonConvert.DeserializeObject<MergeGridSave>(withoutCount);
        Assert.Equal(OneRowExample, JsonConvert.SerializeObject(back));
    }

    [Fact]
    public void Clear_keeps_the_rows_and_the_first_index_picks_the_row()
    {
        var m = new Matrix2D<int>();
        Assert.Equal(0, m.Count);
        var first = new ListSerializable<int>();
        first.Add(10);
        var second = new ListSerializable<int>();
        second.Add(20);
        second.Add(21);
        m.Add(first);
        m.Add(second);
        // Row 1, place 0; the other way round it would ask for a second item in a row that holds
        // only 10.
        Assert.Equal(20, m[1, 0]);
        // Clear empties each row but removes none, so two rows of length 0 remain.
        m.Clear();
        Assert.Equal(2, m.Count);
        Assert.Equal(0, m[0].Count);
        Assert.Equal(0, m[1].Count);
    }
}

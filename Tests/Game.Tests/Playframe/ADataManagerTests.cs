/*
 * Checks how ADataManager turns keys and values into what the preferences store holds. The manager
 * is static and writes to whichever store was bound last, so the tests call Bound first to get an
 * empty one. They then write through one side and read through the other, which pins the stored
 * format as well as the round trip.
 */
using Korvex.Engine;

namespace Korvex.Tests.Playframe;

public class ADataManagerTests
{
    public enum Kind
    {
        A,
        B,
    }

    public sealed class Record
    {
        public int tier;
        public Kind kind;

        public string Name { get; set; } = "";
    }

    /// <summary>
    /// Returns the store itself, so a test can look at raw keys, suffix included, behind the
    /// manager's back.
    /// </summary>
    private static MemoryPreferences Bound()
    {
        var prefs = new MemoryPreferences();
        ADataManager.Bind(prefs);
        return prefs;
    }

    [Theory]
    [InlineData("LEVEL", "LEVEL1")]
    [InlineData("NUMCHARACTER0", "NUMCHARACTER01")]
    [InlineData("MergeGrid0", "MergeGrid01")]
    public void Keys_are_stored_with_the_version_suffix(string key, string stored)
    {
        var prefs = Bound();
        ADataManager.SetInt(key, 42);
        Assert.Equal(42, prefs.GetInt(stored));
        Assert.True(ADataManager.HasKey(key));
        Assert.False(prefs.HasKey(key));
    }

    /// <summary>
    /// The default counts only when nothing is stored. A stored 2 with default true still gives
    /// false, because just 1 means true.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    public void A_bool_is_true_only_for_a_stored_one(int? stored, bool defaultValue, bool expected)
    {
        var prefs = Bound();
        if (stored is int v)
        {
            // Written straight to the store, so the key needs its "1" suffix by hand.
            prefs.SetInt("FLAG1", v);
        }
        Assert.Equal(expected, ADataManager.GetBool("FLAG", defaultValue));
    }

    [Fact]
    public void Objects_are_stored_as_default_json_with_members_by_name_and_enumerations_as_numbers()
    {
        var prefs = Bound();

        ADataManager.SetObject("REC", new Record { tier = 3, kind = Kind.B, Name = "x" });

        // The exact text matters, as existing saves are read back from it: renaming a member or
        // renumbering Kind would change what old data means.
        Assert.Equal("{\"tier\":3,\"kind\":1,\"Name\":\"x\"}", prefs.GetString("REC1"));
        var back = ADataManager.GetObject<Record>("REC", "{}")!;
        Assert.Equal((3, Kind.B, "x"), (back.tier, back.kind, back.Name));
        Assert.Equal(0, ADataManager.GetObject<Record>("MISSING", "{}")!.tier);
    }

    [Fact]
    public void Arrays_round_trip_and_an_absent_key_decodes_the_default_text()
    {
        Bound();
        ADataManager.SetArray("ARR", new List<int> { 4, 1, 4 });
        Assert.Equal(new[] { 4, 1, 4 }, ADataManager.GetArray<int>("ARR", "[]"));
        Assert.Equal(new[] { 7 }, ADataManager.GetArray<int>("NONE", "[7]"));
    }
}

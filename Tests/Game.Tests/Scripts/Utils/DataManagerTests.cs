/*
 * Checks how DataManager reads, writes and repairs the values the player's progress is stored in.
 * The tests put raw values into MemoryPreferences, load a game on them through Fresh and compare
 * the getters, the raw stored values and the log. Raw keys are the names with a 1 at the end,
 * which is why the tests write "LEVEL1" where a warning may say only the name. The rules they hold
 * are that damaged or out-of-range values read as a default with a warning, that counters stop at
 * the largest integer, and that dates are UTC in whole seconds.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Utils;

public class DataManagerTests
{
    /// <summary>
    /// A fixed clock start lets the tests compare values that fall back to the present time
    /// exactly.
    /// </summary>
    private static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A test that passes its own preferences can seed them before the load and read the raw result
    /// afterwards.
    /// </summary>
    private static GameFixture Fresh(MemoryPreferences? prefs = null) =>
        GameFixture.Load(GameContent.Empty, new GameHostOptions { Preferences = prefs ?? new MemoryPreferences(), ClockStartUtc = Start });

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        var d = Fresh().Data;
        Assert.Equal(1, d.GetLevel());
        Assert.Equal(0, d.GetNbLevelWin());
        Assert.Equal(1, d.GetResourceLevel());
        Assert.Empty(d.GetAfkFarmResources());
        Assert.Equal(Start, d.GetLastConnection());
        // Neither date has been stored yet, so both read as the present time of the host's clock.
        Assert.Equal(Start, d.GetNextResourceTime());
        Assert.Equal("Player", d.GetPseudo());
        Assert.Equal(-1, d.GetNumCharacter());
    }

    [Theory]
    // stored level (0 = none), NextLevel (true) or PrevLevel, result
    [InlineData(0, true, 2)]
    [InlineData(7, true, 8)]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 1)]
    [InlineData(5, false, 4)]
    public void Next_and_previous_level_store_and_return_the_same_level(int stored, bool next, int expected)
    {
        var prefs = new MemoryPreferences();
        // Zero leaves the key unset, so the default level 1 applies: next gives 2, and previous
        // stays at 1, the lowest level.
        if (stored > 0)
        {
            prefs.SetInt("LEVEL1", stored);
        }
        var d = Fresh(prefs).Data;

        var returned = next ? d.NextLevel() : d.PrevLevel();

        Assert.Equal(expected, returned);
        Assert.Equal(expected, d.GetLevel());
        Assert.Equal(expected, prefs.GetInt("LEVEL1"));
    }

    [Fact]
    public void The_won_fight_count_raises_its_event_on_every_write()
    {
        var d = Fresh().Data;
        var raised = new List<int>();
        d.onSetNbLevelWin += raised.Add;

        d.IncrementLevelWin();
        d.SetNbLevelWin(5);
        // Writing the same 5 again must raise the event too, so listeners cannot take a call as
        // proof of a change.
        d.SetNbLevelWin(5);

        Assert.Equal(new[] { 1, 5, 5 }, raised);
        Assert.Equal(5, d.GetNbLevelWin());
    }

    [Fact]
    public void Character_zero_is_always_unlocked_and_others_once_unlocked()
    {
        var prefs = new MemoryPreferences();
        var d = Fresh(prefs).Data;

        Assert.True(d.IsUnlockNumCharacter(0));
        Assert.False(d.IsUnlockNumCharacter(3));
        d.UnlockNumCharacter(3);
        Assert.True(d.IsUnlockNumCharacter(3));
        // The key is the name, the character's number and the final 1. Character 0 has its flag
        // stored although the test never unlocked it.
        Assert.Equal(1, prefs.GetInt("NUMCHARACTER01"));
        Assert.Equal(1, prefs.GetInt("NUMCHARACTER31"));
    }

    [Fact]
    public void Resource_value_adds_up()
    {
        var d = Fresh().Data;
        d.AddResourceLevel(4);
        d.AddResourceLevel(8);
        // A fresh install starts at 1, so 1 + 4 + 8 = 13.
        Assert.Equal(13, d.GetResourceLevel());
        d.SetResourceLevel(2);
        Assert.Equal(2, d.GetResourceLevel());
    }

    [Fact]
    public void The_farm_stock_keeps_its_order_as_compact_json()
    {
        var prefs = new MemoryPreferences();
        var d = Fresh(prefs).Data;

        d.SetAfkFarmResources(new List<int> { 2, 0 });

        Assert.Equal("[2,0]", prefs.GetString("AFKFARMSTOCK1"));
        Assert.Equal(new[] { 2, 0 }, d.GetAfkFarmResources());
    }

    /// <summary>
    /// Three kinds of damage: valid JSON that is no list, a list cut off before its end, and a JSON
    /// null, which must not come back as a null list.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("[0,0")]
    [InlineData("null")]
    public void A_damaged_farm_stock_reads_as_empty(string stored)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("AFKFARMSTOCK1", stored);
        var t = Fresh(prefs);

        Assert.Empty(t.Data.GetAfkFarmResources());
    }

    [Fact]
    public void A_farm_stock_is_read_entry_by_entry_and_what_is_no_integer_is_dropped_with_a_warning()
    {
        var prefs = new MemoryPreferences();
        // Only 1 and 4 are integers of 32 bits. The text, the fraction, the null and the three
        // numbers that are too large make the six dropped entries, and the good ones keep their
        // order.
        prefs.SetString("AFKFARMSTOCK1", "[1,\"x\",2.5,null,99999999999,1e40,123456789012345678901234567890,4]");
        var t = Fresh(prefs);

        Assert.Equal(new[] { 1, 4 }, t.Data.GetAfkFarmResources());
        Assert.True(t.Host.LogCapture.Contains(LogLevel.Warning, "DataManager : AFKFARMSTOCK held 6 entries that are no integer; they are dropped : [1,\"x\",2.5,null,99999999999,1e40,123456789012345678901234567890,4]"));
    }

    [Fact]
    public void A_damaged_farm_stock_is_reported_as_a_warning()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("AFKFARMSTOCK1", "[0,0");
        var t = Fresh(prefs);

        t.Data.GetAfkFarmResources();

        // Only the start of the message is compared, as what follows it depends on the damaged
        // text.
        Assert.Contains(t.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("DataManager : unreadable AFKFARMSTOCK", StringComparison.Ordinal));
    }

    [Theory]
    // stored key, stored number, read, in a normal (not a debug) run
    [InlineData("LEVEL", 0, 1)]
    [InlineData("LEVEL", -5, 1)]
    [InlineData("NB_LEVEL_WIN", -3, 0)]
    [InlineData("RESOURCE_LEVEL", -1, 1)]
    [InlineData("RESOURCE_LEVEL", 0, 1)]
    public void A_stored_number_below_its_range_reads_as_its_default_with_one_warning_naming_the_key(string key, int stored, int read)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(key + "1", stored);
        var t = GameFixture.Load(GameContent.Empty, new GameHostOptions { Preferences = prefs, IsTestBuild = false });
        Func<int> get = key switch
        {
            "LEVEL" => t.Data.GetLevel,
            "NB_LEVEL_WIN" => t.Data.GetNbLevelWin,
            _ => t.Data.GetResourceLevel,
        };

        // Reads twice on purpose: both reads must give the default, but the warning may be logged
        // only once.
        Assert.Equal(read, get());
        Assert.Equal(read, get());
        Assert.Equal(1, t.Host.LogCapture.Count("DataManager : " + key + "1 holds " + stored + ", below " + read + "; reading " + read));
    }

    /// <summary>
    /// The count belongs to the level it was kept for. Kept for level 2 and read at level 3, a
    /// stored 5 counts as 0, and the next loss makes it 1. A negative count or a value of the wrong
    /// type also reads as 0, and a count at the largest integer stays there.
    /// </summary>
    [Theory]
    // level the count was kept for, stored count, losses read at level 3, after one more loss there
    [InlineData(3, 2, 2, 3)]
    [InlineData(2, 5, 0, 1)]
    [InlineData(3, -4, 0, 1)]
    [InlineData(3, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(3, "three", 0, 1)]
    [InlineData(3, 2.5f, 0, 1)]
    [InlineData("3", 2, 0, 1)]
    public void A_hostile_loss_count_reads_as_none_or_stays_at_the_top(object countLevel, object stored, int read, int afterLoss)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("LEVEL1", 3);
        Store(prefs, "LOSSES_LEVEL1", countLevel);
        Store(prefs, "LOSSES_IN_A_ROW1", stored);
        var d = Fresh(prefs).Data;

        Assert.Equal(read, d.GetLossesAtLevel());
        d.AddLossAtLevel();
        Assert.Equal(afterLoss, d.GetLossesAtLevel());
        // After a loss the count belongs to the current level, whatever was stored under this key
        // before.
        Assert.Equal(3, prefs.GetInt("LOSSES_LEVEL1"));

        // Uses the setter that fits the value's type, so that a float or a text really lies under
        // a key that is read as an integer.
        static void Store(MemoryPreferences prefs, string key, object value)
        {
            switch (value)
            {
                case int i:
                    prefs.SetInt(key, i);
                    break;
                case float f:
                    prefs.SetFloat(key, f);
                    break;
                default:
                    prefs.SetString(key, (string)value);
                    break;
            }
        }
    }

    /// <summary>
    /// Without the stop at the top, int.MaxValue - 5 plus 4096 would wrap round to a negative
    /// number, and a level below its range would then read as 1.
    /// </summary>
    [Fact]
    public void Counters_at_the_top_of_32_bits_stay_there_instead_of_wrapping()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("LEVEL1", int.MaxValue);
        prefs.SetInt("NB_LEVEL_WIN1", int.MaxValue);
        prefs.SetInt("RESOURCE_LEVEL1", int.MaxValue - 5);
        var d = Fresh(prefs).Data;

        Assert.Equal(int.MaxValue, d.NextLevel());
        d.IncrementLevelWin();
        d.AddResourceLevel(1 << 12);

        Assert.Equal(int.MaxValue, d.GetLevel());
        Assert.Equal(int.MaxValue, d.GetNbLevelWin());
        Assert.Equal(int.MaxValue, d.GetResourceLevel());
    }

    [Fact]
    public void A_huge_stored_date_is_quoted_in_its_warning_only_in_part()
    {
        var prefs = new MemoryPreferences();
        // Ten million digits stand for a badly damaged save. The warning may quote only the
        // beginning and has to state the full length instead, so the whole message stays within
        // 300 characters.
        prefs.SetString("LASTCONNECTION1", new string('9', 10_000_000));
        var t = Fresh(prefs);

        t.Data.GetLastConnection();

        var warning = Assert.Single(t.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith("DataManager : unreadable date under LASTCONNECTION : 999", warning.Message);
        Assert.EndsWith("… (10000000 characters)", warning.Message);
        Assert.InRange(warning.Message.Length, 200, 300);
    }

    [Fact]
    public void A_date_comes_back_truncated_to_whole_seconds_as_utc()
    {
        var prefs = new MemoryPreferences();
        var d = Fresh(prefs).Data;
        // The 987 milliseconds must be cut off, not rounded up, or the stored time would become
        // 23:59:59.
        var written = new DateTime(2025, 7, 14, 23, 59, 58, DateTimeKind.Utc).AddMilliseconds(987);

        d.SetNextResourceTime(written);

        Assert.Equal("2025-07-14 23:59:58", prefs.GetString("AFKFARMNEXTTIME1"));
        var read = d.GetNextResourceTime();
        Assert.Equal(new DateTime(2025, 7, 14, 23, 59, 58, DateTimeKind.Utc), read);
        // The stored text names no time zone, so the reader has to mark the date as UTC itself.
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    [Fact]
    public void Last_connection_stores_the_clock_time()
    {
        var t = Fresh();
        t.Host.Clock.Advance(TimeSpan.FromHours(30.5));
        t.Data.SetLastConnection();
        // Lets another hour pass so that a getter returning the present time, 31.5 hours after the
        // start, would be noticed.
        t.Host.Clock.Advance(TimeSpan.FromHours(1));

        Assert.Equal(Start.AddHours(30.5), t.Data.GetLastConnection());
    }

    [Theory]
    [InlineData("LASTCONNECTION1")]
    [InlineData("AFKFARMNEXTTIME1")]
    public void An_unreadable_date_reads_as_now_with_a_warning(string storedKey)
    {
        var prefs = new MemoryPreferences();
        // A date in another notation than the stored "yyyy-MM-dd HH:mm:ss" form must be refused,
        // not interpreted.
        prefs.SetString(storedKey, "14/07/2025 23:59:58");
        var t = Fresh(prefs);

        var read = storedKey.StartsWith("LAST", StringComparison.Ordinal) ? t.Data.GetLastConnection() : t.Data.GetNextResourceTime();

        Assert.Equal(Start, read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
        // Cuts off the final 1, because this warning names the key without it.
        var key = storedKey[..^1];
        Assert.True(t.Host.LogCapture.Contains(LogLevel.Warning, "DataManager : unreadable date under " + key + " : 14/07/2025 23:59:58"));
    }

    [Theory]
    [InlineData("pause", 1)]
    [InlineData("resume", 0)]
    [InlineData("quit", 1)]
    public void Save_now_is_raised_when_the_application_pauses_or_quits(string what, int saves)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var count = 0;
        // Subscribes after the start, so that only saves caused by the action below are counted.
        t.Data.onSave += () => count++;

        switch (what)
        {
            case "pause":
                t.Host.Pause(true);
                break;
            // Coming back from a pause reaches the same host call with false and must not raise
            // the event.
            case "resume":
                t.Host.Pause(false);
                break;
            default:
                t.Host.Quit();
                break;
        }

        Assert.Equal(saves, count);
    }

    [Theory]
    [InlineData("KQ_LAUNCH_COUNT1")]
    [InlineData("RESOURCE_LEVEL1")]
    [InlineData("LEVEL1")]
    [InlineData("NB_LEVEL_WIN1")]
    public void A_text_under_an_integer_key_is_reported_in_every_build_and_reads_as_the_default(string key)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(key, "lots");
        // Runs as a normal build, where the warning has to appear as well.
        var game = GameFixture.Start(GameContent.Shipped, new GameHostOptions { IsTestBuild = false, Preferences = prefs });

        // Only one key is damaged in each case, but both getters must give their defaults, since
        // the other key was never stored.
        Assert.Equal((1, 0), (game.Data.GetLevel(), game.Data.GetNbLevelWin()));
        Assert.Contains(game.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning
            && e.Message.StartsWith("Preferences: " + key + " holds a text, not an integer; reading the default", StringComparison.Ordinal));
    }
}

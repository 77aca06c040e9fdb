/*
 * Checks how preferences react to stored values that do not fit the type asked for: the caller's
 * default comes back and a warning names the key. Store plants such values by raw SQL, going
 * around the typed setters, and a SqlitePreferences with a capturing log then reads them. The last
 * test provokes the same mismatches in MemoryPreferences through its ordinary setters.
 */
using Microsoft.Data.Sqlite;

namespace Korvex.Engine.Tests.Persistence;

/// <summary>Values of the wrong kind or out of range, as another program or a damaged save could leave them.</summary>
public sealed class StoredValueTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvex-values-").FullName;

    private string File_ => Path.Combine(_folder, "prefs.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // kind and value as SQL, then what the reader asks for; every row must read as the default with a warning.
    [Theory]
    [InlineData("KQ_LAUNCH_COUNT1", 2, "'three'", "int", "a text, not an integer")]
    [InlineData("RESOURCE_LEVEL1", 0, "'12abc'", "int", "a text, not an integer")]
    [InlineData("LEVEL1", 0, "4294967296", "int", "the integer 4294967296, beyond 32 bits")]
    [InlineData("LEVEL1", 0, "-2147483649", "int", "the integer -2147483649, beyond 32 bits")]
    [InlineData("LEVEL1", 1, "2.5", "int", "a number, not an integer")]
    [InlineData("LEVEL1", 0, "NULL", "int", "an empty value, not an integer")]
    [InlineData("volume1", 1, "NULL", "float", "NaN, not a number")]
    [InlineData("volume1", 1, "1e300", "float", "the number 1E+300, beyond the float range")]
    [InlineData("volume1", 2, "'0.5'", "float", "a text, not a number")]
    [InlineData("volume1", 0, "3", "float", "an integer, not a number")]
    [InlineData("PSEUDO1", 0, "5", "text", "an integer, not a text")]
    [InlineData("PSEUDO1", 1, "1.5", "text", "a number, not a text")]
    [InlineData("PSEUDO1", 2, "x'00ff'", "text", "binary data, not a text")]
    [InlineData("PSEUDO1", 2, "NULL", "text", "an empty value, not a text")]
    public void A_bad_value_reads_as_the_default_with_one_warning_naming_the_key(string key, int kind, string sqlValue, string asked, string found)
    {
        // The file must be planted before the store under test opens it. Out-of-range rows expose
        // a plain narrowing cast: 4294967296 is 2^32 and would become 0, and -2147483649 would
        // wrap to 2147483647, neither being the default 7. SQLite stores NaN as NULL, which is why
        // a NULL of the float kind is reported as NaN.
        Store(key, kind, sqlValue);
        var capture = new CaptureLogSink();
        using var prefs = new SqlitePreferences(File_, new Log(true, capture));

        // Three reads against one expected warning show that repeated reads of the same bad value
        // do not flood the log.
        for (var i = 0; i < 3; i++)
        {
            switch (asked)
            {
                case "int": Assert.Equal(7, prefs.GetInt(key, 7)); break;
                case "float": Assert.Equal(0.25f, prefs.GetFloat(key, 0.25f)); break;
                default: Assert.Equal("Player", prefs.GetString(key, "Player")); break;
            }
        }

        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("Preferences: " + key + " holds " + found + "; reading the default ", warning.Message, StringComparison.Ordinal);
        // Reading must leave the bad entry in place: the key still exists although its value is
        // unusable.
        Assert.True(prefs.HasKey(key));
    }

    [Fact]
    public void A_key_written_again_reads_its_new_value_and_warns_again_when_it_goes_bad()
    {
        Store("LEVEL1", 2, "'x'");
        var capture = new CaptureLogSink();
        using var prefs = new SqlitePreferences(File_, new Log(true, capture));
        Assert.Equal(1, prefs.GetInt("LEVEL1", 1));
        prefs.SetInt("LEVEL1", 4);
        Assert.Equal(4, prefs.GetInt("LEVEL1", 1));
        // A valid text is still a bad value for GetInt, so the read below must warn again. The
        // first warning came from the planted 'x'; the successful write of 4 in between must have
        // ended its silence, giving two in total.
        prefs.SetString("LEVEL1", "y");
        Assert.Equal(1, prefs.GetInt("LEVEL1", 1));
        Assert.Equal(2, capture.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void Memory_preferences_warn_about_the_same_values(string asked)
    {
        var capture = new CaptureLogSink();
        var prefs = new MemoryPreferences { Log = new Log(true, capture) };
        prefs.SetFloat("nan", float.NaN);
        // The text "1" could be parsed as an integer, yet GetInt must return its default 9.
        prefs.SetString("text", "1");
        prefs.SetInt("int", 1);

        // The cast to object in the first arm gives the three tuples a common type, so int, float
        // and string results fit one variable.
        var (key, value) = asked switch
        {
            "int" => ("text", (object)prefs.GetInt("text", 9)),
            "float" => ("nan", prefs.GetFloat("nan", 9f)),
            _ => ("int", prefs.GetString("int", "9")),
        };

        // The int, float and string defaults all format as "9" in the invariant culture, so one
        // assertion serves the three rows.
        Assert.Equal("9", Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.StartsWith("Preferences: " + key + " holds ", Assert.Single(capture.Entries).Message, StringComparison.Ordinal);
    }

    private void Store(string key, int kind, string sqlValue)
    {
        // Opening a store and writing once creates the file and its prefs table, which the raw
        // insert below relies on.
        using (var prefs = new SqlitePreferences(File_))
        {
            prefs.SetInt("other1", 1);
        }
        // Without pooling, disposing the connection really closes the file, so no handle outlives
        // this method.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File_, Pooling = false }.ToString());
        connection.Open();
        using var insert = connection.CreateCommand();
        // The value is spliced in as an SQL literal so that a row can choose its storage type,
        // such as NULL or the blob x'00ff'; key and kind are bound as parameters.
        insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, " + sqlValue + ")";
        insert.Parameters.AddWithValue("$key", key);
        insert.Parameters.AddWithValue("$kind", kind);
        insert.ExecuteNonQuery();
    }
}

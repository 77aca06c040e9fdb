/*
 * Puts the preferences store in front of files it cannot use and of locks that make its writes
 * fail, then checks the files on disk, the values read back and the log. Every test works in its
 * own temporary folder, and all stores it opens through Open log into one shared capture. Connect
 * opens a plain SQLite connection beside the store, to prepare odd tables, hold the write lock
 * like another program, or read the rows really stored. The read-only folder case runs the store
 * in a separate unprivileged process through PreferencesProbe.
 */
using Microsoft.Data.Sqlite;

namespace Korvex.Engine.Tests.Persistence;

/// <summary>What the store does with a save it cannot use as it is, and with writes that fail during play.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvex-damaged-").FullName;
    private readonly CaptureLogSink _capture = new();

    private string File_ => Path.Combine(_folder, "prefs.db");

    public void Dispose()
    {
        // Undo a read-only folder a test left behind, so the folder can be removed.
        Unprivileged.Chmod(_folder, "u+rwx");
        Directory.Delete(_folder, recursive: true);
    }

    private SqlitePreferences Open() => new(File_, new Log(true, _capture));

    [Fact]
    public void A_damaged_file_is_moved_aside_together_with_its_wal_and_shm()
    {
        // The bytes run 0, 7, 14 and so on, wrapping at 256, so they do not begin with the header
        // of a SQLite database.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray();
        var wal = "the last run's commits"u8.ToArray();
        var shm = "index"u8.ToArray();
        File.WriteAllBytes(File_, garbage);
        File.WriteAllBytes(File_ + "-wal", wal);
        File.WriteAllBytes(File_ + "-shm", shm);

        using (var prefs = Open())
        {
            // This write goes to the fresh store that took over the original name; the reopening
            // at the end finds it there.
            prefs.SetInt("LEVEL1", 3);
        }

        // The pattern also matches the moved -wal and -shm files, so the filter leaves just the
        // database itself.
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.db.corrupt-*"), IsMainFile);
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        // SQLite looks for a WAL under the database's name plus the suffix, and it can hold
        // commits the main file lacks. The side files must therefore take the new name too, or the
        // set kept aside would be incomplete.
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
        Assert.Equal(shm, File.ReadAllBytes(aside + "-shm"));
        Assert.Contains(_capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("moved it to " + aside, StringComparison.Ordinal));
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("LEVEL1"));
    }

    /// <summary>
    /// The word "folder" puts a directory where the file belongs; the other rows are SQL that makes
    /// a readable database, so it is the columns of its table that get it refused, not damaged
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("CREATE TABLE prefs (name TEXT, data BLOB)")]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, value)")]
    public void A_folder_or_a_prefs_table_of_another_shape_is_moved_aside_with_a_warning(string what)
    {
        if (what == "folder")
        {
            Directory.CreateDirectory(File_);
            File.WriteAllText(Path.Combine(File_, "inside.txt"), "kept");
        }
        else
        {
            Execute(what);
        }

        using (var prefs = Open())
        {
            prefs.SetString("PSEUDO1", "Robo");
            Assert.Equal("Robo", prefs.GetString("PSEUDO1"));
        }

        // Entries rather than files are listed, because what was moved may be a folder.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_folder, "prefs.db.corrupt-*"), IsMainFile);
        if (what == "folder")
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        }
        // A single entry also shows that writing and reading in the fresh store logged nothing
        // more.
        var warning = Assert.Single(_capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(what == "folder" ? "is a folder, not a database file" : "the prefs table has the columns", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Moving a file aside means renaming it, which needs write permission on the folder. Both a
    /// good and a damaged save must therefore end in a refusal that leaves the folder as it was.
    /// </summary>
    [Theory]
    [InlineData("good save", "cannot be opened")]
    [InlineData("damaged save", "is not a readable database")]
    public void In_a_read_only_folder_the_store_refuses_to_open_and_renames_nothing(string what, string reason)
    {
        byte[] before;
        if (what == "good save")
        {
            using (var prefs = Open())
            {
                prefs.SetInt("LEVEL1", 9);
            }
        }
        else
        {
            File.WriteAllText(File_, "not a database at all, but somebody's save");
        }
        // Read after the store has closed, so the bytes are the finished file that the last
        // assertion compares with.
        before = File.ReadAllBytes(File_);
        Unprivileged.GiveAway(_folder);
        Unprivileged.Chmod(_folder, "555");

        // A root user is not stopped by the folder's mode bits, so the store has to be opened by a
        // process without those rights.
        using var program = new StagedProgram(PreferencesProbe.Assembly);
        using var probe = PreferencesProbe.StartUnprivileged(program, "open", File_);
        Assert.True(probe is not null, "running as root without setpriv: a read-only folder cannot be made here");
        var output = probe.StandardOutput.ReadToEnd();
        var errors = probe.StandardError.ReadToEnd();
        Assert.True(probe.WaitForExit(60_000));

        // The probe gives 2 for a DataFolderException but also for wrong usage; the usage text
        // goes to the error stream, so the checks on the output tell the two apart.
        Assert.True(probe.ExitCode == 2, "exit " + probe.ExitCode + ": " + output + errors);
        Assert.StartsWith("the save file " + File_ + " ", output, StringComparison.Ordinal);
        Assert.Contains(reason, output, StringComparison.Ordinal);
        Assert.EndsWith("progress cannot be saved", output.TrimEnd(), StringComparison.Ordinal);
        Assert.Equal(new[] { File_ }, Directory.GetFileSystemEntries(_folder));
        Assert.Equal(before, File.ReadAllBytes(File_));
    }

    [Fact]
    public void A_write_that_fails_stays_in_memory_is_logged_once_and_is_stored_by_the_next_write_that_succeeds()
    {
        using var prefs = Open();
        prefs.SetInt("LEVEL1", 1);

        using (var other = Connect())
        {
            // Another program holds the write lock past the busy timeout.
            Execute(other, "BEGIN IMMEDIATE");
            // From here the file still holds 1 while memory holds 2; the reads below must give the
            // newer value.
            prefs.SetInt("LEVEL1", 2);
            prefs.SetString("PSEUDO1", "Robo");
            prefs.DeleteKey("never-set");

            Assert.True(prefs.HasUnsavedChanges);
            Assert.Equal(2, prefs.GetInt("LEVEL1"));
            Assert.Equal("Robo", prefs.GetString("PSEUDO1"));
            var error = Assert.Single(_capture.Entries);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.StartsWith("Preferences: cannot write to " + File_ + " (", error.Message, StringComparison.Ordinal);
            // A failed flush reports false and adds no second log entry: one error covers the
            // whole run of failures.
            Assert.False(prefs.Flush());
            Assert.Single(_capture.Entries);
            Execute(other, "ROLLBACK");
        }

        // Writing an unrelated key must carry the waiting changes with it, which is why the rows
        // below hold all three keys.
        prefs.SetInt("NB_LEVEL_WIN1", 5);

        Assert.False(prefs.HasUnsavedChanges);
        Assert.Contains(_capture.Entries, e => e.Level == LogLevel.Information && e.Message == "Preferences: " + File_ + " is written again");
        using var reader = Connect();
        Assert.Equal(new[] { "LEVEL1=2", "NB_LEVEL_WIN1=5", "PSEUDO1=Robo" }, Rows(reader));
    }

    [Theory]
    // what is done to a key read before, while another program holds the write lock; what it reads then
    [InlineData("set", 2)]
    [InlineData("delete", 7)]
    [InlineData("delete all", 7)]
    [InlineData("set in a batch", 2)]
    [InlineData("delete all, then set in a batch", 2)]
    public void A_key_read_before_a_write_that_fails_reads_the_unsaved_value_then_the_stored_one(string change, int expected)
    {
        using var prefs = Open();
        prefs.SetInt("LEVEL1", 1);
        prefs.SetInt("NB_LEVEL_WIN1", 4);
        // Reads both keys once while the store is healthy, so a stale remembered value would show
        // up after the change. The default 7 differs from every stored value.
        Assert.Equal((1, 4), (prefs.GetInt("LEVEL1", 7), prefs.GetInt("NB_LEVEL_WIN1", 7)));
        // Deleting everything also removes the second key, which then reads as the default 7; the
        // other changes leave its 4 alone.
        var othersAfter = change.StartsWith("delete all", StringComparison.Ordinal) ? 7 : 4;

        using (var other = Connect())
        {
            Execute(other, "BEGIN IMMEDIATE");
            LevelChange.Apply(prefs, change);
            Assert.True(prefs.HasUnsavedChanges);
            // For "delete all, then set in a batch" this is (2, 7): LEVEL1 was set again after the
            // wipe, the other key was not.
            Assert.Equal((expected, othersAfter), (prefs.GetInt("LEVEL1", 7), prefs.GetInt("NB_LEVEL_WIN1", 7)));
            Execute(other, "ROLLBACK");
        }

        Assert.True(prefs.Flush());
        Assert.Equal((expected, othersAfter), (prefs.GetInt("LEVEL1", 7), prefs.GetInt("NB_LEVEL_WIN1", 7)));
        // A second store has no memory of the first, so it shows what really reached the file.
        using var again = Open();
        Assert.Equal((expected, othersAfter), (again.GetInt("LEVEL1", 7), again.GetInt("NB_LEVEL_WIN1", 7)));
    }

    [Fact]
    public void Values_left_unsaved_are_stored_when_the_store_closes()
    {
        var other = Connect();
        using (var prefs = Open())
        {
            Execute(other, "BEGIN IMMEDIATE");
            prefs.SetInt("LEVEL1", 8);
            // The lock goes away before the store closes, but no write or flush follows, so only
            // the closing itself can store the 8.
            Execute(other, "ROLLBACK");
            other.Dispose();
        }
        using var reopened = Open();
        Assert.Equal(8, reopened.GetInt("LEVEL1"));
    }

    /// <summary>
    /// Tells a database or folder from the side files that share its name as a prefix.
    /// </summary>
    private static bool IsMainFile(string path) => !path.EndsWith("-wal", StringComparison.Ordinal) && !path.EndsWith("-shm", StringComparison.Ordinal);

    /// <summary>
    /// Without pooling, disposing really closes the file and drops its locks. The timeout of one
    /// second keeps a command from waiting long on a lock. The caller disposes the connection.
    /// </summary>
    private SqliteConnection Connect()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File_, Pooling = false, DefaultTimeout = 1 }.ToString());
        c.Open();
        return c;
    }

    private void Execute(string sql)
    {
        using var c = Connect();
        Execute(c, sql);
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives each stored row as key=value, such as LEVEL1=2, sorted by key so the result can be
    /// compared as a whole.
    /// </summary>
    private static string[] Rows(SqliteConnection c)
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0) + "=" + reader.GetValue(1));
        }
        return rows.ToArray();
    }
}

/*
 * Checks the data folder as a whole: opening it, keeping a second copy out, and the log file
 * written beside the saves. SaveFolder.Open either gives an object that holds the folder and its
 * Preferences until disposed, or throws a DataFolderException whose message the tests compare. The
 * last two tests use FileLogSink on its own, for its size limit and for logging from several
 * threads. Log files are read after their owner is disposed.
 */
namespace Korvex.Engine.Tests.Persistence;

public sealed class SaveFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("korvex-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// In the messages {0} is the folder asked for and {1} the file in its way. For file/a/b that
    /// is the file itself, not the missing parent file/a.
    /// </summary>
    [Theory]
    [InlineData("file", "file", "the data folder {0} is a file, not a folder")]
    [InlineData("file/saves", "file", "the data folder {0} cannot be created: {1} is a file")]
    [InlineData("file/a/b", "file", "the data folder {0} cannot be created: {1} is a file")]
    public void An_unusable_data_folder_is_refused_with_one_line_naming_it(string folder, string file, string message)
    {
        File.WriteAllText(Path.Combine(_root, file), "a file");
        var path = Path.Combine(_root, folder);

        var e = Assert.Throws<DataFolderException>(() => SaveFolder.Open(path, new Log()));

        Assert.Equal(string.Format(message, path, Path.Combine(_root, file)), e.Message);
        // Just the blocking file remains, so the refusal left nothing new behind.
        Assert.Single(Directory.GetFileSystemEntries(_root));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_one_closes()
    {
        var folder = Path.Combine(_root, "saves");
        using (var first = SaveFolder.Open(folder, new Log()))
        {
            first.Preferences.SetInt("LEVEL1", 4);
            // The first copy is still open here; its disposal at the end of the block is what lets
            // the next opening succeed.
            var e = Assert.Throws<DataFolderException>(() => SaveFolder.Open(folder, new Log()));
            Assert.Equal("another copy of the game is using the data folder " + folder + "; close it first", e.Message);
        }
        using var again = SaveFolder.Open(folder, new Log());
        Assert.Equal(4, again.Preferences.GetInt("LEVEL1"));
    }

    [Fact]
    public void Each_run_opens_the_log_file_with_the_version_and_warnings_about_the_saves_follow()
    {
        var folder = Path.Combine(_root, "saves");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PreferencesLocation.FileName), "not a database");
        // Outside a test build the information line below is left out of the file, so three lines
        // remain: the start, the unreadable save and the wrong kind of value.
        var log = new Log(isTestBuild: false);

        using (var saves = SaveFolder.Open(folder, log))
        {
            log.Info("not kept in the file");
            saves.Preferences.SetString("LEVEL1", "x");
            // The key now holds a text, so asking for an integer causes the second warning.
            saves.Preferences.GetInt("LEVEL1");
        }

        var lines = File.ReadAllLines(Path.Combine(folder, FileLogSink.FileName));
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ Korvex \S+ \(\S+\) started in ", lines[0]);
        Assert.EndsWith(GameVersion.Current + " (" + System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier + ") started in " + folder, lines[0], StringComparison.Ordinal);
        Assert.Contains(" [warn] Preferences: " + Path.Combine(folder, PreferencesLocation.FileName) + " is not a readable database", lines[1], StringComparison.Ordinal);
        Assert.Contains(" [warn] Preferences: LEVEL1 holds a text, not an integer", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_file_is_rotated_so_both_files_stay_under_twice_the_limit()
    {
        var path = Path.Combine(_root, FileLogSink.FileName);
        using (var sink = new FileLogSink(path))
        {
            var log = new Log(false, sink);
            // Each line has over 80 characters, so more than 320,000 bytes are logged in all.
            for (var i = 0; i < 4000; i++)
            {
                log.Error("line " + i + " " + new string('x', 80));
            }
        }
        Assert.InRange(new FileInfo(path).Length, 1, FileLogSink.MaxBytes);
        // The lower bound shows that the log was rotated when well filled, not after a few lines.
        Assert.InRange(new FileInfo(path + ".1").Length, FileLogSink.MaxBytes / 2, FileLogSink.MaxBytes);
        Assert.EndsWith("line 3999 " + new string('x', 80), File.ReadAllLines(path)[^1], StringComparison.Ordinal);
        // One current and one rotated file: older rotations must not pile up.
        Assert.Equal(2, Directory.GetFiles(_root).Length);
    }

    // The start-up logs from a worker while the main thread may log too.
    [Fact]
    public void Lines_written_from_two_threads_at_once_stay_whole()
    {
        var path = Path.Combine(_root, FileLogSink.FileName);
        using (var sink = new FileLogSink(path))
        {
            var log = new Log(false, sink);
            using var together = new Barrier(2);
            var threads = Enumerable.Range(0, 2).Select(t => new Thread(() =>
            {
                // Holds each thread until both are ready, so their writes really overlap.
                together.SignalAndWait();
                for (var i = 0; i < 1000; i++)
                {
                    log.Warning("thread " + t + " line " + i);
                }
            })).ToArray();
            // Both must be started before either is joined, or the first would wait at the barrier
            // for ever.
            Array.ForEach(threads, t => t.Start());
            Array.ForEach(threads, t => t.Join());
        }
        var lines = File.ReadAllLines(path);
        // A lost line, or two run together, would change the count; the pattern below catches
        // mixed text.
        Assert.Equal(2000, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"Z \[warn\] thread [01] line \d+$", l));
    }
}

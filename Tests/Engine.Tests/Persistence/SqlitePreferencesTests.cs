/*
 * Checks the normal behaviour of the SQLite preferences store: values of three kinds, deletion,
 * batches, odd keys, unreadable files and use by several processes. Most tests write through one
 * store, then open a second one on the same file, because a fresh store can only know what was
 * really saved. Where the first store is closed beforehand the test is about lasting storage;
 * where it stays open it is about writes being visible at once. PreferencesProbe supplies a truly
 * separate process for reading and for being killed.
 */
using System.Globalization;

namespace Korvex.Engine.Tests.Persistence;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvex-prefs-").FullName;

    private string File_ => Path.Combine(_folder, "prefs.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Several stores may be open on the one file at a time; the caller disposes each. Tests that
    /// look at warnings pass a log.
    /// </summary>
    private SqlitePreferences Open(Log? log = null) => new(File_, log);

    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Int_survives_closing_and_reopening(int value)
    {
        using (var prefs = Open())
        {
            prefs.SetInt("LEVEL1", value);
        }
        using var reopened = Open();
        // The default 7 is none of the values tried, so a lost value cannot pass for a stored one,
        // not even the 0.
        Assert.Equal(value, reopened.GetInt("LEVEL1", 7));
    }

    /// <summary>
    /// Batches nest: two are begun, the inner end stores nothing, and the outer end stores the
    /// changes of both together.
    /// </summary>
    [Fact]
    public void A_batch_is_stored_whole_when_it_ends_and_none_of_it_before()
    {
        using var prefs = Open();
        prefs.SetInt("LEVEL1", 1);
        prefs.BeginBatch();
        prefs.SetInt("LEVEL1", 2);
        prefs.SetString("PENDING_LOOTS1", "[0,1]");
        prefs.DeleteKey("PENDING_STEAL1");
        prefs.BeginBatch();
        prefs.SetInt("NB_LEVEL_WIN1", 1);
        prefs.EndBatch();
        // One batch is still open after the inner end, so Flush must report that not everything is
        // stored.
        Assert.False(prefs.Flush());

        // Another process (or this one after a kill) sees nothing of the open batch; the batch itself reads its own writes.
        using (var other = Open())
        {
            Assert.Equal(1, other.GetInt("LEVEL1"));
            Assert.False(other.HasKey("PENDING_LOOTS1"));
            Assert.False(other.HasKey("NB_LEVEL_WIN1"));
        }
        Assert.Equal(2, prefs.GetInt("LEVEL1"));

        // Closes the outermost batch; this is the point where its writes reach the file.
        prefs.EndBatch();

        using var after = Open();
        Assert.Equal(2, after.GetInt("LEVEL1"));
        Assert.Equal("[0,1]", after.GetString("PENDING_LOOTS1"));
        Assert.Equal(1, after.GetInt("NB_LEVEL_WIN1"));
        // Both batches are closed by now, so one more end has no beginning to match and must
        // throw.
        Assert.Throws<InvalidOperationException>(prefs.EndBatch);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-1234.5678f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NegativeInfinity)]
    public void Float_survives_closing_and_reopening_bit_for_bit(float value)
    {
        using (var prefs = Open())
        {
            prefs.SetFloat("volume", value);
        }
        using var reopened = Open();
        var read = reopened.GetFloat("volume", 7f);
        Assert.True(reopened.HasKey("volume"));
        // Comparing the bits leaves no room for rounding: float.Epsilon, the smallest positive
        // value, would be lost by any step that rounds it to zero.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    /// <summary>
    /// The empty text must come back as a stored value and not as the default. The long row mixes
    /// quotes, a line break, a control character and SQL punctuation, which must be kept exactly.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Robo")]
    [InlineData("{\"cells\":[{\"tier\":3}]}\n\tline two 'quoted' \"double\" ; -- é ✓ \u0001")]
    public void Text_survives_closing_and_reopening(string value)
    {
        using (var prefs = Open())
        {
            prefs.SetString("PSEUDO1", value);
        }
        using var reopened = Open();
        Assert.True(reopened.HasKey("PSEUDO1"));
        Assert.Equal(value, reopened.GetString("PSEUDO1", "default"));
    }

    [Fact]
    public void Overwrite_replaces_the_value_and_its_kind()
    {
        using var prefs = Open();
        prefs.SetInt("k", 1);
        prefs.SetInt("k", 2);
        Assert.Equal(2, prefs.GetInt("k"));
        prefs.SetString("k", "now text");
        // The key keeps its last value only: once it holds a text, the earlier integer is gone and
        // the default comes back.
        Assert.Equal(-5, prefs.GetInt("k", -5));
        Assert.Equal("now text", prefs.GetString("k"));
    }

    /// <summary>
    /// Kinds are not converted into each other: a stored integer 3 reads as the default -1 when
    /// asked for as a float, and the text "3" is not parsed as a number.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void Reading_a_key_of_another_kind_or_a_missing_key_gives_the_default(string storedKind)
    {
        using var prefs = Open();
        switch (storedKind)
        {
            case "int": prefs.SetInt("k", 3); break;
            case "float": prefs.SetFloat("k", 3f); break;
            default: prefs.SetString("k", "3"); break;
        }
        Assert.Equal(storedKind == "int" ? 3 : -1, prefs.GetInt("k", -1));
        Assert.Equal(storedKind == "float" ? 3f : -1f, prefs.GetFloat("k", -1f));
        Assert.Equal(storedKind == "text" ? "3" : "none", prefs.GetString("k", "none"));
        Assert.Equal(-1, prefs.GetInt("missing", -1));
        Assert.Equal(-1f, prefs.GetFloat("missing", -1f));
        Assert.Equal("none", prefs.GetString("missing", "none"));
        Assert.False(prefs.HasKey("missing"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_reopening()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("a", 1);
            prefs.SetInt("b", 2);
            prefs.SetInt("c", 3);
            prefs.DeleteKey("a");
            // Deleting a key that was never stored is allowed and must not disturb the others.
            prefs.DeleteKey("never-set");
        }
        using (var prefs = Open())
        {
            Assert.False(prefs.HasKey("a"));
            Assert.Equal(2, prefs.GetInt("b"));
            // The wipe is checked by a third store, so it has to reach the file as well.
            prefs.DeleteAll();
        }
        using var reopened = Open();
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
    }

    [Theory]
    [InlineData("it's")]
    [InlineData("x'); DROP TABLE prefs; --")]
    [InlineData("a\"b\";DELETE FROM prefs")]
    [InlineData("$key")]
    [InlineData("")]
    [InlineData(" padded ")]
    [InlineData("JoyBtn0_ability")]
    public void Keys_are_stored_verbatim_and_never_run_as_sql(string key)
    {
        using (var prefs = Open())
        {
            // Would be lost if a key such as the one with DROP TABLE were ever run as SQL.
            prefs.SetInt("sentinel", 1);
            prefs.SetString(key, "v");
        }
        using var reopened = Open();
        Assert.Equal("v", reopened.GetString(key));
        Assert.Equal(1, reopened.GetInt("sentinel"));
        // Looks up a near miss that differs only in outer spaces: "it's" is tried with a space
        // added, " padded " without its spaces. Neither may match.
        Assert.False(reopened.HasKey(key.Trim() == key ? key + " " : key.Trim()));
        reopened.DeleteKey(key);
        Assert.False(reopened.HasKey(key));
        Assert.True(reopened.HasKey("sentinel"));
    }

    /// <summary>
    /// Three ways to be unreadable: bytes without a database header, plain text, and a correct
    /// header that gives way to nonsense, which a check of the header alone would accept.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "garbage bytes", Enumerable.Range(0, 8192).Select(i => (byte)((i * 31) + 7)).ToArray() },
        { "text file", "LEVEL1=4\nPSEUDO1=Robo\n"u8.ToArray() },
        { "database header then garbage", DatabaseHeaderThenGarbage() },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Unreadable_file_is_moved_aside_with_a_warning_and_a_fresh_store_works(string what, byte[] contents)
    {
        File.WriteAllBytes(File_, contents);
        var capture = new CaptureLogSink();

        using (var prefs = Open(new Log(true, capture)))
        {
            prefs.SetInt("LEVEL1", 5);
            Assert.Equal(5, prefs.GetInt("LEVEL1"));
        }

        // One warning and nothing else, although the store was also written and read after it.
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.db.corrupt-*"));
        // The moved file must be the user's bytes unchanged; the label says which row failed.
        Assert.True(contents.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), what + " must be kept as it was");
        Assert.StartsWith("Preferences: " + File_ + " is not a readable database (", warning.Message, StringComparison.Ordinal);
        Assert.EndsWith("moved it to " + aside + " and started a fresh store", warning.Message, StringComparison.Ordinal);

        // Cleared so that the second opening is judged alone: the fresh store must open without
        // another warning.
        capture.Clear();
        using var reopened = Open(new Log(true, capture));
        Assert.Equal(5, reopened.GetInt("LEVEL1"));
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// SQLite takes a file of zero bytes as a database without tables, so it must not be treated as
    /// damaged or moved aside.
    /// </summary>
    [Fact]
    public void An_empty_file_is_a_valid_empty_store_and_is_kept()
    {
        File.WriteAllBytes(File_, Array.Empty<byte>());
        var capture = new CaptureLogSink();
        using var prefs = Open(new Log(true, capture));
        prefs.SetString("k", "v");
        Assert.Equal("v", prefs.GetString("k"));
        Assert.Empty(capture.Entries);
        Assert.Empty(Directory.GetFiles(_folder, "*.corrupt-*"));
    }

    [Fact]
    public void Missing_folders_are_created()
    {
        var nested = Path.Combine(_folder, "a", "b", "prefs.db");
        // Neither a nor b exists yet, so opening the store has to create both levels.
        using var prefs = new SqlitePreferences(nested);
        prefs.SetInt("k", 1);
        Assert.True(File.Exists(nested));
    }

    [Theory]
    [InlineData("set", 2)]
    [InlineData("delete", 7)]
    [InlineData("delete all", 7)]
    [InlineData("set in a batch", 2)]
    [InlineData("set, then delete all in a batch", 7)]
    public void A_key_read_before_reads_what_was_done_to_it_since(string change, int expected)
    {
        using var prefs = Open();
        prefs.SetInt("LEVEL1", 1);
        // This read comes before the change on purpose: a remembered 1 must not outlive it.
        Assert.Equal(1, prefs.GetInt("LEVEL1", 7));

        // The callback runs only in the batch rows, just before the batch ends, so there the open
        // batch must already read its own changes. In the last row the set to 2 is undone by the
        // wipe, which leaves the default 7.
        LevelChange.Apply(prefs, change, inBatch: () => Assert.Equal(expected, prefs.GetInt("LEVEL1", 7)));

        Assert.Equal(expected, prefs.GetInt("LEVEL1", 7));
        // Opened while the first store is still in use, so the change must be in the file without
        // waiting for a close.
        using var reopened = Open();
        Assert.Equal(expected, reopened.GetInt("LEVEL1", 7));
    }

    [Fact]
    public void A_second_process_sees_values_written_by_a_store_that_is_still_open()
    {
        using var prefs = Open();
        prefs.SetInt("LEVEL1", 12);
        prefs.SetFloat("AFKFARMSTOCK1", 2.75f);
        prefs.SetString("PSEUDO1", "Robo 'quoted'");

        var lines = PreferencesProbe.Run("read", File_, "int:LEVEL1", "float:AFKFARMSTOCK1", "text:PSEUDO1", "text:missing");

        Assert.Equal(new[] { "12", 2.75f.ToString("R", CultureInfo.InvariantCulture), "Robo 'quoted'", "<none>" }, lines);
    }

    [Fact]
    public void A_value_written_by_a_process_that_is_then_killed_is_not_lost()
    {
        using (var probe = PreferencesProbe.Start("write-and-wait", File_, "ForgeManagerSave", "{\"slots\":[1,2,3,4]}"))
        {
            // Waits for the probe's word that SetString has returned; killing it earlier could end
            // it before the write.
            var line = probe.StandardOutput.ReadLine();
            if (line != PreferencesProbe.Written)
            {
                // Killed before its error stream is read, since a probe still waiting for input
                // would keep that stream open and block the read.
                probe.Kill();
                Assert.Fail("probe said: " + line + " / " + probe.StandardError.ReadToEnd());
            }
            // A killed process never disposes its store, so what survives was stored by SetString
            // itself.
            probe.Kill(entireProcessTree: true);
            // The file is opened again only once the process is gone and its hold on it has ended.
            Assert.True(probe.WaitForExit(30_000));
        }
        using var prefs = Open();
        Assert.Equal("{\"slots\":[1,2,3,4]}", prefs.GetString("ForgeManagerSave"));
    }

    private static byte[] DatabaseHeaderThenGarbage()
    {
        var bytes = new byte[8192];
        for (var i = 0; i < bytes.Length; i++)
        {
            // Runs from 255 down to 5 and starts over at index 251. The header text then covers
            // the first 16 bytes, so the nonsense begins with 239.
            bytes[i] = (byte)(255 - (i % 251));
        }
        "SQLite format 3\0"u8.CopyTo(bytes);
        return bytes;
    }
}

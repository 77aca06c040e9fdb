/*
 * Runs the built desktop program as a child process against a temporary folder prepared so that it
 * must refuse to start, then checks the exit code, the refusal text and, where a save was stored,
 * that the save is unchanged. Each test arranges the folder and calls Start, which runs the
 * process and keeps only the error lines that begin with "Korvex: ". CopyOfProgram supplies a
 * second program folder for the catalogue cases. xUnit creates an instance for each test case, so
 * no two cases share _dir.
 */
using Korvex.Engine;
using Korvex.Engine.Tests.Persistence;

namespace Korvex.Desktop.Tests;

/// <summary>Saves or content the game cannot use stop it before any window opens, with exit code 2 and one line.</summary>
public sealed class StartupRefusalTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("korvex-refusal-").FullName;

    public void Dispose()
    {
        // The read-only test leaves its folder at mode 555, and entries cannot be removed from a
        // directory without write permission, so the owner's rights come back before the recursive
        // delete.
        Unprivileged.Chmod(_dir, "-R", "u+rwx");
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("file", "Korvex: the data folder {0} is a file, not a folder")]
    [InlineData("file/saves", "Korvex: the data folder {0} cannot be created: {1} is a file")]
    public void A_data_folder_that_is_or_lies_under_a_file_is_refused(string folder, string message)
    {
        // For "file/saves" the parent of the data folder is this regular file, so no directory can
        // be made there. The message then takes the full path as {0} and this file as {1}; the
        // first row has no {1}.
        File.WriteAllText(Path.Combine(_dir, "file"), "x");
        var path = Path.Combine(_dir, folder);

        var (code, errors) = Start(DesktopProcess.DotnetHost, DesktopProcess.Program, "--data-dir", path);

        Assert.Equal(2, code);
        Assert.Equal(string.Format(message, path, Path.Combine(_dir, "file")), errors);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused()
    {
        var folder = Path.Combine(_dir, "saves");
        // Held until the method returns, so the child process starts while this one still has the
        // folder open. Disposing it earlier would leave nothing to collide with.
        using var first = SaveFolder.Open(folder, new Log());

        var (code, errors) = Start(DesktopProcess.DotnetHost, DesktopProcess.Program, "--data-dir", folder);

        Assert.Equal(2, code);
        Assert.Equal("Korvex: another copy of the game is using the data folder " + folder + "; close it first", errors);
    }

    [Fact]
    public void A_read_only_data_folder_with_a_good_save_is_refused_and_the_save_is_untouched()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "saves")).FullName;
        // The block closes the database before its bytes and the folder listing are taken, so both
        // snapshots describe a file at rest.
        using (var prefs = new SqlitePreferences(Path.Combine(folder, PreferencesLocation.FileName)))
        {
            prefs.SetInt("LEVEL1", 12);
        }
        var save = File.ReadAllBytes(Path.Combine(folder, PreferencesLocation.FileName));
        var before = Directory.GetFileSystemEntries(folder).Order().ToArray();
        // Rights are taken away only now, because writing the save above needs a writable folder.
        Unprivileged.GiveAway(_dir);
        Unprivileged.Chmod(folder, "555");
        using var program = new StagedProgram(DesktopProcess.Program);
        var command = Unprivileged.Command(DesktopProcess.DotnetHost, new[] { program.Program, "--data-dir", folder });
        // Root is not bound by permission bits, so mode 555 would not stop its writes. A null
        // command fails the test here instead of running the game with rights that defeat the
        // setup.
        Assert.True(command is not null, "running as root without setpriv: a read-only folder cannot be made here");

        var (code, errors) = Start(command.Value.FileName, command.Value.Args.ToArray());

        Assert.Equal(2, code);
        Assert.Equal("Korvex: the data folder " + folder + " is read-only: progress cannot be saved", errors);
        // The listing catches a file added or removed beside the save, and the byte comparison
        // catches a change inside it.
        Assert.Equal(before, Directory.GetFileSystemEntries(folder).Order().ToArray());
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(folder, PreferencesLocation.FileName)));
    }

    [Theory]
    [InlineData(null, "Korvex: no Content folder next to the program; reinstall the game")]
    [InlineData("{\"listMergeFamillies\":[{\"mergeFamilyType\":", "Korvex: the merge catalogue {0} is missing or unreadable; reinstall the game")]
    public void A_missing_or_damaged_catalogue_ends_the_game_at_start_and_leaves_the_stored_board(string? catalogue, string message)
    {
        var program = CopyOfProgram(catalogue);
        var folder = Path.Combine(_dir, "saves");
        const string board = "{\"matrixSave\":{\"listArrays\":[{\"listCells\":[{\"isEmpty\":false,\"objectSave\":{\"tier\":3,\"famillyType\":2}}],\"Count\":1}],\"Count\":1}}";
        using (var prefs = new SqlitePreferences(PreferencesLocation.DatabaseFile(folder)))
        {
            prefs.SetString("MergeGrid01", board);
        }

        var (code, errors) = Start(DesktopProcess.DotnetHost, program, "--data-dir", folder);

        Assert.Equal(2, code);
        // Only the last "Korvex: " line is compared, so earlier ones are allowed here. The row for
        // the absent folder has no placeholder, and string.Format returns its message unchanged.
        Assert.Equal(string.Format(message, Path.Combine(Path.GetDirectoryName(program)!, "Content", "MergeDatas.json")), errors.Split('\n')[^1]);
        using var reopened = new SqlitePreferences(PreferencesLocation.DatabaseFile(folder));
        Assert.Equal(board, reopened.GetString("MergeGrid01"));
    }

    // No display: a check that let the game go on would end in the display message instead.
    private static (int Code, string LastLine) Start(string fileName, params string[] args)
    {
        var (code, output, errors) = DesktopProcess.Run(fileName, args, env =>
        {
            env.Remove("DISPLAY");
            env["HOME"] = Path.GetTempPath();
        });
        Assert.Equal(string.Empty, output);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Holds each matching line, joined by line breaks, so a test that compares the whole
        // string also fails when a second "Korvex: " line appears.
        return (code, string.Join('\n', lines.Where(l => l.StartsWith("Korvex: ", StringComparison.Ordinal))));
    }

    /// <summary>The built program without its content folder, or with a catalogue of the test's own.</summary>
    private string CopyOfProgram(string? catalogue)
    {
        var copy = Directory.CreateDirectory(Path.Combine(_dir, "program")).FullName;
        var built = Path.GetDirectoryName(DesktopProcess.Program)!;
        // GetFiles does not descend into subfolders, so Content is left behind; with a null
        // catalogue it stays absent.
        foreach (var file in Directory.GetFiles(built))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }
        // Native libraries are found through the runtimes folder; a link saves copying them.
        Directory.CreateSymbolicLink(Path.Combine(copy, "runtimes"), Path.Combine(built, "runtimes"));
        if (catalogue is not null)
        {
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(copy, "Content")).FullName, "MergeDatas.json"), catalogue);
        }
        return Path.Combine(copy, Path.GetFileName(DesktopProcess.Program));
    }
}

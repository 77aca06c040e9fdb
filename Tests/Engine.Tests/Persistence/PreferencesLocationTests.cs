/*
 * Checks which folder is chosen for the saved data, that it is created, and what the database file
 * in it is called. The candidates are passed in as arguments, so the tests need not touch the
 * environment of the process, and all real paths lie under a temporary root.
 */
namespace Korvex.Engine.Tests.Persistence;

public sealed class PreferencesLocationTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("korvex-location-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// An empty text counts as not given, just like null, and the choice moves on to the next
    /// candidate.
    /// </summary>
    [Theory]
    [InlineData("explicit", "xdg", "home", "explicit")]
    [InlineData(null, "xdg", "home", "xdg/korvex")]
    [InlineData("", "xdg", "home", "xdg/korvex")]
    [InlineData(null, "", "home", "home/.local/share/korvex")]
    [InlineData(null, null, "home", "home/.local/share/korvex")]
    public void Data_folder_prefers_the_explicit_folder_then_xdg_then_home_and_is_created(
        string? explicitDir, string? xdg, string home, string expected)
    {
        var folder = PreferencesLocation.DataDirectory(Under(explicitDir), Under(xdg), Under(home));

        Assert.Equal(Under(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_relative_xdg_data_home_is_ignored()
    {
        // A relative path would depend on the current directory, so the choice falls through to
        // the home folder.
        var folder = PreferencesLocation.DataDirectory(null, "relative/dir", _root);
        Assert.Equal(Path.Combine(_root, ".local", "share", "korvex"), folder);
    }

    [Fact]
    public void Without_any_folder_the_error_names_the_option()
    {
        var e = Assert.Throws<DataFolderException>(() => PreferencesLocation.DataDirectory(null, null, ""));
        Assert.Contains("--data-dir", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Database_file_is_prefs_db_in_the_data_folder()
    {
        Assert.Equal(Path.Combine(_root, "d", "prefs.db"), PreferencesLocation.DatabaseFile(Path.Combine(_root, "d")));
    }

    /// <summary>
    /// Null and empty pass through unchanged; joined to the root they would turn into a real folder
    /// and hide the fallback.
    /// </summary>
    private string? Under(string? relative) =>
        string.IsNullOrEmpty(relative) ? relative : Path.Combine(_root, relative.Replace('/', Path.DirectorySeparatorChar));
}

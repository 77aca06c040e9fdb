/*
 * Checks which data folder is picked from an explicit choice, the system's own folders and a save
 * left by an older build. The folders are handed in as a SystemFolders value, so the cases for all
 * three systems run on any machine without touching its environment. Real directories and files
 * are made under one temporary root, because the choice depends on which save files exist and the
 * chosen folder is created. Under turns the short names in the test rows into paths below that
 * root.
 */
namespace Korvex.Engine.Tests.Persistence;

public sealed class PreferencesLocationTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("korvex-location-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// An explicit folder wins on each system. A null and an empty value both count as not given:
    /// Linux with an empty xdg falls back to home, and Windows with an empty appdata does the same.
    /// macOS passes over xdg here, since no older save exists there.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "explicit", "xdg", "appdata", "home", "explicit")]
    [InlineData(HostSystem.Linux, null, "xdg", "appdata", "home", "xdg/korvex")]
    [InlineData(HostSystem.Linux, "", "xdg", null, "home", "xdg/korvex")]
    [InlineData(HostSystem.Linux, null, "", null, "home", "home/.local/share/korvex")]
    [InlineData(HostSystem.Linux, null, null, null, "home", "home/.local/share/korvex")]
    [InlineData(HostSystem.Windows, null, "xdg", "appdata", "home", "appdata/Korvex")]
    [InlineData(HostSystem.Windows, "explicit", null, "appdata", "home", "explicit")]
    [InlineData(HostSystem.Windows, null, null, "", "home", "home/.local/share/korvex")]
    [InlineData(HostSystem.MacOS, null, "xdg", "appdata", "home", "home/Library/Application Support/Korvex")]
    [InlineData(HostSystem.MacOS, "explicit", "xdg", null, "home", "explicit")]
    public void Each_system_keeps_the_data_folder_in_its_own_place_unless_one_is_given(
        HostSystem system, string? explicitDir, string? xdg, string? appData, string home, string expected)
    {
        var folder = PreferencesLocation.DataDirectory(Under(explicitDir), new SystemFolders(system, Under(xdg), Under(appData), Under(home)));

        Assert.Equal(Under(expected), folder);
        // The test makes no folder itself, so DataDirectory must have created it.
        Assert.True(Directory.Exists(folder));
    }

    // Older builds kept the saves in the Linux folder on every system.
    [Theory]
    [InlineData(HostSystem.Windows, null, false, "home/.local/share/korvex")]
    [InlineData(HostSystem.Windows, "xdg", false, "xdg/korvex")]
    [InlineData(HostSystem.Windows, null, true, "appdata/Korvex")]
    [InlineData(HostSystem.MacOS, null, false, "home/.local/share/korvex")]
    [InlineData(HostSystem.MacOS, null, true, "home/Library/Application Support/Korvex")]
    public void An_older_builds_save_is_used_where_it_is_until_the_systems_own_folder_has_one(
        HostSystem system, string? xdg, bool ownHasSave, string expected)
    {
        var folders = new SystemFolders(system, Under(xdg), Under("appdata"), Under("home"));
        // Follows the Linux rule on whichever system the row names: xdg when given, otherwise
        // .local/share under home.
        var older = Path.Combine(Under(xdg) ?? Path.Combine(Under("home")!, ".local", "share"), "korvex");
        Directory.CreateDirectory(older);
        File.WriteAllText(Path.Combine(older, PreferencesLocation.FileName), "older");
        var own = system == HostSystem.Windows ? Under("appdata/Korvex")! : Under("home/Library/Application Support/Korvex")!;
        // The system's own folder exists in every row, so it is the save file inside it that
        // decides, not the folder.
        Directory.CreateDirectory(own);
        if (ownHasSave)
        {
            File.WriteAllText(Path.Combine(own, PreferencesLocation.FileName), "own");
        }

        Assert.Equal(Under(expected), PreferencesLocation.DataDirectory(null, folders));
        // The older save must be neither moved nor overwritten, even when the system's own folder
        // wins.
        Assert.Equal("older", File.ReadAllText(Path.Combine(older, PreferencesLocation.FileName)));
    }

    [Fact]
    public void An_empty_older_folder_does_not_keep_a_new_install_from_the_systems_own()
    {
        // The folder is there but holds no save file, so it must not count as an older install.
        Directory.CreateDirectory(Path.Combine(_root, "home", ".local", "share", "korvex"));

        var folder = PreferencesLocation.DataDirectory(null, new SystemFolders(HostSystem.MacOS, null, null, Under("home")));

        Assert.Equal(Under("home/Library/Application Support/Korvex"), folder);
    }

    /// <summary>
    /// The save sits in the home fallback. Linux reaches it as its normal folder and macOS as an
    /// older save; following the relative path would miss it on both.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux)]
    [InlineData(HostSystem.MacOS)]
    public void A_relative_xdg_data_home_is_ignored(HostSystem system)
    {
        var home = Path.Combine(_root, "home");
        Directory.CreateDirectory(Path.Combine(home, ".local", "share", "korvex"));
        File.WriteAllText(Path.Combine(home, ".local", "share", "korvex", PreferencesLocation.FileName), "older");

        var folder = PreferencesLocation.DataDirectory(null, new SystemFolders(system, "relative/dir", null, home));

        Assert.Equal(Path.Combine(home, ".local", "share", "korvex"), folder);
    }

    [Theory]
    [InlineData(HostSystem.Linux)]
    [InlineData(HostSystem.Windows)]
    [InlineData(HostSystem.MacOS)]
    public void Without_any_folder_the_error_names_the_option(HostSystem system)
    {
        // No explicit folder, and null or empty for the rest, leaves nothing to fall back on.
        var e = Assert.Throws<DataFolderException>(() => PreferencesLocation.DataDirectory(null, new SystemFolders(system, null, "", "")));
        Assert.Contains("--data-dir", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Database_file_is_prefs_db_in_the_data_folder()
    {
        Assert.Equal(Path.Combine(_root, "d", "prefs.db"), PreferencesLocation.DatabaseFile(Path.Combine(_root, "d")));
    }

    /// <summary>
    /// Null and empty pass through unchanged because they are cases under test; joining them to the
    /// root would turn them into real folders. Slashes become the platform's separator, so expected
    /// paths compare equal on Windows too.
    /// </summary>
    private string? Under(string? relative) =>
        string.IsNullOrEmpty(relative) ? relative : Path.Combine(_root, relative.Replace('/', Path.DirectorySeparatorChar));
}

namespace Korvex.Engine;

/// <summary>
/// Where the player's saves live: an explicit folder when given (the desktop's --data-dir), else
/// $XDG_DATA_HOME/korvex, else ~/.local/share/korvex. The folder is created when missing.
/// </summary>
public static class PreferencesLocation
{
    public const string FolderName = "korvex";

    public const string FileName = "prefs.db";

    /// <summary>The data folder from the process environment.</summary>
    public static string DataDirectory(string? explicitDirectory = null) =>
        DataDirectory(
            explicitDirectory,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The data folder from the given values (tests pass their own environment).</summary>
    public static string DataDirectory(string? explicitDirectory, string? xdgDataHome, string? home)
    {
        string folder;
        if (!string.IsNullOrEmpty(explicitDirectory))
        {
            folder = Path.GetFullPath(explicitDirectory);
        }
        else if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            // A relative XDG_DATA_HOME is invalid and must be ignored.
            folder = Path.Combine(xdgDataHome, FolderName);
        }
        else if (!string.IsNullOrEmpty(home))
        {
            folder = Path.Combine(home, ".local", "share", FolderName);
        }
        else
        {
            throw new InvalidOperationException("No data folder: set XDG_DATA_HOME or HOME, or pass --data-dir DIR.");
        }
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The preferences database file inside the data folder.</summary>
    public static string DatabaseFile(string? explicitDirectory = null) => Path.Combine(DataDirectory(explicitDirectory), FileName);
}

namespace Korvex.Engine;

/// <summary>
/// Where the player's saves live: an explicit folder when given (the desktop's --data-dir), else
/// $XDG_DATA_HOME/korvex, else ~/.local/share/korvex. The folder is created when missing; a folder that cannot
/// be used is reported as a <see cref="DataFolderException"/> naming it.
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
            throw new DataFolderException("no data folder: set XDG_DATA_HOME or HOME, or pass --data-dir DIR");
        }
        Create(folder);
        return folder;
    }

    /// <summary>The preferences database file inside the data folder.</summary>
    public static string DatabaseFile(string? explicitDirectory = null) => Path.Combine(DataDirectory(explicitDirectory), FileName);

    /// <summary>Fails with a clear message unless a file can be created in <paramref name="folder"/>.</summary>
    public static void CheckWritable(string folder)
    {
        var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId);
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException("the data folder " + folder + " is read-only: progress cannot be saved", e);
        }
    }

    private static void Create(string folder)
    {
        if (File.Exists(folder))
        {
            throw new DataFolderException("the data folder " + folder + " is a file, not a folder");
        }
        for (var parent = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                throw new DataFolderException("the data folder " + folder + " cannot be created: " + parent + " is a file");
            }
            if (Directory.Exists(parent))
            {
                break;
            }
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException("the data folder " + folder + " cannot be created (" + e.Message + ")", e);
        }
    }
}

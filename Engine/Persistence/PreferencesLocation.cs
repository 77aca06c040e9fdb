namespace Korvex.Engine;

/// <summary>
/// Where the player's saves live: an explicit folder when given (the desktop's --data-dir), else where the system
/// keeps application data — Linux $XDG_DATA_HOME/korvex, else ~/.local/share/korvex; Windows %APPDATA%\Korvex;
/// macOS ~/Library/Application Support/Korvex. Earlier builds used the Linux folder on every system: while the
/// system's own folder holds no save and that one does, it is used as it is. The folder is created when missing;
/// a folder that cannot be used is reported as a <see cref="DataFolderException"/> naming it.
/// </summary>
public static class PreferencesLocation
{
    public const string FolderName = "korvex";

    /// <summary>The folder's name where the system's own folders are named in title case (Windows, macOS).</summary>
    public const string TitleFolderName = "Korvex";

    public const string FileName = "prefs.db";

    /// <summary>The data folder from the process environment.</summary>
    public static string DataDirectory(string? explicitDirectory = null) =>
        DataDirectory(explicitDirectory, SystemFolders.FromEnvironment());

    /// <summary>The data folder from the given system folders (tests pass their own).</summary>
    public static string DataDirectory(string? explicitDirectory, SystemFolders system)
    {
        var folder = string.IsNullOrEmpty(explicitDirectory) ? Choose(system) : Path.GetFullPath(explicitDirectory);
        Create(folder);
        return folder;
    }

    private static string Choose(SystemFolders system)
    {
        var unix = UnixFolder(system);
        var own = system.System switch
        {
            HostSystem.Windows => Under(system.AppData, TitleFolderName),
            HostSystem.MacOS => Under(system.Home, "Library", "Application Support", TitleFolderName),
            _ => unix,
        };
        // An update must not leave the progress behind: an older build's save is kept where it is.
        if (own is null || (unix is not null && !HasSave(own) && HasSave(unix)))
        {
            own = unix;
        }
        return own ?? throw new DataFolderException("no data folder: set XDG_DATA_HOME or HOME, or pass --data-dir DIR");
    }

    private static string? UnixFolder(SystemFolders system) =>
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        !string.IsNullOrEmpty(system.XdgDataHome) && Path.IsPathRooted(system.XdgDataHome)
            ? Path.Combine(system.XdgDataHome, FolderName)
            : Under(system.Home, ".local", "share", FolderName);

    private static string? Under(string? root, params string[] parts) =>
        string.IsNullOrEmpty(root) ? null : Path.Combine([root, .. parts]);

    private static bool HasSave(string folder) => File.Exists(Path.Combine(folder, FileName));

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

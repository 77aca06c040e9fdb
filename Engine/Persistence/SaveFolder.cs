using System.Runtime.InteropServices;

namespace Korvex.Engine;

/// <summary>
/// The player's data folder opened for a run: checked to be a usable, writable folder, locked against a second
/// copy of the game, with the log file and the preferences database inside it. Every problem is a
/// <see cref="DataFolderException"/> raised before anything is written, so the game can stop with one line.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    private readonly DataFolderLock _lock;
    private readonly FileLogSink _logFile;
    private readonly Log _log;

    private SaveFolder(string folder, DataFolderLock folderLock, FileLogSink logFile, Log log, SqlitePreferences preferences)
    {
        Folder = folder;
        _lock = folderLock;
        _logFile = logFile;
        _log = log;
        Preferences = preferences;
    }

    /// <summary>The data folder's full path.</summary>
    public string Folder { get; }

    public SqlitePreferences Preferences { get; }

    /// <summary>Opens the folder (see <see cref="PreferencesLocation"/>) and adds its log file to <paramref name="log"/>.</summary>
    public static SaveFolder Open(string? explicitDirectory, Log log)
    {
        var folder = PreferencesLocation.DataDirectory(explicitDirectory);
        PreferencesLocation.CheckWritable(folder);
        var folderLock = DataFolderLock.Acquire(folder);
        var logFile = new FileLogSink(Path.Combine(folder, FileLogSink.FileName));
        // Each run's lines start with the build that wrote them, for a player's report.
        logFile.WriteHeading(GameVersion.Title + " (" + RuntimeInformation.RuntimeIdentifier + ") started in " + folder);
        log.AddSink(logFile);
        try
        {
            var preferences = new SqlitePreferences(Path.Combine(folder, PreferencesLocation.FileName), log);
            return new SaveFolder(folder, folderLock, logFile, log, preferences);
        }
        catch
        {
            log.RemoveSink(logFile);
            logFile.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Stores what is still unsaved, closes the database and the log file, and lets the folder go.</summary>
    public void Dispose()
    {
        Preferences.Dispose();
        _log.RemoveSink(_logFile);
        _logFile.Dispose();
        _lock.Dispose();
    }
}

namespace Korvex.Engine;

/// <summary>
/// Holds an exclusive lock on a file in the data folder for as long as the game runs, so a second copy of the
/// game on the same saves stops at start instead of writing over the first one's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "korvex.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path))
        {
            throw new DataFolderException("the lock file " + path + " is a folder; remove it");
        }
        try
        {
            // FileShare.None is an exclusive lock on the open file, also between processes.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException("the data folder " + folder + " is read-only: progress cannot be saved", e);
        }
        catch (IOException e)
        {
            throw new DataFolderException("another copy of the game is using the data folder " + folder + "; close it first", e);
        }
    }

    public void Dispose() => _stream.Dispose();
}

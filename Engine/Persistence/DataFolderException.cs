namespace Korvex.Engine;

/// <summary>
/// The saves cannot be kept where they should be: the data folder is unusable, read-only, used by another copy
/// of the game, or its database cannot be opened. The message is one line for the player, naming the path.
/// </summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}

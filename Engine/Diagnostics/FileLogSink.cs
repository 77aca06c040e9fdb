using System.Globalization;
using System.Text;

namespace Korvex.Engine;

/// <summary>
/// Keeps warnings and errors in a file (the data folder's "korvex.log") so a player's report can include them.
/// Each line is flushed at once; when the file passes <see cref="MaxBytes"/> it becomes "korvex.log.1" (replacing
/// the older one) and a new file starts, so both together stay under twice that size. A line that cannot be
/// written is dropped: the log never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "korvex.log";

    public const long MaxBytes = 128 * 1024;

    /// <summary>Characters of a message kept on its line.</summary>
    public const int MaxLineChars = 2000;

    private readonly string _path;
    private readonly LogLevel _minimum;
    private readonly object _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string path, LogLevel minimum = LogLevel.Warning)
    {
        _path = Path.GetFullPath(path);
        _minimum = minimum;
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < _minimum)
        {
            return;
        }
        var level = entry.Level == LogLevel.Error ? " [error] " : entry.Level == LogLevel.Warning ? " [warn] " : " [info] ";
        var context = entry.Context is null ? string.Empty : " (" + entry.Context.Name + ")";
        Append(level + entry.Message + context);
    }

    /// <summary>A line written whatever its level, such as the one that opens each run (the game and its version).</summary>
    public void WriteHeading(string text) => Append(" " + text);

    private void Append(string text)
    {
        // One line never takes a large share of the file's bound, whatever a message quotes.
        if (text.Length > MaxLineChars)
        {
            text = string.Concat(text.AsSpan(0, MaxLineChars), "…");
        }
        var line = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) + text;
        // The start-up writes from a worker while the window opens.
        lock (_gate)
        {
            try
            {
                var writer = Writer();
                if (writer.BaseStream.Length + Encoding.UTF8.GetByteCount(line) + 1 > MaxBytes && writer.BaseStream.Length > 0)
                {
                    Rotate();
                    writer = Writer();
                }
                writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
            }
        }
    }

    public void Dispose() => Close();

    private StreamWriter Writer()
    {
        if (_writer is null)
        {
            var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        return _writer;
    }

    private void Rotate()
    {
        Close();
        File.Move(_path, _path + ".1", overwrite: true);
    }

    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered bytes are lost with the disk that refused them.
        }
        _writer = null;
    }
}

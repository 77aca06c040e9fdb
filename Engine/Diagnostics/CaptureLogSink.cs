/*
 * Stores log entries of every level in arrival order in one list, which the queries scan for
 * exact, case-sensitive texts.
 */
namespace Korvex.Engine;

/// <summary>Keeps every line in memory so tests can assert the exact texts.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>
    /// A live view: later writes show up in it, and Clear empties it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public bool Contains(LogLevel level, string message)
    {
        foreach (var e in _entries)
        {
            if (e.Level == level && e.Message == message)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Ignores the level, unlike Contains.
    /// </summary>
    public int Count(string message)
    {
        var n = 0;
        foreach (var e in _entries)
        {
            if (e.Message == message)
            {
                n++;
            }
        }
        return n;
    }

    public void Clear() => _entries.Clear();
}

namespace Korvex.Engine;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    /// <param name="minimum">Lines below this level are left out (a player's run shows only warnings and errors).</param>
    public ConsoleLogSink(LogLevel minimum = LogLevel.Information)
    {
        _minimum = minimum;
    }

    public void Write(in LogEntry entry)
    {
        if (entry.Level < _minimum)
        {
            return;
        }
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        // Written in pieces rather than joined: a development run logs a line at every blow (the vibration), and
        // a joined line is a new string each time. The lock keeps lines from other threads whole.
        var error = Console.Error;
        lock (error)
        {
            error.Write(prefix);
            error.Write(entry.Message);
            if (entry.Context is not null)
            {
                error.Write(" (");
                error.Write(entry.Context.Name);
                error.Write(')');
            }
            error.WriteLine();
        }
    }
}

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
        var context = entry.Context is null ? string.Empty : " (" + entry.Context.Name + ")";
        Console.Error.WriteLine(prefix + entry.Message + context);
    }
}

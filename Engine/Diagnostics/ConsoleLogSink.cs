namespace Korvex.Engine;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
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

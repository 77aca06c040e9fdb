namespace Korvex.Engine;

/// <summary>
/// The one log of a host. <see cref="IsTestBuild"/> tells game code whether its debug lines should be written;
/// the log itself writes whatever it is given.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public Log(bool isTestBuild = true, params ILogSink[] sinks)
    {
        IsTestBuild = isTestBuild;
        _sinks.AddRange(sinks);
    }

    public bool IsTestBuild { get; set; }

    /// <summary>Characters of a stored value a message quotes at most; a damaged save can hold megabytes.</summary>
    public const int QuoteLength = 200;

    /// <summary><paramref name="text"/> as a message may quote it: cut to <see cref="QuoteLength"/> characters, saying how long it was.</summary>
    public static string Quote(string text) =>
        text.Length <= QuoteLength ? text : string.Concat(text.AsSpan(0, QuoteLength), "… (", text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " characters)");

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Write(LogLevel level, string message, SceneObject? context = null)
    {
        var entry = new LogEntry(level, message, context);
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(entry);
        }
    }

    public void Info(string message, SceneObject? context = null) => Write(LogLevel.Information, message, context);

    public void Warning(string message, SceneObject? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, SceneObject? context = null) => Write(LogLevel.Error, message, context);
}

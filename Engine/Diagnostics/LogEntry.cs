namespace Korvex.Engine;

/// <summary>One line written to the log; <see cref="Context"/> is the scene object it concerns, if any.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, SceneObject? Context);

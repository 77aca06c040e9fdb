namespace Korvex.Engine;

/// <summary>Wall-clock time. Everything that reads real dates goes through one of these so tests can move days.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }
}

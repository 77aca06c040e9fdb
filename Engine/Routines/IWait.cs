namespace Korvex.Engine;

/// <summary>Something a routine yields to pause itself until <see cref="IsDone"/> answers true.</summary>
public interface IWait
{
    /// <summary>Called once when yielded, with the scene's time.</summary>
    void Begin(GameTime time);

    bool IsDone(GameTime time);
}

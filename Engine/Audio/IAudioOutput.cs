namespace Korvex.Engine;

/// <summary>
/// Where sound effects go. <paramref name="effectPath"/> is a content path such as "Sounds/Effects/Merge".
/// Implementations never throw: without a device they stay silent.
/// </summary>
public interface IAudioOutput
{
    void Play(string effectPath, float volume, float pitch);
}

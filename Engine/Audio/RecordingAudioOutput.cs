namespace Korvex.Engine;

/// <summary>The headless audio output: plays nothing and remembers what was asked, so tests can check the sounds.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<PlayedEffect> _played = new();

    public IReadOnlyList<PlayedEffect> Played => _played;

    public void Play(string effectPath, float volume, float pitch) => _played.Add(new PlayedEffect(effectPath, volume, pitch));

    public int CountOf(string effectPath) => _played.Count(p => p.Path == effectPath);

    public void Clear() => _played.Clear();
}

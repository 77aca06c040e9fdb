namespace Korvex.Engine;

/// <summary>What a scene needs from its host: log, random source, wall clock, input, content, preferences, audio and the music bus.</summary>
public sealed class SceneServices
{
    public Log Log { get; init; } = new(true, new ConsoleLogSink());

    public SeededRandom Random { get; init; } = new();

    public IClock Clock { get; init; } = new SystemClock();

    public InputState Input { get; init; } = new();

    public ContentStore Content { get; init; } = new(null, null);

    public IPreferences Preferences { get; init; } = new MemoryPreferences();

    public IAudioOutput Audio { get; init; } = new RecordingAudioOutput();

    /// <summary>The music bus; a host with a sound device renders it, a headless one leaves it for tests to render.</summary>
    public MusicMixer Music { get; init; } = new();
}

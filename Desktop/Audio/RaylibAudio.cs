using Korvex.Desktop.Host;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Audio;

/// <summary>
/// Sound effects through raylib: every recipe under "Sounds/Effects" is synthesised once at start-up into a sound
/// plus a few aliases, so quick repeats overlap instead of cutting each other off. Without an audio device it
/// stays silent after one line, "no audio device: sound is off", instead of the audio libraries' own pages.
/// With a device the music bus plays through <see cref="RaylibMusic"/>, and the effects give way a little under it.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    public const string EffectsFolder = "Sounds/Effects";
    public const string NoDevice = "no audio device: sound is off";
    private const int Voices = 4;

    private readonly Dictionary<string, Sound[]> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _next = new(StringComparer.Ordinal);
    private readonly bool _ready;
    private readonly RaylibMusic? _musicOutput;

    public RaylibAudio(ContentStore content, Log log, MusicMixer music)
    {
        Music = music;
        // The device probing talks through raylib's log and straight to standard error: both are hushed while
        // it runs, and the outcome is told in one line.
        SetTraceLogLevel(TraceLogLevel.None);
        using (QuietStandardError.Begin())
        {
            InitAudioDevice();
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = IsAudioDeviceReady();
        if (!_ready)
        {
            log.Warning(NoDevice);
            return;
        }
        foreach (var path in content.List(EffectsFolder))
        {
            var samples = Render(content, log, path);
            if (samples is not null)
            {
                Load(path, samples);
            }
        }
        _musicOutput = new RaylibMusic(music);
    }

    /// <summary>The music bus this output plays (silent without a device).</summary>
    public MusicMixer Music { get; }

    /// <summary>The samples of one recipe, or null (and an error) when it is missing or invalid.</summary>
    public static short[]? Render(ContentStore content, Log log, string path)
    {
        var recipe = content.Load<SoundRecipe>(path);
        if (recipe is null)
        {
            return null;
        }
        var problem = recipe.Validate();
        if (problem is not null)
        {
            log.Error("Audio: " + path + ": " + problem);
            return null;
        }
        return SoundSynthesizer.Render(recipe);
    }

    public void Play(string effectPath, float volume, float pitch)
    {
        if (!_ready || !_sounds.TryGetValue(effectPath, out var voices))
        {
            return;
        }
        var i = _next[effectPath];
        _next[effectPath] = (i + 1) % voices.Length;
        var sound = voices[i];
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f) * Music.EffectsGain);
        SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 4f));
        PlaySound(sound);
    }

    public void Dispose()
    {
        _musicOutput?.Dispose();
        foreach (var voices in _sounds.Values)
        {
            for (var i = voices.Length - 1; i >= 0; i--)
            {
                if (i == 0)
                {
                    UnloadSound(voices[0]);
                }
                else
                {
                    UnloadSoundAlias(voices[i]);
                }
            }
        }
        _sounds.Clear();
        if (_ready)
        {
            CloseAudioDevice();
        }
    }

    private void Load(string path, short[] samples)
    {
        Sound sound;
        fixed (short* data = samples)
        {
            // raylib copies the samples into the device's format, so the array can go afterwards.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynthesizer.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = LoadSoundFromWave(wave);
        }
        if (!IsSoundValid(sound))
        {
            return;
        }
        var voices = new Sound[Voices];
        voices[0] = sound;
        for (var i = 1; i < Voices; i++)
        {
            voices[i] = LoadSoundAlias(sound);
        }
        _sounds[path] = voices;
        _next[path] = 0;
    }
}

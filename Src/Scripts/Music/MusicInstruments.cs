using Korvex.Engine;

namespace Korvex;

/// <summary>The synthesised instruments the game's music is played on.</summary>
internal static class MusicInstruments
{
    public const int KickPitch = 31;   // G1
    public const int SnarePitch = 55;  // G3, the drum's body
    public const int HatPitch = 60;    // noise: the pitch is not heard

    /// <summary>Two slightly detuned saws under a soft filter: a warm bed that swells in.</summary>
    public static readonly MusicInstrument Pad = new()
    {
        Wave = Waveform.Saw, Wave2 = Waveform.Saw, Wave2Level = 0.9f, Wave2Offset = 0.12f,
        Cutoff = 1300f, CutoffPeak = 500f, FilterTime = 1.5f,
        Attack = 0.6f, Decay = 0.8f, Sustain = 0.8f, Release = 1.0f, Level = 0.16f, Echo = 0.15f,
    };

    /// <summary>A brighter, quicker pad that sits behind the fight.</summary>
    public static readonly MusicInstrument Strings = new()
    {
        Wave = Waveform.Saw, Wave2 = Waveform.Saw, Wave2Level = 0.9f, Wave2Offset = -0.1f,
        Cutoff = 2200f, FilterTime = 0.5f,
        Attack = 0.12f, Decay = 0.3f, Sustain = 0.75f, Release = 0.35f, Level = 0.09f,
    };

    /// <summary>A round bass: triangle with a little square for edge, its filter opening on each note.</summary>
    public static readonly MusicInstrument SoftBass = new()
    {
        Wave = Waveform.Triangle, Wave2 = Waveform.Square, Wave2Level = 0.25f,
        Cutoff = 450f, CutoffPeak = 700f, FilterTime = 0.15f,
        Attack = 0.005f, Decay = 0.35f, Sustain = 0.6f, Release = 0.08f, Level = 0.42f,
    };

    /// <summary>A driving bass: saw over a square an octave down, with a snappy resonant filter.</summary>
    public static readonly MusicInstrument DriveBass = new()
    {
        Wave = Waveform.Saw, Wave2 = Waveform.Square, Wave2Level = 0.6f, Wave2Offset = -12f,
        Cutoff = 300f, CutoffPeak = 1500f, FilterTime = 0.09f, Resonance = 0.35f,
        Attack = 0.003f, Decay = 0.12f, Sustain = 0.55f, Release = 0.04f, Level = 0.38f,
    };

    /// <summary>A bell-like pluck for the home arpeggio: sine with its octave, into the echo.</summary>
    public static readonly MusicInstrument Bell = new()
    {
        Wave = Waveform.Sine, Wave2 = Waveform.Sine, Wave2Level = 0.3f, Wave2Offset = 12f,
        Attack = 0.002f, Decay = 0.45f, Sustain = 0f, Release = 0.1f, Level = 0.26f, Echo = 0.4f,
    };

    /// <summary>A short square pluck for the fight's running sixteenths.</summary>
    public static readonly MusicInstrument Pluck = new()
    {
        Wave = Waveform.Square, Duty = 0.25f,
        Cutoff = 1400f, CutoffPeak = 3800f, FilterTime = 0.07f, Resonance = 0.2f,
        Attack = 0.002f, Decay = 0.13f, Sustain = 0f, Release = 0.05f, Level = 0.16f, Echo = 0.25f,
    };

    /// <summary>The home melody: a soft triangle with a breath of square and a late vibrato.</summary>
    public static readonly MusicInstrument Flute = new()
    {
        Wave = Waveform.Triangle, Wave2 = Waveform.Square, Wave2Level = 0.3f, Duty = 0.3f,
        Cutoff = 3600f, FilterTime = 0.3f,
        Attack = 0.03f, Decay = 0.25f, Sustain = 0.7f, Release = 0.18f,
        Vibrato = 0.22f, VibratoRate = 5f, VibratoDelay = 0.3f, Level = 0.4f, Echo = 0.3f,
    };

    /// <summary>The fight melody: square and a detuned saw, bright and forward.</summary>
    public static readonly MusicInstrument Lead = new()
    {
        Wave = Waveform.Square, Wave2 = Waveform.Saw, Wave2Level = 0.5f, Wave2Offset = 0.08f,
        Cutoff = 3600f, CutoffPeak = 2800f, FilterTime = 0.2f, Resonance = 0.15f,
        Attack = 0.005f, Decay = 0.15f, Sustain = 0.65f, Release = 0.1f,
        Vibrato = 0.18f, VibratoRate = 5.5f, VibratoDelay = 0.2f, Level = 0.24f, Echo = 0.22f,
    };

    public static readonly MusicInstrument Kick = new()
    {
        Wave = Waveform.Sine, PitchDrop = 3.5f, PitchDropTime = 0.035f,
        Attack = 0.001f, Decay = 0.28f, Sustain = 0f, Release = 0.02f, Level = 0.85f,
    };

    public static readonly MusicInstrument Snare = new()
    {
        Wave = Waveform.Sine, PitchDrop = 1.6f, PitchDropTime = 0.02f, Noise = 1.4f,
        Filter = MusicFilter.BandPass, Cutoff = 1900f, CutoffPeak = 1500f, FilterTime = 0.05f,
        Attack = 0.001f, Decay = 0.17f, Sustain = 0f, Release = 0.02f, Level = 1.3f, Echo = 0.1f,
    };

    public static readonly MusicInstrument Hat = new()
    {
        Wave = Waveform.Noise, Noise = 1f, Filter = MusicFilter.HighPass, Cutoff = 7000f,
        Attack = 0.001f, Decay = 0.05f, Sustain = 0f, Release = 0.01f, Level = 0.4f,
    };

    public static readonly MusicInstrument OpenHat = new()
    {
        Wave = Waveform.Noise, Noise = 1f, Filter = MusicFilter.HighPass, Cutoff = 6000f,
        Attack = 0.002f, Decay = 0.22f, Sustain = 0f, Release = 0.02f, Level = 0.25f,
    };

    /// <summary>A long wash of noise for the accent at a stinger's peak.</summary>
    public static readonly MusicInstrument Crash = new()
    {
        Wave = Waveform.Noise, Noise = 1f, Filter = MusicFilter.HighPass, Cutoff = 4000f,
        Attack = 0.002f, Decay = 1.4f, Sustain = 0f, Release = 0.05f, Level = 0.3f,
    };
}

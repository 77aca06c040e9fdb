namespace Korvex.Engine;

/// <summary>
/// A synthesised instrument of the music: two oscillators (the second detuned or an octave off), a share of noise,
/// a pitch drop for drums, a two-pole filter whose cut-off falls back from a peak after each note, and an amplitude
/// envelope. Times are in seconds, frequencies in hertz.
/// </summary>
public sealed class MusicInstrument
{
    /// <summary>Shape of the first oscillator; <see cref="Waveform.Noise"/> leaves it silent (a drum of noise only).</summary>
    public Waveform Wave { get; init; } = Waveform.Saw;

    /// <summary>Fraction of the period a square wave spends high.</summary>
    public float Duty { get; init; } = 0.5f;

    public Waveform Wave2 { get; init; } = Waveform.Saw;

    /// <summary>Level of the second oscillator against the first (0: none).</summary>
    public float Wave2Level { get; init; }

    /// <summary>Pitch of the second oscillator in semitones from the note (fractions detune it).</summary>
    public float Wave2Offset { get; init; }

    /// <summary>Level of white noise added to the oscillators (drums).</summary>
    public float Noise { get; init; }

    /// <summary>The pitch starts this many times higher and falls to the note's (1: no drop).</summary>
    public float PitchDrop { get; init; } = 1f;

    public float PitchDropTime { get; init; } = 0.03f;

    public MusicFilter Filter { get; init; } = MusicFilter.LowPass;

    /// <summary>Resting cut-off (0 leaves a low-pass open).</summary>
    public float Cutoff { get; init; }

    /// <summary>Hertz added to the cut-off as a note starts, falling away over <see cref="FilterTime"/>.</summary>
    public float CutoffPeak { get; init; }

    public float FilterTime { get; init; } = 0.2f;

    /// <summary>0 (none) to 0.9 (a ringing peak at the cut-off).</summary>
    public float Resonance { get; init; }

    public float Attack { get; init; } = 0.005f;

    public float Decay { get; init; } = 0.2f;

    /// <summary>Level held after the decay while the note is down, 0 to 1.</summary>
    public float Sustain { get; init; } = 0.7f;

    /// <summary>Fade after the note is let go.</summary>
    public float Release { get; init; } = 0.1f;

    /// <summary>Depth in semitones of a slow pitch wobble that comes in after <see cref="VibratoDelay"/>.</summary>
    public float Vibrato { get; init; }

    public float VibratoRate { get; init; } = 5f;

    public float VibratoDelay { get; init; } = 0.25f;

    public float Level { get; init; } = 1f;

    /// <summary>Share of the instrument sent to the track's echo, 0 to 1.</summary>
    public float Echo { get; init; }

    /// <summary>The first problem that keeps this instrument from sounding right, or null.</summary>
    public string? Validate()
    {
        if (!(Duty > 0f && Duty < 1f) || Wave2Level < 0f || Noise < 0f || Level < 0f || !(Echo >= 0f && Echo <= 1f))
        {
            return "duty lies between 0 and 1, echo from 0 to 1, levels cannot be negative";
        }
        if (!(PitchDrop >= 1f) || !(PitchDropTime > 0f) || !(FilterTime > 0f))
        {
            return "a pitch drop is at least 1 and its time and the filter's are above 0";
        }
        if (Cutoff < 0f || CutoffPeak < 0f || Cutoff + CutoffPeak > 16000f || !(Resonance >= 0f && Resonance <= 0.9f))
        {
            return "cut-offs lie from 0 to 16000 Hz together and resonance from 0 to 0.9";
        }
        if (Attack < 0f || Decay < 0f || Release < 0f || !(Sustain >= 0f && Sustain <= 1f) || Vibrato < 0f || VibratoRate < 0f)
        {
            return "envelope times and vibrato cannot be negative and sustain lies between 0 and 1";
        }
        return null;
    }
}

namespace Korvex.Engine;

/// <summary>
/// One voice of a sound recipe: a mix of oscillators with a frequency sweep (exponential, from
/// <see cref="Frequency"/> to <see cref="FrequencyEnd"/>), an optional arpeggio, an optional low-pass sweep and
/// its own envelope, placed at <see cref="Start"/> for <see cref="Length"/> seconds inside the sound.
/// </summary>
public sealed class SoundVoice
{
    public List<WaveLayer> Layers { get; set; } = new();

    /// <summary>Starting pitch in hertz (ignored by noise).</summary>
    public float Frequency { get; set; } = 440f;

    /// <summary>Pitch at the voice's end; 0 keeps <see cref="Frequency"/>.</summary>
    public float FrequencyEnd { get; set; }

    /// <summary>Semitone offsets stepped through every <see cref="ArpeggioStep"/> seconds; the last one holds.</summary>
    public List<int> Arpeggio { get; set; } = new();

    public float ArpeggioStep { get; set; } = 0.06f;

    /// <summary>Low-pass cut-off in hertz at the start; 0 leaves the voice unfiltered.</summary>
    public float Cutoff { get; set; }

    /// <summary>Cut-off at the end; 0 keeps <see cref="Cutoff"/>.</summary>
    public float CutoffEnd { get; set; }

    public float Start { get; set; }

    /// <summary>Seconds the voice lasts; 0 runs it to the end of the sound.</summary>
    public float Length { get; set; }

    public float Level { get; set; } = 1f;

    public SoundEnvelope Envelope { get; set; } = new();
}

namespace Korvex.Engine;

/// <summary>
/// A sound effect authored as synthesis data (Content/Sounds/Effects/&lt;Name&gt;.json): voices mixed over
/// <see cref="Duration"/> seconds and scaled so the loudest sample reaches <see cref="Volume"/>.
/// </summary>
public sealed class SoundRecipe
{
    public const float MaxDuration = 10f;

    public float Duration { get; set; } = 0.2f;

    /// <summary>Peak level of the rendered sound, 0 to 1.</summary>
    public float Volume { get; set; } = 0.8f;

    /// <summary>Seed of the noise oscillators, so a recipe always renders the same samples.</summary>
    public int Seed { get; set; } = 1;

    public List<SoundVoice> Voices { get; set; } = new();

    /// <summary>The first problem that keeps this recipe from rendering well, or null when there is none.</summary>
    public string? Validate()
    {
        if (!(Duration > 0f && Duration <= MaxDuration))
        {
            return "duration must be above 0 and at most " + MaxDuration + " seconds";
        }
        if (!(Volume > 0f && Volume <= 1f))
        {
            return "volume must be above 0 and at most 1";
        }
        if (Voices is null || Voices.Count == 0)
        {
            return "a recipe needs at least one voice";
        }
        for (var i = 0; i < Voices.Count; i++)
        {
            var problem = ValidateVoice(Voices[i]);
            if (problem is not null)
            {
                return "voice " + i + ": " + problem;
            }
        }
        return null;
    }

    /// <summary>Seconds the voice actually lasts inside this recipe.</summary>
    public float LengthOf(SoundVoice voice) => voice.Length > 0f ? voice.Length : Duration - voice.Start;

    private string? ValidateVoice(SoundVoice v)
    {
        if (v.Layers is null || v.Layers.Count == 0)
        {
            return "no layers";
        }
        var pitched = false;
        foreach (var layer in v.Layers)
        {
            if (layer is null || layer.Level < 0f || !(layer.Duty > 0f && layer.Duty < 1f))
            {
                return "a layer needs a level of at least 0 and a duty between 0 and 1";
            }
            pitched |= layer.Wave != Waveform.Noise;
        }
        if (pitched && !(v.Frequency > 0f && v.Frequency < 20000f && v.FrequencyEnd >= 0f && v.FrequencyEnd < 20000f))
        {
            return "frequencies must lie between 0 and 20000 Hz";
        }
        if (v.Cutoff < 0f || v.CutoffEnd < 0f || (v.Arpeggio?.Count > 0 && !(v.ArpeggioStep > 0f)))
        {
            return "cut-offs cannot be negative and an arpeggio needs a step above 0";
        }
        if (v.Start < 0f || v.Length < 0f || v.Level < 0f)
        {
            return "start, length and level cannot be negative";
        }
        var length = LengthOf(v);
        if (!(length > 0f) || v.Start + length > Duration + 1e-4f)
        {
            return "the voice must fit inside the sound's duration";
        }
        var e = v.Envelope;
        if (e is null || e.Attack < 0f || e.Decay < 0f || e.Release < 0f || e.Sustain < 0f || e.Sustain > 1f)
        {
            return "envelope times cannot be negative and sustain lies between 0 and 1";
        }
        if (e.Attack + e.Decay + e.Release > length + 1e-4f)
        {
            return "attack, decay and release are longer than the voice";
        }
        if (e.Sustain > 0f && e.Release <= 0f)
        {
            return "a voice that sustains needs a release to end in silence";
        }
        return null;
    }
}

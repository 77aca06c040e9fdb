/*
 * Turns a validated recipe into samples in three passes: voices are summed into one float mix, the
 * mix's peak is measured, and the result is scaled to the recipe's volume and converted to 16-bit.
 * The voices draw from one seeded noise generator, so reordering voices or noise layers changes
 * which random values each receives. Nothing is kept between calls.
 */
namespace Korvex.Engine;

/// <summary>Renders sound recipes to 16-bit mono PCM at <see cref="SampleRate"/>.</summary>
public static class SoundSynthesizer
{
    public const int SampleRate = 44100;

    /// <summary>The recipe's samples; throws <see cref="ArgumentException"/> naming the problem of an invalid recipe.</summary>
    public static short[] Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var problem = recipe.Validate();
        if (problem is not null)
        {
            throw new ArgumentException("Invalid sound recipe: " + problem, nameof(recipe));
        }
        var mix = new float[(int)MathF.Round(recipe.Duration * SampleRate)];
        var noise = new SeededRandom(recipe.Seed);
        foreach (var voice in recipe.Voices)
        {
            AddVoice(mix, recipe.LengthOf(voice), voice, noise);
        }
        var peak = 0f;
        foreach (var s in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // A silent mix has peak 0 and gets scale 0 instead of a division by zero; volume 0.8 over
        // peak 1.6 gives 0.5.
        var scale = peak > 0f ? recipe.Volume / peak : 0f;
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(mix[i] * scale, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    private static void AddVoice(float[] mix, float length, SoundVoice v, SeededRandom noise)
    {
        var first = (int)MathF.Round(v.Start * SampleRate);
        // Validation lets a voice overrun the sound by 0.0001 s, about 4 samples, so the count is
        // capped at the buffer's end.
        var count = Math.Min((int)MathF.Round(length * SampleRate), mix.Length - first);
        var endFrequency = v.FrequencyEnd > 0f ? v.FrequencyEnd : v.Frequency;
        var endCutoff = v.CutoffEnd > 0f ? v.CutoffEnd : v.Cutoff;
        var phase = 0.0;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = t / length;
            // Equal times give equal pitch ratios: a sweep from 400 to 100 Hz passes 200 Hz
            // halfway.
            var frequency = v.Frequency * MathF.Pow(endFrequency / v.Frequency, progress);
            if (v.Arpeggio is { Count: > 0 })
            {
                var note = Math.Min((int)(t / v.ArpeggioStep), v.Arpeggio.Count - 1);
                frequency *= MathF.Pow(2f, v.Arpeggio[note] / 12f);
            }
            var p = (float)phase;
            var sample = 0f;
            foreach (var layer in v.Layers)
            {
                sample += layer.Level * Oscillate(layer, p, noise);
            }
            if (v.Cutoff > 0f)
            {
                // One-pole low-pass; the cut-off sweeps exponentially like the pitch.
                var cutoff = v.Cutoff * MathF.Pow(endCutoff / v.Cutoff, progress);
                var alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
                filtered += alpha * (sample - filtered);
                sample = filtered;
            }
            mix[first + i] += sample * v.Level * v.Envelope.GainAt(t, length);
            // Phase is accumulated rather than computed from t, so a changing frequency causes no
            // jump in the wave; whole cycles are then dropped because the oscillators take a
            // fraction of one.
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
        }
    }

    private static float Oscillate(WaveLayer layer, float phase, SeededRandom noise) => layer.Wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < layer.Duty ? 1f : -1f,
        Waveform.Triangle => (4f * MathF.Abs(phase - 0.5f)) - 1f,
        Waveform.Saw => (2f * phase) - 1f,
        _ => (noise.Value * 2f) - 1f,
    };
}

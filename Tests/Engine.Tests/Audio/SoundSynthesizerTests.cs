/*
 * Checks the sound synthesizer from recipe to samples: length, loudness, pitch, envelope shape,
 * validation and WAV output. Most tests build a one-voice recipe with Tone, change the part of
 * interest and inspect the rendered 16-bit samples. The shipped effects are loaded from the
 * content folder, and ShippedNames must match that folder exactly.
 */
using Korvex.Engine;

namespace Korvex.Engine.Tests.Audio;

public class SoundSynthesizerTests
{
    /// <summary>
    /// Drives both the per-effect test and the folder comparison, so adding or removing an effect
    /// file means changing this list too.
    /// </summary>
    private static readonly string[] ShippedNames =
    {
        "Select", "Merge", "Spawn", "Trash", "Win", "Lose", "ButtonSkill", "bBack", "Skills", "Play", "Attache",
        "Retire", "Punch", "BigPunch", "Miss",
    };

    public static TheoryData<string> Shipped()
    {
        var data = new TheoryData<string>();
        foreach (var n in ShippedNames)
        {
            data.Add(n);
        }
        return data;
    }

    /// <summary>
    /// One voice at full sustain with 10 ms fades at both ends, so the level is steady in between.
    /// A frequencyEnd of 0 means no sweep.
    /// </summary>
    private static SoundRecipe Tone(float duration, float volume, Waveform wave, float frequency, float frequencyEnd = 0f) => new()
    {
        Duration = duration,
        Volume = volume,
        Voices =
        {
            new SoundVoice
            {
                Layers = { new WaveLayer { Wave = wave } },
                Frequency = frequency,
                FrequencyEnd = frequencyEnd,
                Envelope = new SoundEnvelope { Attack = 0.01f, Decay = 0f, Sustain = 1f, Release = 0.01f },
            },
        },
    };

    /// <summary>
    /// Counts sign changes between neighbouring samples. Zero counts as positive, so a wave that
    /// touches zero and goes negative is counted once.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<short> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0) != (s[i] < 0))
            {
                n++;
            }
        }
        return n;
    }

    [Theory]
    [InlineData(0.1f, 0.5f, Waveform.Sine)]
    [InlineData(0.25f, 1f, Waveform.Square)]
    [InlineData(1f, 0.3f, Waveform.Saw)]
    [InlineData(0.05f, 0.8f, Waveform.Noise)]
    public void Render_has_the_duration_in_samples_and_peaks_at_the_volume(float duration, float volume, Waveform wave)
    {
        var pcm = SoundSynthesizer.Render(Tone(duration, volume, wave, 440f));

        // Length is rounded to the nearest sample.
        Assert.Equal((int)MathF.Round(duration * SoundSynthesizer.SampleRate), pcm.Length);
        // Widened to int first, because Math.Abs throws for the lowest short, -32768.
        var peak = pcm.Max(s => Math.Abs((int)s));
        // The narrow range allows for rounding to whole samples, and requires the result to be
        // scaled so that its peak matches the volume for each waveform.
        Assert.InRange(peak, (volume * short.MaxValue) - 2, (volume * short.MaxValue) + 1);
    }

    [Theory]
    [InlineData(441f, 0f, 441f, 441f)]
    [InlineData(220f, 880f, 220f, 880f)]
    [InlineData(1000f, 250f, 250f, 1000f)]
    public void Pitch_follows_the_frequency_and_its_sweep(float from, float to, float low, float high)
    {
        var pcm = SoundSynthesizer.Render(Tone(1f, 0.5f, Waveform.Sine, from, to));
        var half = pcm.Length / 2;

        // Two crossings per period; each half of an exponential sweep spans the geometric midpoint.
        var firstHalf = ZeroCrossings(pcm.AsSpan(0, half)) / 2f / 0.5f;
        var secondHalf = ZeroCrossings(pcm.AsSpan(half)) / 2f / 0.5f;
        // An exponential sweep reaches the geometric mean at half time: 220 to 880 Hz passes 440
        // there.
        var mid = MathF.Sqrt(low * high);
        // Takes the mean of the frequencies at the ends of each half, here 330 and 660. The true
        // average of the first half is about 317, some 4% lower, which the 7% tolerance covers.
        var (expectFirst, expectSecond) = to > from ? ((low + mid) / 2f, (mid + high) / 2f)
            : to > 0f ? ((high + mid) / 2f, (mid + low) / 2f) : (low, low);
        Assert.InRange(firstHalf, expectFirst * 0.93f, expectFirst * 1.07f);
        Assert.InRange(secondHalf, expectSecond * 0.93f, expectSecond * 1.07f);
    }

    /// <summary>
    /// The voice lasts 0.5 s. Attack is linear: 0.0025 of 0.005 s gives 0.5. Decay and release are
    /// squared: halfway through the decay, at 0.0525, the gain is 0.4 + 0.6 × 0.25 = 0.55, and
    /// halfway through a 0.2 s release, at 0.4, it is 0.4 × 0.25 = 0.1. Without a release the
    /// sustain level holds.
    /// </summary>
    [Theory]
    [InlineData(0.0025f, 0f, 0.5f)]
    [InlineData(0.005f, 0f, 1f)]
    [InlineData(0.0525f, 0f, 0.55f)]
    [InlineData(0.1f, 0f, 0.4f)]
    [InlineData(0.4f, 0f, 0.4f)]
    [InlineData(0.3f, 0.2f, 0.4f)]
    [InlineData(0.4f, 0.2f, 0.1f)]
    [InlineData(0.5f, 0.2f, 0f)]
    public void Envelope_rises_decays_to_sustain_and_releases_to_silence(float t, float release, float expected)
    {
        var e = new SoundEnvelope { Attack = 0.005f, Decay = 0.095f, Sustain = 0.4f, Release = release };

        Assert.Equal(expected, e.GainAt(t, 0.5f), 3);
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_shipped_effect_parses_renders_and_ends_in_silence(string name)
    {
        var store = new ContentStore(ContentStore.FindDefaultRoot(), null);
        var recipe = store.Load<SoundRecipe>("Sounds/Effects/" + name);

        Assert.NotNull(recipe);
        // Validate returns null for a valid recipe and the reason otherwise.
        Assert.Null(recipe.Validate());
        var pcm = SoundSynthesizer.Render(recipe);
        // Between 20 ms and 2 seconds.
        Assert.InRange(pcm.Length, SoundSynthesizer.SampleRate / 50, SoundSynthesizer.SampleRate * 2);
        var peak = pcm.Max(s => Math.Abs((int)s));
        // At least 30% of full scale, so that no effect is too quiet to hear.
        Assert.InRange(peak, short.MaxValue * 0.3f, short.MaxValue);
        // The last millisecond must be near silence, or the sound ends in a click.
        var tail = pcm.AsSpan(pcm.Length - (SoundSynthesizer.SampleRate / 1000));
        foreach (var s in tail)
        {
            Assert.InRange(Math.Abs((int)s), 0, short.MaxValue / 100);
        }
    }

    [Fact]
    public void The_effects_folder_holds_exactly_the_names_the_game_plays()
    {
        var store = new ContentStore(ContentStore.FindDefaultRoot(), null);
        // List returns paths that include the folder, so the prefix is cut off to leave bare
        // names.
        var listed = store.List("Sounds/Effects").Select(p => p["Sounds/Effects/".Length..]).Order(StringComparer.Ordinal);

        // Both sides are sorted the same way, so a missing file and an unlisted one both fail.
        Assert.Equal(ShippedNames.Order(StringComparer.Ordinal), listed);
    }

    /// <summary>
    /// The noise must come from a repeatable sequence, not a fresh random seed. It also shows that
    /// noise accepts a frequency of 0, which a sine voice does not.
    /// </summary>
    [Fact]
    public void Noise_renders_the_same_samples_every_time()
    {
        var recipe = Tone(0.1f, 0.5f, Waveform.Noise, 0f);

        Assert.Equal(SoundSynthesizer.Render(recipe), SoundSynthesizer.Render(recipe));
    }

    /// <summary>
    /// Each row breaks one rule and names a piece of the expected message, so a refusal for another
    /// reason fails. In the fourth, a start of 0.4 plus a length of 0.2 ends at 0.6, past the 0.5 s
    /// recipe; in the fifth, a 0.6 s decay outlasts it.
    /// </summary>
    [Theory]
    [InlineData("duration", 0f, 0.5f, 0f, 0f, 0f)]
    [InlineData("duration", 11f, 0.5f, 0f, 0f, 0f)]
    [InlineData("volume", 0.5f, 1.5f, 0f, 0f, 0f)]
    [InlineData("fit inside", 0.5f, 0.5f, 0.4f, 0.2f, 0f)]
    [InlineData("longer than the voice", 0.5f, 0.5f, 0f, 0f, 0.6f)]
    public void Invalid_recipes_are_refused_with_the_reason(string reason, float duration, float volume, float start, float length, float decay)
    {
        var recipe = Tone(0.5f, 0.5f, Waveform.Sine, 440f);
        recipe.Duration = duration;
        recipe.Volume = volume;
        recipe.Voices[0].Start = start;
        recipe.Voices[0].Length = length;
        recipe.Voices[0].Envelope = new SoundEnvelope { Attack = 0.001f, Decay = decay };

        var e = Assert.Throws<ArgumentException>(() => SoundSynthesizer.Render(recipe));
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("no layers")]
    [InlineData("release")]
    [InlineData("frequencies")]
    public void Voices_that_cannot_sound_right_are_refused(string reason)
    {
        var recipe = Tone(0.5f, 0.5f, Waveform.Sine, 440f);
        var v = recipe.Voices[0];
        switch (reason)
        {
            case "no layers":
                v.Layers.Clear();
                break;
            case "release":
                // Sustain is above zero with no release, so the voice would be cut off at half
                // gain and click.
                v.Envelope = new SoundEnvelope { Attack = 0.01f, Decay = 0.1f, Sustain = 0.5f, Release = 0f };
                break;
            default:
                // A sine voice needs a frequency above 0 to oscillate.
                v.Frequency = 0f;
                break;
        }

        Assert.Contains(reason, recipe.Validate());
    }

    [Fact]
    public void Wav_export_writes_a_16_bit_mono_header_and_the_samples()
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, new short[] { 1, -2, 300 }, 44100);
        var bytes = stream.ToArray();

        // A 44-byte header followed by three samples of two bytes.
        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // Offset 22 holds the channel count, 24 the sample rate and 34 the bits per sample.
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // Samples start at byte 44, so the third one is at 48.
        Assert.Equal(300, BitConverter.ToInt16(bytes, 48));
    }
}

/*
 * Renders a Sequencer directly, without a mixer, and finds its notes by sample position. At 120
 * bpm a step is 5512.5 samples, so four steps are 22050, which is where the expected positions
 * come from.
 */
using Korvex.Engine;
using static Korvex.Engine.Tests.Audio.MusicTestTracks;

namespace Korvex.Engine.Tests.Audio;

[Collection(AllocationMeasurements.Name)]
public class SequencerTests
{
    private const int Rate = SoundSynthesizer.SampleRate;

    private static float[] Render(Sequencer s, float seconds)
    {
        var buffer = new float[(int)(seconds * Rate)];
        s.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// Step 4 is due at 0.5 s, or sample 22050, and the tempo scale divides that: 2 gives 11025.
    /// The three samples of slack are there because a sine starts from zero and needs a moment to
    /// pass FirstSound's threshold.
    /// </summary>
    [Theory]
    [InlineData(1f, 22050)]
    [InlineData(2f, 11025)]
    [InlineData(0.5f, 44100)]
    public void A_note_starts_on_its_step_at_the_tempo(float tempoScale, int expectedSample)
    {
        var s = new Sequencer(Track("t", true, 16, new MusicNote(4, 1, 69))) { TempoScale = tempoScale };

        var first = FirstSound(Render(s, 1.5f));

        Assert.InRange(first, expectedSample, expectedSample + 3);
    }

    [Fact]
    public void A_loop_plays_its_first_step_again_after_its_last()
    {
        var s = new Sequencer(Track("t", true, 4, new MusicNote(0, 1, 69)));

        var samples = Render(s, 1f);
        // The first note ends near sample 5512, so a search from 6000 can meet nothing but the
        // second pass, which starts after four steps.
        var afterFirst = FirstSound(samples, 6000);

        Assert.InRange(FirstSound(samples), 0, 3);
        Assert.InRange(afterFirst, 22050, 22053);
        Assert.False(s.Finished);
    }

    [Fact]
    public void A_one_shot_finishes_after_its_last_step_and_stays_silent()
    {
        var s = new Sequencer(Track("t", false, 4, new MusicNote(0, 2, 69)));

        // 0.4 s is short of the 0.5 s that four steps take, though the note itself ended at 0.25
        // s. The next render must therefore be silent throughout.
        Render(s, 0.4f);
        Assert.False(s.Played);
        var rest = Render(s, 0.5f);

        Assert.True(s.Played);
        Assert.True(s.Finished);
        Assert.Equal(-1, FirstSound(rest));
    }

    /// <summary>
    /// The note ends exactly at the loop point, sample 22050, and then fades for 0.5 s. The pass
    /// has no other note before its step 3, so sound measured just after the loop point can only be
    /// that tail.
    /// </summary>
    [Fact]
    public void Notes_ringing_at_the_end_of_a_loop_carry_into_its_next_pass()
    {
        var ringing = new MusicInstrument { Wave = Waveform.Sine, Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0.5f };
        var track = new MusicTrack("t", 120f, 4, true, new[] { new MusicPart(ringing, new[] { new MusicNote(3, 1, 69) }) }, echoFeedback: 0f);
        var s = new Sequencer(track);

        var samples = Render(s, 1.2f);

        // The note held over the last step is still fading through the first step of the second pass.
        Assert.True(Rms(samples.AsSpan(22050 + 100, 2000)) > 0.05f);
    }

    [Fact]
    public void Rendering_allocates_nothing()
    {
        // Notes of three steps start on each step, so voices overlap, while the filters, echo,
        // vibrato and noise are all in use.
        var track = new MusicTrack("t", 140f, 16, true, new[]
        {
            new MusicPart(new MusicInstrument { Cutoff = 800f, CutoffPeak = 2000f, Resonance = 0.5f, Echo = 0.5f, Vibrato = 0.3f }, Enumerable.Range(0, 16).Select(i => new MusicNote(i, 3, 48 + i))),
            new MusicPart(new MusicInstrument { Wave = Waveform.Noise, Noise = 1f, Filter = MusicFilter.HighPass, Cutoff = 6000f, Sustain = 0f }, Enumerable.Range(0, 16).Select(i => new MusicNote(i, 1, 60))),
        });
        var s = new Sequencer(track);
        var buffer = new float[1024];
        s.Render(buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // About 2.3 s of sound, longer than the 1.7 s pass at 140 bpm, so going round the loop is
        // measured too.
        for (var i = 0; i < 100; i++)
        {
            s.Render(buffer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Drives a real MusicMixer by rendering samples offline, so time moves only as far as each Render
 * call asks for. Each test builds a mixer from the small MusicTestTracks tracks, queues a change
 * with Play, PlayStinger or SetMaster, and renders past or into the change. It then checks the
 * level per track name from Sounding, or the loudness of the rendered samples. Times in the tests
 * follow from 120 bpm, where a step is 0.125 s and 16 steps last 2 s.
 */
using Korvex.Engine;
using static Korvex.Engine.Tests.Audio.MusicTestTracks;

namespace Korvex.Engine.Tests.Audio;

[Collection(AllocationMeasurements.Name)]
public class MusicMixerTests
{
    private const int Rate = MusicMixer.SampleRate;

    private static MusicMixer Mixer(params MusicTrack[] tracks)
    {
        var m = new MusicMixer();
        foreach (var t in tracks)
        {
            m.Add(t);
        }
        return m;
    }

    /// <summary>
    /// Moves the mixer's clock on by the given time, so callers that drop the result use it just to
    /// let time pass. The sample count is cut to a whole number.
    /// </summary>
    private static float[] Render(MusicMixer m, float seconds)
    {
        var buffer = new float[(int)(seconds * Rate)];
        m.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// Half-way through a 1 s fade both loops stand at 0.707, the square root of one half, so their
    /// summed power stays level. The two renders come to 1.05 s, just past the end, when A must be
    /// gone and not merely quiet.
    /// </summary>
    [Fact]
    public void A_crossfade_brings_the_new_loop_in_and_stops_the_old_one_within_its_time()
    {
        var m = Mixer(Drone("A"), Drone("B", 76));
        m.Play("A", 0f);
        Render(m, 0.5f);

        m.Play("B", 1f);
        Render(m, 0.5f);
        // Asserted after more rendering, so the test relies on Sounding giving a snapshot that
        // later renders leave alone.
        var halfway = m.Sounding();
        Render(m, 0.55f);

        Assert.Equal(0.707f, halfway["A"], 0.02f);
        Assert.Equal(0.707f, halfway["B"], 0.02f);
        Assert.Equal(new[] { "B" }, m.Sounding().Keys);
        Assert.Equal(1f, m.Sounding()["B"], 0.001f);
    }

    /// <summary>
    /// A's one note fills the first 0.125 s of a 2 s pass. A is gone 0.1 s into the second render;
    /// had its position run on, it would stand at 0.9 s, in silence. The zero fade also has to cut
    /// B at once.
    /// </summary>
    [Fact]
    public void A_loop_asked_for_after_it_went_silent_starts_from_its_top()
    {
        var m = Mixer(Track("A", true, 16, new MusicNote(0, 1, 69)), Drone("B"));
        m.Play("A", 0f);
        Render(m, 0.6f);
        m.Play("B", 0.1f);
        Render(m, 0.3f);
        m.Play("A", 0f);

        // Half-way through its bar A would be silent; from the top its first note sounds at once.
        var samples = Render(m, 0.1f);

        Assert.DoesNotContain("B", m.Sounding().Keys);
        Assert.True(Rms(samples) > 0.02f);
    }

    [Fact]
    public void A_stinger_plays_over_the_ducked_loop_and_the_follow_up_loop_comes_in_after_it()
    {
        // The stinger is silent for its first beat, so the loop alone is heard there.
        var stinger = Track("S", false, 8, new MusicNote(4, 4, 81));
        var m = Mixer(Drone("Fight"), Drone("Home", 64), stinger);
        m.Play("Fight", 0f);
        var loud = Rms(Render(m, 0.5f));

        // The arguments are the stinger, the level the loop is ducked to, the loop that follows
        // and that loop's fade time.
        m.PlayStinger("S", 0.3f, "Home", 1f);
        // Skips the first 0.4 s, where the loop is still sliding down to its ducked level, and
        // measures the last 0.1 s before the stinger's note at 0.5 s.
        var ducked = Rms(Render(m, 0.5f).AsSpan(Rate * 4 / 10));
        var during = m.Sounding();
        // The stinger's 8 steps last 1 s, so at 1.1 s it is over and Home has begun its 1 s fade;
        // the render after this one takes that fade past its end.
        Render(m, 0.6f);
        var after = m.Sounding();
        Render(m, 1f);

        Assert.Equal(0.3f, ducked / loud, 0.03f);
        Assert.Equal(new[] { "Fight", "S" }, during.Keys.Order());
        Assert.Contains("Home", after.Keys);
        Assert.Equal(new[] { "Home" }, m.Sounding().Keys);
    }

    [Fact]
    public void A_new_loop_asked_for_during_a_stinger_cancels_the_follow_up()
    {
        var m = Mixer(Drone("Fight"), Drone("Home", 64), Track("S", false, 8, new MusicNote(0, 8, 81)));
        m.Play("Fight", 0f);
        m.PlayStinger("S", 0.3f, "Home", 1f);
        Render(m, 0.3f);

        // Asks for the loop that is already playing, under the stinger. That still counts as a new
        // request, so Home must not turn up once the stinger's 1 s is over.
        m.Play("Fight", 0.5f);
        Render(m, 2f);

        Assert.Equal(new[] { "Fight" }, m.Sounding().Keys);
    }

    [Fact]
    public void The_master_level_and_the_pause_act_within_a_few_hundredths_of_a_second()
    {
        var m = Mixer(Drone("A"));
        m.Play("A", 0f);
        // Length of the master ramp in samples. It is cut from the front of each render so that
        // the settled level is measured, not the slide towards it.
        var ramp = (int)(MusicMixer.MasterRamp * Rate);
        var full = Rms(Render(m, 0.2f).AsSpan(ramp));

        m.SetMaster(0.5f, paused: false);
        var half = Rms(Render(m, 0.2f).AsSpan(ramp));
        m.SetMaster(0.5f, paused: true);
        var paused = Render(m, 0.2f).AsSpan(ramp);
        m.SetMaster(1f, paused: false);
        var back = Rms(Render(m, 0.2f).AsSpan(ramp));

        Assert.Equal(0.5f, half / full, 0.01f);
        Assert.Equal(-1, FirstSound(paused));
        Assert.Equal(1f, back / full, 0.01f);
    }

    /// <summary>
    /// Requests made under a pause take effect without their fades: B's 1 s crossfade and the
    /// stinger are both passed over, and A is at full level 0.05 s after the music returns.
    /// </summary>
    [Fact]
    public void A_change_asked_for_while_held_is_where_it_was_going_when_the_music_comes_back()
    {
        var m = Mixer(Drone("A"), Drone("B", 76), Track("S", false, 8, new MusicNote(0, 8, 81)));
        m.Play("A", 0f);
        Render(m, 0.2f);
        m.SetMaster(1f, paused: true);
        Render(m, 0.2f);

        m.Play("B", 1f);
        m.PlayStinger("S", 0.3f, "A", 1f);
        Render(m, 0.2f);
        m.SetMaster(1f, paused: false);
        Render(m, 0.05f);

        // The stinger is not kept for later; its follow-up is where the music stands.
        Assert.Equal(new[] { "A" }, m.Sounding().Keys);
        Assert.Equal(1f, m.Sounding()["A"], 0.001f);
    }

    /// <summary>
    /// The curve is the same for both signs. 0.1 and 0.15 pass unchanged, 0.25 is already bent to
    /// 0.243, and however large the input, the output stays within 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(-0.15f, -0.15f)]
    [InlineData(0.25f, 0.243f)]
    [InlineData(1f, 0.3f)]
    [InlineData(-40f, -0.3f)]
    public void The_limit_is_straight_below_its_knee_and_never_passes_the_ceiling(float input, float expected) =>
        Assert.Equal(expected, MusicMixer.Limit(input), 0.002f);

    [Fact]
    public void Rendering_through_crossfades_and_a_stinger_allocates_nothing()
    {
        var m = Mixer(Drone("A"), Drone("B", 76), Track("S", false, 8, new MusicNote(0, 8, 81)));
        var buffer = new float[1024];
        m.Play("A", 0f);
        // Rendered once before the count starts, so that first-use allocations stay out of it.
        m.Render(buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        m.Play("B", 0.5f);
        m.SetTempo("B", 1.1f);
        // 30 buffers of 1024 samples are about 0.7 s, enough to finish the 0.5 s crossfade. The
        // 100 below are about 2.3 s and cover the 1 s stinger and the fade into A.
        for (var i = 0; i < 30; i++)
        {
            m.Render(buffer);
        }
        m.PlayStinger("S", 0.3f, "A", 0.5f);
        m.SetMaster(0.7f, paused: false);
        for (var i = 0; i < 100; i++)
        {
            m.Render(buffer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

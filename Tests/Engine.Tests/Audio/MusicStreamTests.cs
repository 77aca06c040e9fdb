/*
 * Runs MusicStream against a mixer that it renders ahead of the reader in the background. The
 * tests wait for Buffered to reach a known amount before each Read, so the outcome does not hang
 * on thread timing.
 */
using Korvex.Engine;
using static Korvex.Engine.Tests.Audio.MusicTestTracks;

namespace Korvex.Engine.Tests.Audio;

public class MusicStreamTests
{
    /// <summary>
    /// Polls for up to 10 s, since the buffer fills on its own time; a false result fails the test
    /// instead of hanging it.
    /// </summary>
    private static bool Eventually(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }
            Thread.Sleep(1);
        }
        return true;
    }

    [Fact]
    public void The_stream_renders_ahead_and_hands_out_the_mixers_samples_in_order()
    {
        var mixer = new MusicMixer();
        mixer.Add(Drone("A"));
        mixer.Play("A", 0f);
        // A twin mixer is needed because rendering moves a mixer on. The 3000 samples exceed the
        // 2048 buffered, so the second read depends on a refill.
        var reference = new MusicMixer();
        reference.Add(Drone("A"));
        reference.Play("A", 0f);
        var expected = new float[3000];
        reference.Render(expected);
        using var stream = new MusicStream(mixer, 2048);

        var got = new float[3000];
        Assert.True(Eventually(() => stream.Buffered >= 2048));
        stream.Read(got.AsSpan(0, 2000));
        Assert.True(Eventually(() => stream.Buffered >= 1000));
        stream.Read(got.AsSpan(2000));

        Assert.Equal(expected, got);
        Assert.Equal(0, stream.Underruns);
    }

    [Fact]
    public void A_read_past_what_is_rendered_gets_silence_and_counts_an_underrun()
    {
        var mixer = new MusicMixer();
        mixer.Add(Drone("A"));
        mixer.Play("A", 0f);
        using var stream = new MusicStream(mixer, 1024);
        Assert.True(Eventually(() => stream.Buffered >= 1024));

        var got = new float[1500];
        stream.Read(got);

        Assert.Equal(1, stream.Underruns);
        Assert.All(got[1024..], x => Assert.Equal(0f, x));
    }
}

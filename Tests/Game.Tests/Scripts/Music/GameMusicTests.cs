/*
 * Measures the rendered samples of the music: length, seam, loudness and peaks. Every track is
 * rendered once into a static table keyed by name, which the sample tests share; the stinger test
 * reads only the track data.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Music;

public class GameMusicTests
{
    /// <summary>
    /// Must stay above Rendered: static fields initialise in textual order, and Rendered enumerates
    /// this one.
    /// </summary>
    private static readonly IReadOnlyList<MusicTrack> Tracks = GameMusic.Tracks;
    private static readonly Dictionary<string, short[]> Rendered = Tracks.ToDictionary(t => t.Name, TrackRenderer.Render);

    private static double Rms(short[] s) => Math.Sqrt(s.Average(x => (double)x * x)) / short.MaxValue;

    [Theory]
    [InlineData(GameMusic.Home)]
    [InlineData(GameMusic.Fight)]
    public void A_loop_lasts_half_a_minute_with_no_gap_and_no_step_at_its_seam(string name)
    {
        var s = Rendered[name];
        var largestInside = 0;
        for (var i = 1; i < s.Length; i++)
        {
            largestInside = Math.Max(largestInside, Math.Abs(s[i] - s[i - 1]));
        }
        var window = SoundSynthesizer.SampleRate / 10;
        // Cuts the loop into tenths of a second and keeps the quietest; a shorter remainder at the
        // end is not measured.
        var quietest = Enumerable.Range(0, s.Length / window).Min(w => Rms(s[(w * window)..((w + 1) * window)]));

        Assert.True(s.Length >= 30 * SoundSynthesizer.SampleRate, name + " is " + (s.Length / (float)SoundSynthesizer.SampleRate) + " s");
        // The last sample is followed by the first when looping, so their difference is held to a
        // quarter of the largest step inside.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestInside / 4, "step across the seam " + Math.Abs(s[0] - s[^1]) + " against " + largestInside);
        Assert.True(quietest > Rms(s) / 10, "a tenth of a second at " + quietest + " inside the loop");
    }

    [Fact]
    public void Every_track_sits_within_3_dB_of_the_others_and_below_the_music_ceiling()
    {
        var levels = Rendered.ToDictionary(p => p.Key, p => 20 * Math.Log10(Rms(p.Value)));
        // The cast to int matters: Math.Abs on a short throws for -32768.
        var peaks = Rendered.ToDictionary(p => p.Key, p => p.Value.Max(x => Math.Abs((int)x)) / (double)short.MaxValue);

        Assert.True(levels.Values.Max() - levels.Values.Min() <= 3, string.Join(", ", levels.Select(p => p.Key + " " + p.Value.ToString("F1"))));
        Assert.All(peaks.Values, p => Assert.InRange(p, 0.05, MusicMixer.Ceiling + 1e-3));
    }

    [Fact]
    public void The_stingers_are_short_and_the_loops_loop()
    {
        Assert.All(Tracks, t => Assert.Equal(t.Name is GameMusic.Home or GameMusic.Fight, t.Loops));
        Assert.All(Tracks.Where(t => !t.Loops), t => Assert.InRange(t.Seconds, 2f, 5f));
    }
}

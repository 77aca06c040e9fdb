namespace Korvex.Engine;

/// <summary>
/// Renders one pass of a track as the music bus plays it at full volume, to write it as a file. The end of a loop
/// keeps ringing into its next pass: that tail is added onto the start, so the file repeats without a seam exactly
/// as the loop does in the game.
/// </summary>
public static class TrackRenderer
{
    private const int Chunk = 4096;

    public static short[] Render(MusicTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        var sequencer = new Sequencer(track);
        var passLength = (int)Math.Round(track.Steps * track.StepSeconds * MusicMixer.SampleRate);
        var samples = new List<float>(passLength + Chunk);
        var chunk = new float[Chunk];
        if (track.Loops)
        {
            RenderInto(sequencer, samples, chunk, passLength);
            sequencer.StopStarting();
        }
        while (!sequencer.Finished)
        {
            RenderInto(sequencer, samples, chunk, Chunk);
        }
        var mix = samples.ToArray();
        if (track.Loops)
        {
            var folded = new float[passLength];
            for (var i = 0; i < mix.Length; i++)
            {
                folded[i % passLength] += mix[i];
            }
            mix = folded;
        }
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)MathF.Round(MusicMixer.Limit(mix[i]) * short.MaxValue);
        }
        return pcm;
    }

    private static void RenderInto(Sequencer sequencer, List<float> samples, float[] chunk, int count)
    {
        while (count > 0)
        {
            var n = Math.Min(count, chunk.Length);
            sequencer.Render(chunk.AsSpan(0, n));
            for (var i = 0; i < n; i++)
            {
                samples.Add(chunk[i]);
            }
            count -= n;
        }
    }
}

using Korvex.Engine;

namespace Korvex.Engine.Tests.Audio;

/// <summary>Small tracks whose notes are easy to find in the samples.</summary>
internal static class MusicTestTracks
{
    public static readonly MusicInstrument Beep = new()
    {
        Wave = Waveform.Sine, Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f,
    };

    /// <summary>At 120 bpm a step is 0.125 s (5512.5 samples); quiet enough to stay below the bus's limit.</summary>
    public static MusicTrack Track(string name, bool loops, int steps, params MusicNote[] notes) =>
        new(name, 120f, steps, loops, new[] { new MusicPart(Beep, notes) }, level: 0.1f, echoFeedback: 0f);

    /// <summary>A steady tone through the whole pass, so its level shows the fade.</summary>
    public static MusicTrack Drone(string name, int pitch = 69) => Track(name, true, 16, new MusicNote(0, 16, pitch));

    /// <summary>Index of the first sample louder than a hair.</summary>
    public static int FirstSound(ReadOnlySpan<float> s, int from = 0)
    {
        for (var i = from; i < s.Length; i++)
        {
            if (MathF.Abs(s[i]) > 1e-4f)
            {
                return i;
            }
        }
        return -1;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s)
        {
            sum += x * x;
        }
        return (float)Math.Sqrt(sum / s.Length);
    }
}

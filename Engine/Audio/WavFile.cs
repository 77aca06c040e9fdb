using System.Text;

namespace Korvex.Engine;

/// <summary>Writes 16-bit mono PCM as a RIFF WAVE file (for listening to recipes outside the game).</summary>
public static class WavFile
{
    public static void Write(Stream stream, ReadOnlySpan<short> samples, int sampleRate)
    {
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            w.Write(s);
        }
    }
}

namespace Korvex.Engine;

/// <summary>One oscillator of a voice: its shape and how loud it is in the voice's mix.</summary>
public sealed class WaveLayer
{
    public Waveform Wave { get; set; } = Waveform.Sine;

    public float Level { get; set; } = 1f;

    /// <summary>Fraction of the period a square wave spends high (0.5 is a plain square).</summary>
    public float Duty { get; set; } = 0.5f;
}

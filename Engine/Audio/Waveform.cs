namespace Korvex.Engine;

/// <summary>Basic oscillator shapes a sound recipe mixes.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}

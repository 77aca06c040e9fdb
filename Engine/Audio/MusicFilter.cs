namespace Korvex.Engine;

/// <summary>Which output of an instrument's two-pole filter is heard.</summary>
public enum MusicFilter
{
    LowPass,
    HighPass,
    BandPass,
}

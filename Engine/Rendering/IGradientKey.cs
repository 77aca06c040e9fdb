namespace Korvex.Engine;

/// <summary>A gradient key's place on the 0..1 ramp.</summary>
internal interface IGradientKey
{
    float Time { get; }
}

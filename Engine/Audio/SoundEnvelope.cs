namespace Korvex.Engine;

/// <summary>
/// Attack, decay, sustain and release of a voice, in seconds (sustain is a level). The release ends the voice,
/// so a voice that sustains above zero needs one to end in silence.
/// </summary>
public sealed class SoundEnvelope
{
    public float Attack { get; set; } = 0.005f;

    public float Decay { get; set; } = 0.1f;

    public float Sustain { get; set; }

    public float Release { get; set; }

    /// <summary>Gain at <paramref name="t"/> seconds into a voice of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }
        float level;
        if (t < Attack)
        {
            level = t / Attack;
        }
        else if (t < Attack + Decay)
        {
            // Squared fall: sounds more natural than a straight line and costs nothing.
            var x = 1f - ((t - Attack) / Decay);
            level = Sustain + ((1f - Sustain) * x * x);
        }
        else
        {
            level = Sustain;
        }
        var releaseStart = length - Release;
        if (Release > 0f && t > releaseStart)
        {
            var x = (length - t) / Release;
            level *= x * x;
        }
        return level;
    }
}

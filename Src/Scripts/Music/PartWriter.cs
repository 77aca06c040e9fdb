using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Writes parts in bars: drum grids repeated bar after bar, and parts that follow a progression of one chord a
/// bar: held chords, and figures of chord tones repeated each bar. A figure is tokens "tone:length": R the root, 3 and 5 the chord's next tones, 7 its fourth tone (the fifth
/// again in a triad), 8 the root an octave up, 10 the third an octave up, "-" a rest.
/// </summary>
internal static class PartWriter
{
    /// <summary>A one-bar grid played for <paramref name="bars"/> bars from <paramref name="firstBar"/>.</summary>
    public static IEnumerable<MusicNote> Repeat(string grid, int bars, int pitch, float velocity = 1f, int firstBar = 0)
    {
        for (var b = 0; b < bars; b++)
        {
            foreach (var n in MusicNotation.Grid(grid, pitch, (firstBar + b) * MusicNotation.StepsPerBar, velocity))
            {
                yield return n;
            }
        }
    }

    /// <summary>One chord struck at <paramref name="step"/> and held <paramref name="length"/> steps, voiced from <paramref name="lowest"/> up.</summary>
    public static IEnumerable<MusicNote> Chord(string symbol, int step, int length, int lowest, float velocity = 1f) =>
        MusicNotation.Voicing(symbol, lowest).Select(p => new MusicNote(step, length, p, velocity));

    /// <summary>Each bar's chord held for the bar, voiced from <paramref name="lowest"/> up.</summary>
    public static IEnumerable<MusicNote> Held(string[] bars, int lowest, float velocity = 1f, int firstBar = 0)
    {
        for (var b = 0; b < bars.Length; b++)
        {
            foreach (var pitch in MusicNotation.Voicing(bars[b], lowest))
            {
                yield return new MusicNote((firstBar + b) * MusicNotation.StepsPerBar, MusicNotation.StepsPerBar, pitch, velocity);
            }
        }
    }

    /// <summary>The figure played over each bar's chord, its root in the octave from <paramref name="lowest"/> up.</summary>
    public static IEnumerable<MusicNote> Figure(string[] bars, string figure, int lowest, float velocity = 1f, int firstBar = 0)
    {
        var tokens = figure.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var b = 0; b < bars.Length; b++)
        {
            var chord = MusicNotation.Chord(bars[b]);
            var root = lowest + ((((chord[0] - lowest) % 12) + 12) % 12);
            var step = (firstBar + b) * MusicNotation.StepsPerBar;
            foreach (var token in tokens)
            {
                var colon = token.IndexOf(':', StringComparison.Ordinal);
                var length = colon < 0 ? 1 : int.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
                var tone = colon < 0 ? token : token[..colon];
                if (tone != "-")
                {
                    var accent = step % MusicTrack.StepsPerBeat == 0 ? 1f : 0.8f;
                    yield return new MusicNote(step, length, root + Interval(chord, tone), velocity * accent);
                }
                step += length;
            }
            if (step != (firstBar + b + 1) * MusicNotation.StepsPerBar)
            {
                throw new FormatException("A figure must fill one bar exactly: " + figure);
            }
        }
    }

    private static int Interval(int[] chord, string tone)
    {
        int Above(int index) => ((chord[Math.Min(index, chord.Length - 1)] - chord[0]) + 12) % 12;
        return tone switch
        {
            "R" => 0,
            "3" => Above(1),
            "5" => Above(2),
            "7" => Above(3),
            "8" => 12,
            "10" => 12 + Above(1),
            _ => throw new FormatException("Unknown chord tone " + tone),
        };
    }
}

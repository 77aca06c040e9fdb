namespace Korvex.Engine;

/// <summary>
/// A short text notation for writing music in code. Notes are named with an octave ("C4" is MIDI 60, "F#3",
/// "Bb2"); chords by root and kind ("Am", "F", "G7", "Dm7", "Cmaj7", "Esus4", "Bdim"). A line is notes and rests
/// ("-") with a length in steps after a colon ("A4:3 C5 -:4"; without one the last length holds), and "|" marks a
/// bar line, which must fall on a bar. A grid is one character per step: "x" a hit, "o" a soft one, "." nothing.
/// </summary>
public static class MusicNotation
{
    public const int StepsPerBar = MusicTrack.StepsPerBeat * 4;

    private static readonly int[] Naturals = { 9, 11, 0, 2, 4, 5, 7 }; // A to G

    /// <summary>The MIDI number of a note name with its octave.</summary>
    public static int Pitch(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var i = 0;
        var pitchClass = PitchClass(name, ref i);
        if (i >= name.Length || !int.TryParse(name.AsSpan(i), out var octave) || octave < -1 || octave > 9)
        {
            throw new FormatException("A note needs an octave from -1 to 9: " + name);
        }
        return ((octave + 1) * 12) + pitchClass;
    }

    /// <summary>Pitch classes (0 = C) of a chord: root first, then the others upwards.</summary>
    public static int[] Chord(string symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        var i = 0;
        var root = PitchClass(symbol, ref i);
        int[] intervals = symbol[i..] switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "sus4" => new[] { 0, 5, 7 },
            "sus2" => new[] { 0, 2, 7 },
            "dim" => new[] { 0, 3, 6 },
            "add9" => new[] { 0, 4, 7, 14 },
            var kind => throw new FormatException("Unknown chord kind '" + kind + "' in " + symbol),
        };
        return intervals.Select(n => (root + n + 12) % 12).ToArray();
    }

    /// <summary>The chord's notes each placed in the octave from <paramref name="lowest"/> up, so chords in a row move little.</summary>
    public static int[] Voicing(string symbol, int lowest) =>
        Chord(symbol).Select(pc => lowest + (((pc - lowest) % 12) + 12) % 12).OrderBy(p => p).ToArray();

    /// <summary>The notes of a line, from <paramref name="startStep"/>.</summary>
    public static List<MusicNote> Line(string text, int startStep = 0, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<MusicNote>();
        var step = startStep;
        var length = 1;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if ((step - startStep) % StepsPerBar != 0)
                {
                    throw new FormatException("A bar line falls " + ((step - startStep) % StepsPerBar) + " steps into a bar in: " + text);
                }
                continue;
            }
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            var name = colon < 0 ? token : token[..colon];
            if (colon >= 0 && (!int.TryParse(token.AsSpan(colon + 1), out length) || length <= 0))
            {
                throw new FormatException("A length is a whole number of steps above 0: " + token);
            }
            if (name != "-")
            {
                notes.Add(new MusicNote(step, length, Pitch(name), velocity));
            }
            step += length;
        }
        return notes;
    }

    /// <summary>Hits of one pitch from a grid, from <paramref name="startStep"/>.</summary>
    public static List<MusicNote> Grid(string grid, int pitch, int startStep = 0, float velocity = 1f, float soft = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var notes = new List<MusicNote>();
        var step = startStep;
        foreach (var c in grid)
        {
            switch (c)
            {
                case 'x':
                    notes.Add(new MusicNote(step, 1, pitch, velocity));
                    break;
                case 'o':
                    notes.Add(new MusicNote(step, 1, pitch, velocity * soft));
                    break;
                case '.':
                    break;
                case ' ' or '|':
                    continue;
                default:
                    throw new FormatException("A grid holds only x, o, . and bar lines: " + grid);
            }
            step++;
        }
        return notes;
    }

    // The letter's semitone with its sharp or flat, -1 (C flat) to 12 (B sharp).
    private static int PitchClass(string text, ref int i)
    {
        if (text.Length == 0 || text[0] < 'A' || text[0] > 'G')
        {
            throw new FormatException("A note or chord starts with a letter from A to G: " + text);
        }
        var pc = Naturals[text[0] - 'A'];
        i = 1;
        if (i < text.Length && text[i] is '#' or 'b')
        {
            pc += text[i] == '#' ? 1 : -1;
            i++;
        }
        return pc;
    }
}

using Korvex.Engine;
using static Korvex.MusicInstruments;
using static Korvex.Engine.MusicNotation;

namespace Korvex;

/// <summary>
/// The fight loop: A minor at 138 beats a minute, twenty-four bars (about 42 s) in three eight-bar sections. The
/// riff section turns on E major for its pull home; the middle one rises through F, G and E minor with long notes
/// over sixteenth hats; the last brings the riff back ornamented and an octave up. Four-on-the-floor kick, eighth
/// bass, a running pluck, a fill into each section.
/// </summary>
internal static class FightTheme
{
    private static readonly string[] Chords =
    {
        "Am", "F", "C", "G", "Am", "F", "G", "E",
        "F", "G", "Em", "Am", "F", "G", "E", "E7",
        "Am", "F", "C", "G", "Am", "F", "G", "E",
    };

    private const string Melody =
        "A4:3 C5:3 E5:2 A5:4 G5:2 E5:2 | F5:3 E5:3 C5:2 A4:6 C5:2 | G4:3 C5:3 E5:2 G5:4 F5:2 E5:2 | D5:6 B4:2 G4:8 | " +
        "A4:3 C5:3 E5:2 A5:4 B5:2 C6:2 | A5:3 G5:3 F5:2 C5:6 F5:2 | G5:3 F5:3 D5:2 B4:4 D5:4 | E5:4 G#5:4 B5:4 E5:4 | " +
        "C6:8 A5:4 F5:4 | B5:8 G5:4 D5:4 | E5:4 G5:4 B5:6 A5:2 | C6:8 -:4 E5:2 A5:2 | " +
        "C6:4 D6:4 C6:4 A5:4 | B5:4 C6:4 B5:4 G5:4 | G#5:6 B5:2 E6:8 | D6:4 B5:4 G#5:4 E5:4 | " +
        "A5:2 E5:1 A5:1 C6:2 B5:2 A5:2 E5:2 G5:2 A5:2 | F5:3 E5:3 C5:2 A4:4 C5:2 E5:2 | G5:2 E5:1 G5:1 C6:2 B5:2 G5:2 E5:2 F5:2 G5:2 | D6:6 B5:2 G5:8 | " +
        "A5:2 E5:1 A5:1 C6:2 D6:2 E6:4 D6:2 C6:2 | A5:3 G5:3 F5:2 C6:6 A5:2 | B5:3 A5:3 G5:2 D5:4 F5:4 | E5:2 G#5:2 B5:2 E6:2 B5:2 G#5:2 E5:4";

    private const int Section = 8;

    public static MusicTrack Build()
    {
        var bars = Chords.Length;
        var parts = new List<MusicPart>
        {
            new(Strings, PartWriter.Held(Chords, Pitch("E3"), 0.85f)),
            new(DriveBass, PartWriter.Figure(Chords, "R:2 R:2 8:2 R:2 R:2 8:2 R:2 5:2", Pitch("E2"))),
            new(Pluck, PartWriter.Figure(Chords, "R 5 8 5 10 8 5 8 R 5 8 5 10 8 5 8", Pitch("E4"), 0.8f)),
            new(Lead, Line(Melody)),
            new(Kick, PartWriter.Repeat("x...x...x...x...", bars, KickPitch)),
            new(Snare, Drums("....x.......x...", "....x.......x.xx", bars, SnarePitch, 0.85f)),
            new(Snare, PartWriter.Repeat("............oooo", 1, SnarePitch, 0.9f, Section - 1)),
            new(Hat, PartWriter.Repeat("x.o.x.o.x.o.x.o.", Section, HatPitch, 0.8f)),
            new(Hat, PartWriter.Repeat("xoxoxoxoxoxoxoxo", Section, HatPitch, 0.8f, Section)),
            new(Hat, PartWriter.Repeat("x...x...x...x...", Section, HatPitch, 0.8f, 2 * Section)),
            new(OpenHat, PartWriter.Repeat("..x...x...x...x.", Section, HatPitch, 0.8f, 2 * Section)),
        };
        return new MusicTrack(GameMusic.Fight, 138f, bars * StepsPerBar, true, parts, level: 0.14f);
    }

    // A bar's grid, with a fill in the last bar of each section.
    private static IEnumerable<MusicNote> Drums(string grid, string fill, int bars, int pitch, float velocity)
    {
        for (var b = 0; b < bars; b++)
        {
            foreach (var n in Grid(b % Section == Section - 1 ? fill : grid, pitch, b * StepsPerBar, velocity))
            {
                yield return n;
            }
        }
    }
}

using Korvex.Engine;
using static Korvex.MusicInstruments;
using static Korvex.Engine.MusicNotation;

namespace Korvex;

/// <summary>
/// The home loop: F major at 84 beats a minute, sixteen bars (about 46 s). A bell arpeggio and a warm pad over a
/// round bass; the melody states a two-bar idea, answers it, then climbs in the second half and turns on C7 back
/// into the top. Drums stay light: a soft kick, brushed hats, a side stick from the second half.
/// </summary>
internal static class HomeTheme
{
    private static readonly string[] Chords =
    {
        "F", "Am", "Bb", "C", "F", "Dm", "Bb", "C",
        "Dm", "Bb", "F", "C", "Dm", "Bb", "Gm", "C7",
    };

    private const string Melody =
        "C5:4 A4:2 C5:2 F5:6 E5:2 | E5:4 C5:2 E5:2 A5:8 | G5:2 F5:2 D5:4 F5:4 Bb4:4 | C5:4 E5:4 G5:4 -:4 | " +
        "C5:4 A4:2 C5:2 F5:4 G5:2 A5:2 | F5:4 D5:2 F5:2 A5:6 G5:2 | F5:4 D5:4 Bb4:4 C5:2 D5:2 | E5:6 D5:2 C5:8 | " +
        "A5:6 G5:2 F5:4 E5:4 | D5:6 F5:2 Bb5:8 | A5:4 G5:2 F5:2 C5:4 F5:4 | G5:8 E5:4 -:4 | " +
        "A5:6 G5:2 F5:4 A5:4 | Bb5:4 A5:2 G5:2 F5:4 D5:4 | G5:4 Bb5:4 D6:4 Bb5:4 | C6:6 Bb5:2 G5:4 E5:4";

    public static MusicTrack Build()
    {
        var bars = Chords.Length;
        var half = Chords[(bars / 2)..];
        var parts = new List<MusicPart>
        {
            new(Pad, PartWriter.Held(Chords, Pitch("F3"), 0.9f)),
            new(SoftBass, PartWriter.Figure(Chords, "R:6 R:2 5:4 8:4", Pitch("E2"), 0.9f)),
            new(Bell, PartWriter.Figure(Chords, "R:2 5:2 8:2 10:2 5:2 8:2 10:2 8:2", Pitch("F4"), 0.8f)),
            new(Flute, Line(Melody, velocity: 0.9f)),
            new(Kick, PartWriter.Repeat("x.........x.....", bars, KickPitch, 0.7f)),
            new(Hat, PartWriter.Repeat("o.x.o.x.o.x.o.xo", bars, HatPitch, 0.9f)),
            new(Snare, PartWriter.Repeat("....o.......o...", half.Length, SnarePitch, 0.9f, bars / 2)),
        };
        return new MusicTrack(GameMusic.Home, 84f, bars * StepsPerBar, true, parts, level: 0.16f);
    }
}

using Korvex.Engine;
using static Korvex.MusicInstruments;
using static Korvex.Engine.MusicNotation;

namespace Korvex;

/// <summary>
/// The short pieces at a fight's end. Victory: a run up to a held C major, the home of the win sound, through F
/// and G, with a crash on the arrival. Defeat: a falling line over D minor and E that settles on a low A minor.
/// </summary>
internal static class Stingers
{
    public static MusicTrack Victory()
    {
        var parts = new List<MusicPart>
        {
            new(Strings, PartWriter.Chord("F", 0, 4, Pitch("E3"), 0.9f).Concat(PartWriter.Chord("G", 4, 4, Pitch("E3"), 0.9f)).Concat(PartWriter.Chord("C", 8, 16, Pitch("E3"), 0.9f))),
            new(SoftBass, Line("F2:2 F2:2 G2:2 G2:2 C2:16")),
            new(Lead, Line("A4:1 C5:1 F5:2 B4:1 D5:1 G5:2 C6:16")),
            new(Bell, Line("C5:2 E5:2 G5:2 C6:2 E6:8", 8)),
            new(Kick, Grid("x...x...x.......", KickPitch)),
            new(Snare, Grid("..x.xxxx", SnarePitch, velocity: 0.8f)),
            new(Crash, Grid("........x", HatPitch)),
        };
        return new MusicTrack(GameMusic.Victory, 120f, 24, false, parts, level: 0.19f);
    }

    public static MusicTrack Defeat()
    {
        var parts = new List<MusicPart>
        {
            new(Pad, PartWriter.Chord("Dm", 0, 8, Pitch("F3")).Concat(PartWriter.Chord("E", 8, 8, Pitch("E3"))).Concat(PartWriter.Chord("Am", 16, 12, Pitch("E3")))),
            new(SoftBass, Line("D2:8 E2:8 A1:12")),
            new(Flute, Line("F5:3 E5:3 D5:2 B4:4 G#4:4 A4:12")),
            new(Kick, Grid("x.......x.......x", KickPitch, velocity: 0.8f)),
        };
        return new MusicTrack(GameMusic.Defeat, 104f, 28, false, parts, level: 0.18f);
    }
}

using Korvex.Engine;
using static Korvex.MusicInstruments;
using static Korvex.Engine.MusicNotation;

namespace Korvex;

/// <summary>
/// The short pieces at a fight's end. Victory: a fanfare in C major, the key of the win sound, through F and G
/// back to a held C with a crash on the arrival. Defeat: a falling line over D minor and E that settles on a low A minor.
/// </summary>
internal static class Stingers
{
    public static MusicTrack Victory()
    {
        // It opens on C major, under the win sound's own C major run, before its cadence.
        var lowest = Pitch("E3");
        var parts = new List<MusicPart>
        {
            new(Strings, PartWriter.Chord("C", 0, 8, lowest, 0.9f).Concat(PartWriter.Chord("F", 8, 4, lowest, 0.9f))
                .Concat(PartWriter.Chord("G", 12, 4, lowest, 0.9f)).Concat(PartWriter.Chord("C", 16, 12, lowest, 0.9f))),
            new(SoftBass, Line("C2:8 F2:4 G2:4 C2:12")),
            new(Lead, Line("C5:1 E5:1 G5:2 E5:2 G5:2 A5:2 C6:2 B5:1 C6:1 D6:2 C6:12")),
            new(Bell, Line("C5:2 E5:2 G5:2 C6:6", 16)),
            new(Kick, Grid("x.......x...x...x", KickPitch)),
            new(Snare, Grid("............xxxx", SnarePitch, velocity: 0.8f)),
            new(Crash, Grid("................x", HatPitch)),
        };
        return new MusicTrack(GameMusic.Victory, 120f, 28, false, parts, level: 0.19f);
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

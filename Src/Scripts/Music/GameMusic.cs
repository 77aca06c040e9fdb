using Korvex.Engine;

namespace Korvex;

/// <summary>The game's music, made by the game itself: two loops and two stingers, named as the director plays them.</summary>
public static class GameMusic
{
    public const string Home = "Home";
    public const string Fight = "Fight";
    public const string Victory = "Victory";
    public const string Defeat = "Defeat";

    /// <summary>Every track, built afresh (a few thousand notes; done once at start-up).</summary>
    public static IReadOnlyList<MusicTrack> Build() => new[] { HomeTheme.Build(), FightTheme.Build(), Stingers.Victory(), Stingers.Defeat() };
}

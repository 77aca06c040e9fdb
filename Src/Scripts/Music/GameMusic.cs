using Korvex.Engine;

namespace Korvex;

/// <summary>The game's music, made by the game itself: two loops and two stingers, named as the director plays them.</summary>
public static class GameMusic
{
    public const string Home = "Home";
    public const string Fight = "Fight";
    public const string Victory = "Victory";
    public const string Defeat = "Defeat";

    /// <summary>Every track; built once, as nothing in a track changes.</summary>
    public static IReadOnlyList<MusicTrack> Tracks { get; } = new[] { HomeTheme.Build(), FightTheme.Build(), Stingers.Victory(), Stingers.Defeat() };
}

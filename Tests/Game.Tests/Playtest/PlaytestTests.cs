using System.Globalization;
using Korvex.Playtest;

namespace Korvex.Tests.Playtest;

/// <summary>The scripted player through the first three levels of the real game, from a fresh install.</summary>
public class PlaytestTests
{
    private static readonly PlaytestOptions FirstLevels = new() { Levels = 3, AdvertRate = 0.5f };

    // Everything a fight record says, to the hundredth of a second.
    private static string Describe(PlaythroughResult run) =>
        string.Join("\n", run.Fights.Select(f => string.Create(CultureInfo.InvariantCulture,
            $"{f.Level}/{f.Try} {f.Outcome.Won} {f.Outcome.Seconds:0.00} {f.Player.TiersText()} {f.Player.StatsText()} vs {f.Opponent.TiersText()} {string.Join(",", f.Outcome.Abilities)} {f.BoardFill:0.00} {f.SinceLaunch:0.00}")))
        + string.Create(CultureInfo.InvariantCulture, $"\nfirst win {run.FirstWinAfter:0.00}, moves {run.BoardMoves}, videos {run.RewardedWatched}");

    [Fact]
    public void The_same_seed_plays_the_same_way_and_the_first_win_comes_on_the_first_level()
    {
        var first = new Playthrough(FirstLevels, 7).Run();
        var again = new Playthrough(FirstLevels, 7).Run();

        Assert.Equal(Describe(first), Describe(again));
        Assert.Equal(3, first.LevelsWon);
        Assert.InRange(first.FirstWinAfter, 1f, BalanceFigures.FIRST_WIN_WITHIN);
        Assert.Equal(first.Fights.First(f => f.Outcome.Won).SinceLaunch, first.FirstWinAfter);
        // The player equipped what the board gave it: the robot of the third level wears more than the first one.
        Assert.True(first.Fights[^1].Player.TotalTier > first.Fights[0].Player.TotalTier);
        Assert.Equal(0, first.MissedMoves);
        Assert.Equal(0, first.LoggedErrors);
    }
}

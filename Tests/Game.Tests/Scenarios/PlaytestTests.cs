/*
 * Runs scripted players through whole playthroughs and guards the balance report against stale
 * content. The first test plays one profile twice with the same seed and compares the two runs as
 * text before judging the result. The other two concern BalanceContent: the hash written in the
 * report must match the content folder, and the hash must react to values but not to sounds or
 * line endings.
 */
using System.Globalization;
using Korvex.Playtest;

namespace Korvex.Tests.Scenarios;

/// <summary>The scripted players through the first three levels of the real game, from a fresh install.</summary>
public class PlaytestTests
{
    /// <summary>
    /// Shared by both runs of a profile, so that the seed and options are the same for each.
    /// </summary>
    private static readonly PlaytestOptions FirstLevels = new() { Levels = 3 };

    // Everything a fight record says, to the hundredth of a second.
    private static string Describe(PlaythroughResult run) =>
        string.Join("\n", run.Fights.Select(f => string.Create(CultureInfo.InvariantCulture,
            $"{f.Level}/{f.Try} {f.Outcome.Won} {f.Outcome.Seconds:0.00} {f.Player.TiersText()} {f.Player.StatsText()} vs {f.Opponent.TiersText()} {string.Join(",", f.Outcome.Abilities)} {f.BoardFill:0.00} {f.SinceLaunch:0.00}")))
        + string.Create(CultureInfo.InvariantCulture, $"\nfirst win {run.FirstWinAfter:0.00}, moves {run.BoardMoves}, videos {run.RewardedWatched}");

    /// <summary>
    /// Two unlike profiles are run, so that repeatability and an early first win do not rest on one
    /// style of play.
    /// </summary>
    [Theory]
    [InlineData("casual-novideo-farm")]
    [InlineData("expert-videos-nofarm")]
    public void The_same_seed_plays_the_same_way_and_the_first_win_comes_on_the_first_level(string key)
    {
        var profile = PlayerProfile.Find(key)!;
        var first = new Playthrough(FirstLevels, profile, 7).Run();
        // A new Playthrough with the same seed, 7, must repeat every fight. Anything random or
        // time-based that does not come from the seed shows up as a difference in the description.
        var again = new Playthrough(FirstLevels, profile, 7).Run();

        Assert.Equal(Describe(first), Describe(again));
        Assert.Equal(3, first.LevelsWon);
        // The lower bound of 1 rejects a time left at zero, which would otherwise pass as a very
        // quick win.
        Assert.InRange(first.FirstWinAfter, 1f, BalanceTargets.FIRST_WIN_WITHIN);
        Assert.Equal(first.Fights.First(f => f.Outcome.Won).SinceLaunch, first.FirstWinAfter);
        // The player equipped what the board gave it: the robot of the third level wears more than the first one.
        Assert.True(first.Fights[^1].Player.TotalTier > first.Fights[0].Player.TotalTier);
        // A run can win its levels and still have gone wrong on the way, so failed board moves and
        // logged errors must both be zero.
        Assert.Equal(0, first.MissedMoves);
        Assert.Equal(0, first.LoggedErrors);
    }

    [Fact]
    public void The_shipped_balance_report_was_made_on_the_shipped_content()
    {
        // The test reads the repository itself, both report and content, so it has to run from a
        // place where FindRepository can locate it.
        var repository = BalanceContent.FindRepository()!;
        var report = File.ReadAllText(Path.Combine(repository, "docs", "balance", "balance.md"));

        // A change to the content's balance needs the report made again: bash scripts/playtest.sh
        Assert.Equal(BalanceContent.Hash(Path.Combine(repository, "Content")), BalanceContent.HashIn(report));
    }

    [Fact]
    public void The_content_hash_sees_a_changed_value_but_not_the_sounds_nor_line_endings()
    {
        // Each run gets its own temporary folder, and the finally block deletes it even when an
        // assertion fails.
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Maps"));
            Directory.CreateDirectory(Path.Combine(folder, "Sounds"));
            File.WriteAllText(Path.Combine(folder, "Maps", "Map0.json"), "{\n  \"hitPointsMax\": 60\n}");
            File.WriteAllText(Path.Combine(folder, "Sounds", "Win.json"), "{}");
            var before = BalanceContent.Hash(folder);

            // Only the sound file changes here, and the hash must stay the same.
            File.WriteAllText(Path.Combine(folder, "Sounds", "Win.json"), "{ \"volume\": 1 }");
            Assert.Equal(before, BalanceContent.Hash(folder));
            // The same text with \r\n in place of \n, so a checkout with other line endings does
            // not make the report look out of date.
            File.WriteAllText(Path.Combine(folder, "Maps", "Map0.json"), "{\r\n  \"hitPointsMax\": 60\r\n}");
            Assert.Equal(before, BalanceContent.Hash(folder));
            // Now a value differs, 60 against 61, with the line endings back as they were, so the
            // value alone must change the hash.
            File.WriteAllText(Path.Combine(folder, "Maps", "Map0.json"), "{\n  \"hitPointsMax\": 61\n}");
            Assert.NotEqual(before, BalanceContent.Hash(folder));
            // HashIn has to find the hash between backticks after HASH_LABEL, with other text
            // around it, as the report test above relies on.
            Assert.Equal(before, BalanceContent.HashIn("# Report\n\n" + BalanceContent.HASH_LABEL + "`" + before + "`\n"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

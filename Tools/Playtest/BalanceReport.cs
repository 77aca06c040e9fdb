/*
 * Builds the playtest report as one Markdown string; saving it is left to the caller. Write puts
 * down the heading, the command that repeats the run and the chart link, then calls WriteTargets
 * for the summary table and WriteRun once per playthrough. They append to the same StringBuilder,
 * so the order of calls is the order of the page. Judgements against the targets come from
 * BalanceFigures, while the per-level tables are computed here from the fight records. Text with
 * numbers goes through Invariant, so the report reads the same on any machine's culture.
 */
using System.Globalization;
using System.Text;

namespace Korvex.Playtest;

/// <summary>Writes the playthroughs as a Markdown report: the five targets per seed, then one table per seed with a row per level.</summary>
public static class BalanceReport
{
    /// <summary>
    /// The chart's file name goes into the image link unchanged, so it has to be valid as seen from
    /// where the report is saved.
    /// </summary>
    public static string Write(PlaytestOptions options, IReadOnlyList<PlaythroughResult> runs, string chartFile)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance playtest");
        md.AppendLine();
        md.AppendLine(Invariant($"Made by `bash scripts/playtest.sh --seeds {string.Join(",", options.Seeds)} --levels {options.Levels} --ad-rate {options.AdvertRate}`: a scripted new player plays the real game headless from a fresh install, through touches, and watches {options.AdvertRate:P0} of the rewarded videos it is offered."));
        md.AppendLine();
        md.AppendLine(Invariant($"![Win rate, fight length and power by level]({chartFile})"));
        md.AppendLine();
        md.AppendLine("Fight lengths in the targets are those of the player's own robot; after a rewarded revive the robot fights boosted (health 1000, damage 40), so those fights are listed apart.");
        md.AppendLine();
        WriteTargets(md, runs);
        foreach (var run in runs)
        {
            WriteRun(md, run);
        }
        return md.ToString();
    }

    private static void WriteTargets(StringBuilder md, IReadOnlyList<PlaythroughResult> runs)
    {
        md.AppendLine("## Targets");
        md.AppendLine();
        // The limits in the header are read from the constants that decide the marks, so the two
        // cannot drift apart.
        md.AppendLine(Invariant($"| seed | first win (≤ {BalanceFigures.FIRST_WIN_WITHIN:0} s) | fights won ({BalanceFigures.WIN_SHARE_MIN:P0}–{BalanceFigures.WIN_SHARE_MAX:P0}) | most fights for one level (≤ {BalanceFigures.TRIES_MAX}) | most fights with the same robot (≤ {BalanceFigures.SAME_ROBOT_MAX}) | unlocked abilities used | shortest / longest fight ({BalanceFigures.FIGHT_MIN:0}–{BalanceFigures.FIGHT_MAX:0} s) | revived fights |"));
        md.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var run in runs)
        {
            var f = BalanceFigures.Of(run);
            // The mark beside the win share also requires the tries limit and a finished run, so
            // 70 % won can still show a cross when one level took five fights. The revived part
            // has its own Invariant call because an interpolated string nested in another is
            // formatted first, with the current culture.
            md.AppendLine(Invariant($"| {run.Seed} | {Mark(f.FirstWinMet)} {f.FirstWin:0.0} s | {Mark(f.WinShareMet)} {f.WinShare:P0} of {run.Fights.Count}{(f.Finished ? "" : ", stuck at level " + (run.LevelsWon + 1))} | {Mark(f.MostTries <= BalanceFigures.TRIES_MAX)} {f.MostTries} | {Mark(f.RobotChangeMet)} {f.LongestSameRobot} | {Mark(f.AbilitiesMet)} {f.UnlockedUsed} of {f.Unlocked} | {Mark(f.FightLengthMet)} {f.ShortestFight:0.0} / {f.LongestFight:0.0} s | {(f.Revived == 0 ? "none" : Invariant($"{f.Revived}: {f.ShortestRevived:0.0} / {f.LongestRevived:0.0} s"))} |"));
        }
        md.AppendLine();
    }

    private static void WriteRun(StringBuilder md, PlaythroughResult run)
    {
        md.AppendLine(Invariant($"## Seed {run.Seed}"));
        md.AppendLine();
        // Use is tested first, then the level: with 10 levels played, an unused ability unlocked
        // at level 11 is listed as after the last level, and one unlocked at level 6 as never
        // used.
        var unlocked = run.Unlocked.Count == 0 ? "none" : string.Join(", ", run.Unlocked.Select(u => Invariant($"{u.Ability} (level {u.Level}{(run.UsedAbilities.Contains(u.Ability) ? ", used" : u.Level > run.Levels ? ", after the last level" : ", never used")})")));
        md.AppendLine(Invariant($"First win {run.FirstWinAfter:0.0} s after first launch. {run.Fights.Count} fights, {run.Fights.Count(f => f.Outcome.Won)} won. Abilities unlocked: {unlocked}. {run.BoardMoves} drags on the board ({run.MissedMoves} missed), {run.FarmCollections} farm collections, {run.RewardedWatched} rewarded videos and {run.Interstitials} interstitials, {run.LoggedErrors} errors logged; {run.WallSeconds:0.0} s to play."));
        md.AppendLine();
        md.AppendLine("| level | fights | fight lengths (s), result, % health left | player: parts (Σ tier) | player: stats | opponent: parts (Σ tier) | opponent: stats | abilities used | board |");
        md.AppendLine("|---:|---:|---|---|---|---|---|---|---:|");
        // GroupBy keeps the order in which levels first appear, so the rows follow the order of
        // play, and repeated fights for a level share one row.
        foreach (var level in run.Fights.GroupBy(f => f.Level))
        {
            // Parts, stats and board fill are those of the level's last fight; they can differ
            // from what the earlier tries started with.
            var last = level.Last();
            // The percentage belongs to whoever won: a win after 31.4 seconds with 0.42 of the
            // player's health left reads 31.4 W 42, and a loss shows the opponent's share.
            var lengths = string.Join(", ", level.Select(f => Invariant($"{f.Outcome.Seconds:0.0} {(f.Outcome.Won ? "W" : "L")} {100f * (f.Outcome.Won ? f.Outcome.HealthLeft : f.Outcome.OpponentHealthLeft):0}{(f.Revived ? " revived" : "")}")));
            // Uses are pooled over the level's fights before counting, so two uses in one try and
            // one in the next read as ×3.
            var abilities = level.SelectMany(f => f.Outcome.Abilities).GroupBy(a => a).Select(g => Invariant($"{g.Key} ×{g.Count()}"));
            md.AppendLine(Invariant($"| {level.Key} | {level.Count()} | {lengths} | {last.Player.TiersText()} ({last.Player.TotalTier}) | {last.Player.StatsText()} | {last.Opponent.TiersText()} ({last.Opponent.TotalTier}) | {last.Opponent.StatsText()} | {string.Join(", ", abilities)} | {last.BoardFill:P0} |"));
        }
        md.AppendLine();
        md.AppendLine("Parts: H head, B body, A arms, L legs with their tier (- empty); Σ tier counts 1 for a scrap part and one more per tier above, 0 for an empty slot. Stats: maximum health, damage per blow, armour, energy gained per second as a share of the gauge (a full gauge punches). Fights: W won with that share of the player's health left, L lost with that share of the opponent's health left. Board: share of the home board's cells in use as the fight began.");
        md.AppendLine();
    }

    private static string Mark(bool met) => met ? "✅" : "❌";

    /// <summary>
    /// Taking a FormattableString delays the formatting of an interpolated string until the culture
    /// is chosen here. With a plain string parameter the numbers would already be text, with a
    /// decimal comma under some cultures.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

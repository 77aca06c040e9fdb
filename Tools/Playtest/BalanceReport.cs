/*
 * Builds the reports as text: Write gives the main one and WriteDetail one per profile, each
 * filling a StringBuilder and returning its string, so saving is left to the caller. The main
 * table links to the names DetailFile gives, and the detail texts must be saved under those names
 * beside it for the links to work. Figures go through Invariant, which keeps decimal points and
 * percentages the same whatever the machine's culture. LEGEND is shared, so both kinds of report
 * define a fight and its winner alike.
 */
using System.Globalization;
using System.Text;

namespace Korvex.Playtest;

/// <summary>
/// Writes the playthroughs as Markdown: the main report with the targets and, per profile, a table per band of
/// five levels; and one detail report per profile with a row per level over all seeds, then a table per seed.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// The health and damage of a revived robot are plain text here and not read from the game, so
    /// a change of that rule must be copied in by hand.
    /// </summary>
    private const string LEGEND = "Fights are those of the player's own robot; after a rewarded revive the robot fights boosted (health 1000, damage 40) by the game's rule, so those fights are counted apart (\"revived\") and their wins are never the player's. \"Same robot\" is the most fights in a row the robot entered with no forge slot risen in tier.";

    public static string Write(PlaytestOptions options, IReadOnlyList<ProfileFigures> profiles, string commit, string contentHash, string chartFile)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance playtest");
        md.AppendLine();
        // Rebuilds the command from the options, so the run can be repeated from the report;
        // SeedsText shortens consecutive seeds to a range.
        md.AppendLine(Invariant($"Made by `bash scripts/playtest.sh --profiles {string.Join(",", options.Profiles.Select(p => p.Key))} --seeds {SeedsText(options.Seeds)} --levels {options.Levels}`: scripted players play the real game headless from a fresh install, through touches, one playthrough per profile and seed."));
        md.AppendLine();
        md.AppendLine("Measured on commit `" + commit + "`.");
        md.AppendLine();
        // BalanceContent.HashIn looks for a line that starts with this label and takes the rest of
        // it, without the backticks, as the hash. Text before the label or after the hash would
        // break that reading.
        md.AppendLine(BalanceContent.HASH_LABEL + "`" + contentHash + "`");
        md.AppendLine();
        md.AppendLine("Profiles: **casual** sees only what is drawn (where the robots stand, the bars, the lit buttons) and acts on what it saw one reaction time ago (0.4–0.9 s, one per seed, for the stick as for the buttons), judges the distance to the opponent within ±15 %, taps a lit button, whichever, about half the time within a second of seeing it lit, and never presses SKIP; **expert** reads the fight exactly (the reach, the opponent's energy) and taps the ability that suits the moment 0.15–0.45 s after it lit. **No videos** watches none of the rewarded videos (no revive, no steal, no farm ×3, no skill button for a video); **all videos** watches every one offered. **Farm** opens and collects the idle farm on every visit home once it is unlocked; **no farm** never opens it. At home every profile equips and merges the same way. " + LEGEND);
        md.AppendLine();
        md.AppendLine(Invariant($"![Fights won by band, fight length and robot power by level]({chartFile})"));
        md.AppendLine();
        md.AppendLine(Invariant($"## Targets ({PlayerProfile.Target.Name} unless named; {options.Seeds.Count} seeds, levels 1–{options.Levels})"));
        md.AppendLine();
        md.AppendLine("| target | met | measured |");
        md.AppendLine("|---|---|---|");
        // The texts from Check go straight into table cells, so a pipe character in one of them
        // would split its row.
        foreach (var (target, met, measured) in BalanceTargets.Check(profiles))
        {
            md.AppendLine(Invariant($"| {target} | {Mark(met)} | {measured} |"));
        }
        md.AppendLine();
        md.AppendLine("## Profiles");
        md.AppendLine();
        md.AppendLine("| profile | levels won | stuck | fights won | first win | fight lengths | most fights for a level | same robot | revived fights | farm collections | videos | detail |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var p in profiles)
        {
            var w = p.Whole;
            // P0 multiplies by 100 and adds the percent sign, so shares are passed as fractions:
            // 0.75 prints as 75 %. The latest first win goes through FirstWin, so an infinite time
            // reads as never.
            md.AppendLine(Invariant($"| {p.Profile.Name} | {p.LeastLevelsWon}–{p.MostLevelsWon} | {p.Stuck} of {p.Runs.Count} | {w.WonShare:P0} of {w.Fights} | {p.FirstWinMin:0.0}–{FirstWin(p.FirstWinMax)} | {w.ShortestFight:0.0}–{w.LongestFight:0.0} s | {w.MostFightsForALevel} | {w.LongestSameRobot} | {w.Revived} | {p.Runs.Sum(r => r.FarmCollections)} | {p.Runs.Sum(r => r.RewardedWatched)} | [{p.Profile.Key}]({DetailFile(p.Profile)}) |"));
        }
        md.AppendLine();
        foreach (var p in profiles)
        {
            md.AppendLine("## " + Capital(p.Profile.Name));
            md.AppendLine();
            WriteBands(md, p);
        }
        return md.ToString();
    }

    public static string DetailFile(PlayerProfile profile) => profile.Key + ".md";

    /// <summary>One profile's detail: a row per level over all seeds, then each seed's fights level by level.</summary>
    public static string WriteDetail(ProfileFigures profile)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance playtest: " + profile.Profile.Name);
        md.AppendLine();
        md.AppendLine(LEGEND + " Σ tier counts 1 for a scrap part and one more per tier above, 0 for an empty slot.");
        md.AppendLine();
        md.AppendLine("| level | seeds | fights | won | player Σ tier (mean) | opponent Σ tier | fight length (mean, s) | revived |");
        md.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        var own = profile.Runs.SelectMany(r => r.OwnFights).ToList();
        // Rows come from the robot's own fights, so a level's mean values are free of boosted
        // ones; the revived fights are counted separately for the last column.
        foreach (var level in own.GroupBy(f => f.Level).OrderBy(g => g.Key))
        {
            // Counts runs and not fights, so a seed that tried the level four times adds 1 here
            // and up to 4 to the next column.
            var seeds = profile.Runs.Count(r => r.Fights.Any(f => f.Level == level.Key));
            var revived = profile.Runs.Sum(r => r.Fights.Count(f => f.Revived && f.Level == level.Key));
            // The cast avoids integer division, which would turn 3 won of 4 into 0 instead of 75
            // %. A group holds at least one fight, so the divisor is not zero.
            md.AppendLine(Invariant($"| {level.Key} | {seeds} | {level.Count()} | {level.Count(f => f.Outcome.Won) / (double)level.Count():P0} | {level.Average(f => f.Player.TotalTier):0.0} | {level.Average(f => f.Opponent.TotalTier):0.0} | {level.Average(f => f.Outcome.Seconds):0.0} | {revived} |"));
        }
        md.AppendLine();
        foreach (var run in profile.Runs)
        {
            WriteRun(md, run);
        }
        return md.ToString();
    }

    private static void WriteBands(StringBuilder md, ProfileFigures p)
    {
        md.AppendLine("| levels | fights | won | won per seed | most fights for a level | same robot | fight lengths | revived fights | seeds through |");
        md.AppendLine("|---|---:|---:|---|---:|---:|---|---:|---:|");
        foreach (var b in p.Bands)
        {
            // A band without own fights has no shares or lengths, so dashes fill those cells and
            // the row keeps its nine columns. Revived fights and seeds through are still known and
            // printed.
            md.AppendLine(b.Fights == 0
                ? Invariant($"| {b.From}–{b.To} | 0 | – | – | – | – | – | {b.Revived} | {b.RunsThrough} |")
                : Invariant($"| {b.From}–{b.To} | {b.Fights} | {b.WonShare:P0} | {b.LeastWonShare:P0}–{b.MostWonShare:P0} | {b.MostFightsForALevel} | {b.LongestSameRobot} | {b.ShortestFight:0.0}–{b.LongestFight:0.0} s | {b.Revived} | {b.RunsThrough} |"));
        }
        md.AppendLine();
    }

    private static void WriteRun(StringBuilder md, PlaythroughResult run)
    {
        md.AppendLine(Invariant($"## Seed {run.Seed}"));
        md.AppendLine();
        // The order of the checks matters: use wins over level. With 20 levels played, an unused
        // ability unlocked at level 21 reads as after the last level, since the player had no
        // level left to try it; one unlocked at level 20 reads as never used. BalanceFigures.Of
        // draws the same line at run.Levels.
        var unlocked = run.Unlocked.Count == 0 ? "none" : string.Join(", ", run.Unlocked.Select(u => Invariant($"{u.Ability} (level {u.Level}{(run.UsedAbilities.Contains(u.Ability) ? ", used" : u.Level > run.Levels ? ", after the last level" : ", never used")})")));
        // A negative reaction marks a run without one, and the sentence is then left out.
        var reaction = run.Reaction < 0f ? "" : Invariant($"Reaction {run.Reaction:0.00} s. ");
        md.AppendLine(reaction + Invariant($"First win {FirstWin(run.FirstWinAfter)} after first launch. {run.OwnFights.Count()} fights of its own, {run.OwnFights.Count(f => f.Outcome.Won)} won, {run.Fights.Count(f => f.Revived)} after a revive; levels won {run.LevelsWon}. Abilities unlocked: {unlocked}. {run.BoardMoves} drags on the board ({run.MissedMoves} missed), {run.FarmCollections} farm collections, {run.RewardedWatched} rewarded videos and {run.Interstitials} interstitials, {run.LoggedErrors} errors logged; {run.WallSeconds:0.0} s to play."));
        md.AppendLine();
        md.AppendLine("| level | fights | fight lengths (s), result, % health left | player: parts (Σ tier) | player: stats | opponent: parts (Σ tier) | opponent: stats | abilities used | board |");
        md.AppendLine("|---:|---:|---|---|---|---|---|---|---:|");
        // GroupBy keeps the order of first appearance, so the rows follow the order in which the
        // levels were played.
        foreach (var level in run.Fights.GroupBy(f => f.Level))
        {
            // The row describes the robots as they entered the last own fight, because a revived
            // robot's stats are boosted. Last throws on an empty sequence, so each level needs at
            // least one fight that isn't revived.
            var last = level.Last(f => !f.Revived);
            // The health shown is the winner's: a fight of 23.4 s won with 0.35 health left prints
            // as 23.4 W 35, and a lost one gives the opponent's share after an L.
            var lengths = string.Join(", ", level.Select(f => Invariant($"{f.Outcome.Seconds:0.0} {(f.Outcome.Won ? "W" : "L")} {100f * (f.Outcome.Won ? f.Outcome.HealthLeft : f.Outcome.OpponentHealthLeft):0}{(f.Revived ? " revived" : "")}")));
            // Counts uses over all fights of the level, revived ones included, in order of first
            // use; an ability used twice gets ×2.
            var abilities = level.SelectMany(f => f.Outcome.Abilities).GroupBy(a => a).Select(g => Invariant($"{g.Key} ×{g.Count()}"));
            // The fights column leaves out revived fights while the lengths list them with a mark,
            // so a row can show 1 fight and two lengths.
            md.AppendLine(Invariant($"| {level.Key} | {level.Count(f => !f.Revived)} | {lengths} | {last.Player.TiersText()} ({last.Player.TotalTier}) | {last.Player.StatsText()} | {last.Opponent.TiersText()} ({last.Opponent.TotalTier}) | {last.Opponent.StatsText()} | {string.Join(", ", abilities)} | {last.BoardFill:P0} |"));
        }
        md.AppendLine();
        md.AppendLine("Parts: H head, B body, A arms, L legs with their tier (- empty). Stats: maximum health, damage per blow, armour, energy gained per second as a share of the gauge (a full gauge punches). Fights: W won with that share of the player's health left, L lost with that share of the opponent's health left. Board: share of the home board's cells in use as the fight began.");
        md.AppendLine();
    }

    private static string FirstWin(float seconds) => seconds < 0f || float.IsInfinity(seconds) ? "never" : Invariant($"{seconds:0.0} s");

    /// <summary>
    /// Zip pairs each seed with the next, and a range is written when every step is exactly 1: 1,
    /// 2, 3 gives 1-3, while 1, 3 gives 1,3. A single seed has no pairs, which All would accept, so
    /// the count check keeps 4 from becoming 4-4.
    /// </summary>
    private static string SeedsText(IReadOnlyList<int> seeds) =>
        seeds.Count > 1 && seeds.Zip(seeds.Skip(1)).All(p => p.Second == p.First + 1) ? Invariant($"{seeds[0]}-{seeds[^1]}") : string.Join(",", seeds);

    /// <summary>
    /// Needs a text of at least one character, as text[0] throws on an empty one.
    /// </summary>
    private static string Capital(string text) => char.ToUpperInvariant(text[0]) + text[1..];

    private static string Mark(bool met) => met ? "✅" : "❌";

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given. An interpolated
    /// string nested inside another is formatted on its own, so one with numbers needs its own
    /// call, as in the lists WriteRun joins.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

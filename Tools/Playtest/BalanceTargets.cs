/*
 * Compares the figures of played profiles with fixed limits and hands back, for each target, its
 * wording, a verdict and the measurement. Check is a lazy iterator: nothing is worked out until
 * the caller enumerates it, and enumerating again repeats the work. The limits feed both the
 * comparison and the wording, so changing a constant changes the two together. All text goes
 * through Invariant, which keeps the output the same on every machine.
 */
using System.Globalization;

namespace Korvex.Playtest;

/// <summary>
/// The pacing and difficulty targets, each a line with its measured figure: most on the casual player who watches
/// no videos and collects the farm; the same player without the farm must still get through level 30, and the
/// expert who watches no videos must not win nearly everything.
/// </summary>
public static class BalanceTargets
{
    public const double WIN_SHARE_MIN = 0.6;
    public const double WIN_SHARE_MAX = 0.8;
    public const int FIGHTS_FOR_A_LEVEL_MAX = 5;
    public const float FIRST_WIN_WITHIN = 60f;
    public const float FIGHT_MIN = 10f;
    public const float FIGHT_MAX = 40f;
    /// <summary>
    /// Counts the fight that brought the new tier as 1, so a rise followed by two unchanged fights
    /// makes 3 and still passes.
    /// </summary>
    public const int SAME_ROBOT_MAX = 3;
    public const int WITHOUT_FARM_REACHES = 30;
    public const double EXPERT_WON_MAX = 0.9;

    /// <summary>Each target's text, whether it is met, and what was measured; a profile that was not played gives no line.</summary>
    public static IEnumerable<(string Target, bool Met, string Measured)> Check(IReadOnlyList<ProfileFigures> profiles)
    {
        var target = profiles.FirstOrDefault(p => p.Profile == PlayerProfile.Target);
        if (target is not null)
        {
            // A band without fights has a WonShare of 0 and would otherwise be reported as outside
            // the range.
            var bands = target.Bands.Where(b => b.Fights > 0).ToList();
            // Both limits are inclusive. One decimal is printed so that a near miss shows: 0.804
            // fails and reads as 80.4 %, where whole percents would show a passing 80 %.
            var outside = bands.Where(b => b.WonShare is < WIN_SHARE_MIN or > WIN_SHARE_MAX).Select(b => Invariant($"{b.From}–{b.To} {b.WonShare:P1}")).ToList();
            yield return (Invariant($"{WIN_SHARE_MIN:P0}–{WIN_SHARE_MAX:P0} of fights won in every band of five levels"), outside.Count == 0,
                Invariant($"{bands.Min(b => b.WonShare):P0}–{bands.Max(b => b.WonShare):P0}") + (outside.Count == 0 ? "" : "; outside: " + string.Join(", ", outside)));
            yield return (Invariant($"no level needs more than {FIGHTS_FOR_A_LEVEL_MAX} fights"), target.Whole.MostFightsForALevel <= FIGHTS_FOR_A_LEVEL_MAX,
                Invariant($"at most {target.Whole.MostFightsForALevel}"));
            yield return ("no run stuck", target.Stuck == 0, Invariant($"{target.Stuck} of {target.Runs.Count} stuck, levels won {target.LeastLevelsWon}–{target.MostLevelsWon}"));
            yield return (Invariant($"first win within {FIRST_WIN_WITHIN:0} s of first launch"), target.FirstWinMax <= FIRST_WIN_WITHIN,
                Invariant($"{target.FirstWinMin:0.0}–{target.FirstWinMax:0.0} s"));
            yield return (Invariant($"every fight {FIGHT_MIN:0}–{FIGHT_MAX:0} s"), target.Whole.ShortestFight >= FIGHT_MIN && target.Whole.LongestFight <= FIGHT_MAX,
                Invariant($"{target.Whole.ShortestFight:0.0}–{target.Whole.LongestFight:0.0} s"));
            var slow = bands.Where(b => b.LongestSameRobot > SAME_ROBOT_MAX).Select(b => Invariant($"{b.From}–{b.To} {b.LongestSameRobot}")).ToList();
            yield return (Invariant($"a forge slot's tier rises at least every {SAME_ROBOT_MAX} fights in every band"), slow.Count == 0,
                Invariant($"at most {target.Whole.LongestSameRobot} fights with the same robot") + (slow.Count == 0 ? "" : "; over: " + string.Join(", ", slow)));
        }
        if (profiles.FirstOrDefault(p => p.Profile is { Casual: true, AdvertRate: 0f, CollectsFarm: false }) is { } withoutFarm)
        {
            // A playtest shorter than the goal is held only to its own length: with 20 levels
            // played the target becomes 20, not 30. The first run's Levels stands for all the
            // runs.
            var level = Math.Min(WITHOUT_FARM_REACHES, withoutFarm.Runs[0].Levels);
            yield return (Invariant($"without the farm, every seed gets through level {level}"), withoutFarm.LeastLevelsWon >= level,
                Invariant($"levels won {withoutFarm.LeastLevelsWon}–{withoutFarm.MostLevelsWon}"));
        }
        foreach (var expert in profiles.Where(p => p.Profile is { Casual: false, AdvertRate: 0f }))
        {
            yield return (Invariant($"{expert.Profile.Name}: at most {EXPERT_WON_MAX:P0} of fights won"), expert.Whole.WonShare <= EXPERT_WON_MAX,
                Invariant($"{expert.Whole.WonShare:P0}"));
        }
    }

    /// <summary>
    /// The FormattableString parameter keeps the format and arguments apart until here; a plain
    /// string would already have been formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

namespace Korvex.Playtest;

/// <summary>
/// One profile's seeds over one band of levels. Counts are of the player's own fights; fights after a revive are
/// counted apart and their wins are never the player's. <see cref="LongestSameRobot"/> is the most fights in a
/// row, ending in the band, that the robot entered with no forge slot risen in tier.
/// </summary>
public sealed record BandFigures(int From, int To, int Runs, int RunsThrough, int Fights, int Won, double LeastWonShare, double MostWonShare,
    int MostFightsForALevel, int LongestSameRobot, float ShortestFight, float LongestFight, int Revived)
{
    public double WonShare => Fights == 0 ? 0.0 : Won / (double)Fights;

    public static BandFigures Of(IReadOnlyList<PlaythroughResult> runs, int from, int to)
    {
        var own = runs.Select(r => r.OwnFights.Where(f => f.Level >= from && f.Level <= to).ToList()).ToList();
        var fights = own.SelectMany(f => f).ToList();
        var shares = own.Where(f => f.Count > 0).Select(f => f.Count(x => x.Outcome.Won) / (double)f.Count).DefaultIfEmpty(0.0).ToList();
        var lengths = fights.Select(f => f.Outcome.Seconds).DefaultIfEmpty(0f).ToList();
        return new BandFigures(from, to,
            own.Count(f => f.Count > 0),
            runs.Count(r => r.LevelsWon >= to),
            fights.Count,
            fights.Count(f => f.Outcome.Won),
            shares.Min(),
            shares.Max(),
            own.Select(f => f.GroupBy(x => x.Level).Select(g => g.Count()).DefaultIfEmpty(0).Max()).DefaultIfEmpty(0).Max(),
            runs.Select(r => SameRobotRuns(r).Where(x => x.Level >= from && x.Level <= to).Select(x => x.Run).DefaultIfEmpty(0).Max()).DefaultIfEmpty(0).Max(),
            lengths.Min(),
            lengths.Max(),
            runs.Sum(r => r.Fights.Count(f => f.Revived && f.Level >= from && f.Level <= to)));
    }

    /// <summary>For each of a run's own fights, how many fights in a row the robot has entered with the same tiers, that one included.</summary>
    public static IEnumerable<(int Level, int Run)> SameRobotRuns(PlaythroughResult run)
    {
        var count = 0;
        foreach (var f in run.OwnFights)
        {
            count = f.RobotChanged || count == 0 ? 1 : count + 1;
            yield return (f.Level, count);
        }
    }
}

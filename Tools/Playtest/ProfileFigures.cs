namespace Korvex.Playtest;

/// <summary>One profile over all its seeds: the whole run and each band of five levels.</summary>
public sealed record ProfileFigures(PlayerProfile Profile, IReadOnlyList<PlaythroughResult> Runs, BandFigures Whole, IReadOnlyList<BandFigures> Bands)
{
    public const int BAND = 5;

    public float FirstWinMin => Runs.Min(r => r.FirstWinAfter);

    /// <summary>The latest first win; infinity when a run never won a fight of its own.</summary>
    public float FirstWinMax => Runs.Any(r => r.FirstWinAfter < 0f) ? float.PositiveInfinity : Runs.Max(r => r.FirstWinAfter);

    public int LeastLevelsWon => Runs.Min(r => r.LevelsWon);

    public int MostLevelsWon => Runs.Max(r => r.LevelsWon);

    /// <summary>Runs that ended on a level they could not win.</summary>
    public int Stuck => Runs.Count(r => r.LevelsWon < r.Levels);

    public static ProfileFigures Of(PlayerProfile profile, IReadOnlyList<PlaythroughResult> runs, int levels)
    {
        var bands = Enumerable.Range(0, (levels + BAND - 1) / BAND)
            .Select(b => BandFigures.Of(runs, (b * BAND) + 1, Math.Min(levels, (b + 1) * BAND)))
            .ToList();
        return new ProfileFigures(profile, runs, BandFigures.Of(runs, 1, levels), bands);
    }
}

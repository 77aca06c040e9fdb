namespace Korvex.Playtest;

/// <summary>
/// One playthrough against the five pacing and difficulty targets: the first win within 90 s of first launch;
/// 60 to 80 % of fights won with no level needing more than 4 fights; the robot changing after every one or two
/// fights; every ability unlocked while levels were left to play used in a fight; no fight under 8 s or over 60 s.
/// Fight lengths are measured on the fights the player's own robot fought; a revived robot fights boosted far
/// beyond any opponent by the game's rule, and its fights are given apart.
/// </summary>
public sealed record BalanceFigures(float FirstWin, float WinShare, int MostTries, int LongestSameRobot, int Unlocked, int UnlockedUsed,
    float ShortestFight, float LongestFight, bool Finished, float ShortestRevived, float LongestRevived, int Revived)
{
    public const float FIRST_WIN_WITHIN = 90f;
    public const float WIN_SHARE_MIN = 0.6f;
    public const float WIN_SHARE_MAX = 0.8f;
    public const int TRIES_MAX = 4;
    public const int SAME_ROBOT_MAX = 2;
    public const float FIGHT_MIN = 8f;
    public const float FIGHT_MAX = 60f;

    public bool FirstWinMet => FirstWin >= 0f && FirstWin <= FIRST_WIN_WITHIN;

    public bool WinShareMet => WinShare is >= WIN_SHARE_MIN and <= WIN_SHARE_MAX && MostTries <= TRIES_MAX && Finished;

    public bool RobotChangeMet => LongestSameRobot <= SAME_ROBOT_MAX;

    public bool AbilitiesMet => UnlockedUsed == Unlocked;

    public bool FightLengthMet => ShortestFight >= FIGHT_MIN && LongestFight <= FIGHT_MAX;

    public bool AllMet => FirstWinMet && WinShareMet && RobotChangeMet && AbilitiesMet && FightLengthMet;

    public static BalanceFigures Of(PlaythroughResult run)
    {
        var fights = run.Fights;
        var won = fights.Count(f => f.Outcome.Won);
        var own = fights.Where(f => !f.Revived).Select(f => f.Outcome.Seconds).DefaultIfEmpty(0f).ToList();
        var revived = fights.Where(f => f.Revived).Select(f => f.Outcome.Seconds).DefaultIfEmpty(0f).ToList();
        return new BalanceFigures(
            run.FirstWinAfter,
            fights.Count == 0 ? 0f : won / (float)fights.Count,
            fights.GroupBy(f => f.Level).Select(g => g.Count()).DefaultIfEmpty(0).Max(),
            LongestRunOfSameParts(fights),
            run.Unlocked.Count(u => u.Level <= run.Levels),
            run.Unlocked.Count(u => u.Level <= run.Levels && run.UsedAbilities.Contains(u.Ability)),
            own.Min(),
            own.Max(),
            run.LevelsWon >= run.Levels,
            revived.Min(),
            revived.Max(),
            fights.Count(f => f.Revived));
    }

    // The most fights in a row entered with the same parts; a revive goes straight back in, so it adds none.
    private static int LongestRunOfSameParts(IReadOnlyList<FightRecord> fights)
    {
        var longest = 0;
        var run = 0;
        foreach (var f in fights.Where(f => !f.Revived))
        {
            run = f.RobotChanged || run == 0 ? 1 : run + 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}

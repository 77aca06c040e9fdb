namespace Korvex.Playtest;

/// <summary>
/// One fight of a playthrough: the level and which try at it, how it went, the two robots as they entered, the
/// share of the home board in use, whether the player's robot changed since its previous fight, and the time since
/// first launch when it ended.
/// </summary>
public sealed record FightRecord(int Level, int Try, FightOutcome Outcome, bool Revived, RobotSnapshot Player, RobotSnapshot Opponent,
    float BoardFill, bool RobotChanged, float SinceLaunch);

namespace Korvex.Playtest;

/// <summary>
/// How one fight went: won or not, abandoned or not, its length in game seconds to the knock-out, the abilities
/// fired, and the share of health each robot had left at the end.
/// </summary>
public sealed record FightOutcome(bool Won, bool GaveUp, float Seconds, RobotAbility[] Abilities, float HealthLeft, float OpponentHealthLeft);

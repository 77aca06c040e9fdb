namespace Korvex.Playtest;

/// <summary>How one fight went: won or not, abandoned or not, its length in game seconds to the knock-out, and the abilities fired.</summary>
public sealed record FightOutcome(bool Won, bool GaveUp, float Seconds, RobotAbility[] Abilities);

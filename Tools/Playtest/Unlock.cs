namespace Korvex.Playtest;

/// <summary>An ability that became owned during a run, and the level on which it first showed.</summary>
public sealed record Unlock(RobotAbility Ability, int Level);

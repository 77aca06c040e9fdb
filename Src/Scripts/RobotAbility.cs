namespace Korvex;

/// <summary>
/// A robot's ability. The numbers are stored in saves (button abilities, the owned list) and lay out the skill grid,
/// so they never change. 2..7 are the abilities a player owns, equips and fires.
/// </summary>
public enum RobotAbility
{
    None = -1,
    Default = 0,
    Punch = 1,
    Guard = 2,
    Kick = 3,
    Charge = 4,
    Heal = 5,
    GunShot = 6,
    Hadoken = 7,
}

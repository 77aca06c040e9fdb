namespace Korvex;

/// <summary>
/// What a fighter is doing. Actions add up: nothing stops an ability from starting during the punch or another
/// ability, nor the punch during a guard, and all of them end together (at a melee hit frame or back in the stance).
/// </summary>
[Flags]
public enum FighterAction
{
    None = 0,
    Punch = 1 << 0,
    Guard = 1 << 1,
    Kick = 1 << 2,
    Charge = 1 << 3,
    Heal = 1 << 4,
    GunShot = 1 << 5,
    Hadoken = 1 << 6,
}

using System.Globalization;

namespace Korvex;

/// <summary>
/// What each ability does, in one short line with its numbers, worked out from the robot that would fire it
/// (its damage and guard time) and the energy the fight buttons need: for the new-ability card, the abilities
/// list and the skill chips.
/// </summary>
public static class AbilityInfo
{
    /// <summary>The energy the buttons need, lowest first, as the fight's buttons carry it.</summary>
    public static string Gauge()
    {
        var needs = AbilitiesArea.ChargeNecessary;
        return "Button 1 fires at " + Percent(needs[0]) + " energy, button 2 at " + Percent(needs[^1]);
    }

    /// <summary>"A shot for 23 damage · from 50% energy": what <paramref name="ability"/> does for <paramref name="robot"/>.</summary>
    public static string Describe(RobotAbility ability, KqCharacterRobot? robot)
    {
        var damage = robot?.CurrentDamage ?? 1f;
        var what = ability switch
        {
            RobotAbility.Punch => "By itself at full energy: " + Whole(damage) + " damage",
            RobotAbility.Guard => "Blocks every blow for " + Tenths(robot?._robotStats.guardingDuration ?? 0f) + " s",
            RobotAbility.Kick => "A " + Whole(damage) + "-damage kick, twice the knockback",
            RobotAbility.Charge => "Energy x" + Whole(KqCharacterRobot.BOOST_CHARGE_SPEED) + ", punches x2 for " + Whole(KqCharacterRobot.BOOST_DURATION) + " s",
            RobotAbility.Heal => "Repairs " + Percent(KqCharacterRobot.HEAL_RATE) + " health a second",
            RobotAbility.GunShot => "A shot for " + Whole(damage * KqCharacterRobot.GUNSHOT_BONUS) + " damage",
            RobotAbility.Hadoken => "An energy blast for " + Whole(damage * KqCharacterRobot.HADOKEN_BONUS) + " damage",
            _ => "No ability: equip one here",
        };
        return ability is RobotAbility.Punch or RobotAbility.Default or RobotAbility.None
            ? what
            : what + " · from " + Percent(AbilitiesArea.ChargeNecessary[0]) + " energy";
    }

    private static string Whole(float value) => MathF.Round(value, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);

    private static string Tenths(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static string Percent(float fraction) => Whole(fraction * 100f) + "%";
}

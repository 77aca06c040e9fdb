using System.Globalization;

namespace Korvex.Playtest;

/// <summary>A robot as it enters a fight: the tier on each slot (head, body, arms, legs; -1 empty) and its loaded stats.</summary>
public sealed record RobotSnapshot(int[] Tiers, float HitPoints, float Damage, float Armor, float Energy, float EnergySpeed, float Speed)
{
    private static readonly string[] SlotLetters = { "H", "B", "A", "L" };

    /// <summary>One point per part and per tier above scrap: an empty slot counts 0, a scrap part 1, a tier-3 part 4.</summary>
    public int TotalTier => Tiers.Sum(t => t + 1);

    /// <summary>Damage the robot's punches deal a second against no armour, over the energy it needs for one.</summary>
    public float PunchesPerSecond => Energy > 0f ? EnergySpeed / Energy : 0f;

    public static RobotSnapshot Of(KqCharacterRobot robot, int[] tiers) =>
        new(tiers, robot.CurrentHitPointsMax, robot.CurrentDamage, robot.CurrentArmor, robot.CurrentChargeMax, robot.CurrentChargeSpeed,
            robot.maxHorizontalSpeed);

    public string TiersText() =>
        string.Join(" ", Tiers.Select((t, i) => SlotLetters[i] + (t < 0 ? "-" : t.ToString(CultureInfo.InvariantCulture))));

    public string StatsText() => string.Create(CultureInfo.InvariantCulture, $"{HitPoints:0} hp, {Damage:0.#} dmg, {Armor:0.#} arm, {EnergySpeed / Energy:0.00}/s");

    /// <summary>Whether a forge slot wears a higher tier than in <paramref name="before"/>: the robot visibly changed.</summary>
    public bool TierRoseFrom(RobotSnapshot before) => Tiers.Where((t, i) => t > before.Tiers[i]).Any();
}

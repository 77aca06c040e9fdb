namespace Korvex;

/// <summary>The base values of one robot, before its parts' bonuses are added.</summary>
public sealed class SO_RobotStats
{
    public int level;
    public float hitPointsMax;
    public float chargeMax;
    public float damage;
    public float armor;
    public float chargeSpeed;
    public float movementSpeed;
    public float rangeMultiplier;
    public float knockBack;
    public float guardingDamageReduction;
    public float guardingDuration;
    public float kickBonusDamage;

    public SO_RobotStats Copy() => (SO_RobotStats)MemberwiseClone();
}

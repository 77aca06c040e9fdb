namespace Korvex;

/// <summary>One authored robot part: the id the catalogue files it under and the stat bonuses it adds to a robot.</summary>
public sealed class SO_RobotPart
{
    /// <summary>The asset's name, as shown in debug messages.</summary>
    public string name = "";

    public RobotPartId robotPartId;
    public float hitPointsMax;
    public float chargeMax;
    public float damage;
    public float armor;
    public float chargeSpeed;
    public float movementSpeed;
    public float rangeMultiplier;
    public float knockBack;

    public override string ToString() => name;
}

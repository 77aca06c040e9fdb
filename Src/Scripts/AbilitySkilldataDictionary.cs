namespace Korvex;

/// <summary>Ability → its data, stored as two parallel lists.</summary>
public sealed class AbilitySkilldataDictionary : ListBackedSerializedDictionary<RobotAbility, AbilityData>
{
}

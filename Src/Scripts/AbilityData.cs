namespace Korvex;

/// <summary>What the game shows for one ability: its icon (a sprite name; may be missing in authored data).</summary>
public struct AbilityData
{
    public string? icon;
}

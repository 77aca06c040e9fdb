namespace Korvex;

/// <summary>How rare an item is; the number picks the slot's background.</summary>
public enum Rarity
{
    None = -1,
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}

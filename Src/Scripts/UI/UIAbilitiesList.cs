using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The skill screen's list of owned abilities: each slot shows the ability's icon on the background of its
/// rarity, with a badge while a skill button carries it; a click on a slot makes the demonstration robot
/// perform the ability.
/// </summary>
public sealed class UIAbilitiesList : KQBehaviour
{
    /// <summary>How rare each ability reads: rarer the later the wins bring it (the kick every player starts with reads uncommon).</summary>
    public static readonly IReadOnlyDictionary<RobotAbility, Rarity> Rarities = new Dictionary<RobotAbility, Rarity>
    {
        [RobotAbility.Guard] = Rarity.Common,
        [RobotAbility.Kick] = Rarity.Uncommon,
        [RobotAbility.Heal] = Rarity.Uncommon,
        [RobotAbility.GunShot] = Rarity.Rare,
        [RobotAbility.Charge] = Rarity.Epic,
        [RobotAbility.Hadoken] = Rarity.Legendary,
    };

    public UIBrowser_Abilities? browser;
    public ManagerMenuSkills? skills;

    /// <summary>Names the ability of the slot last clicked.</summary>
    public Text? selectedName;

    /// <summary>Optional: what the ability of the slot last clicked does.</summary>
    public Text? selectedInfo;

    public static Rarity RarityOf(RobotAbility ability) => Rarities.TryGetValue(ability, out var rarity) ? rarity : Rarity.None;

    protected override void Start()
    {
        if (browser is null || InventoryManager.Instance is not { } inventory)
        {
            return;
        }
        browser.onUpdateSlot += DrawSlot;
        browser.onClickSlot += OnSlotClicked;
        foreach (var button in skills?._arrButtons ?? Array.Empty<JoystickButton_MenuSkills?>())
        {
            if (button is not null)
            {
                button.onSetChip += OnButtonChipSet;
            }
        }
        browser.SetInventoryToCheck(inventory.inventoryAbilityOwned);
    }

    private void DrawSlot(UIItemSlot slot, RobotAbility ability)
    {
        slot.SetIcon(SO_AbilitiesData.GetData(ability)?.icon);
        slot.SetRarityBackground(RarityOf(ability));
        slot.SetPastille(IsEquipped(ability));
    }

    private void OnSlotClicked(UIItemSlot slot, RobotAbility ability)
    {
        skills?.Demonstrate(ability);
        if (selectedName is not null)
        {
            selectedName.Value = ability + " · " + RarityOf(ability);
        }
        if (selectedInfo is not null)
        {
            selectedInfo.Value = AbilityInfo.Describe(ability, player?._characterPlayer);
        }
    }

    // The badges follow what the buttons carry.
    private void OnButtonChipSet(RobotAbility newAbility, RobotAbility oldAbility) => browser?._UpdateUI();

    private bool IsEquipped(RobotAbility ability)
    {
        foreach (var button in skills?._arrButtons ?? Array.Empty<JoystickButton_MenuSkills?>())
        {
            if (button is not null && button.robotAbilityAssigned == ability)
            {
                return true;
            }
        }
        return false;
    }
}

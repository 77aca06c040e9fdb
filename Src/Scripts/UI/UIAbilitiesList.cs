using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The skill screen's list of owned abilities: each slot shows the ability's icon on the background of its
/// rarity, with a badge while a skill button carries it; a click on a slot makes the demonstration robot
/// perform the ability.
/// </summary>
public sealed class UIAbilitiesList : KQBehaviour
{
    public UIBrowser_Abilities? browser;
    public ManagerMenuSkills? skills;

    /// <summary>Names the ability of the slot last clicked.</summary>
    public Text? selectedName;

    /// <summary>Optional: what the ability of the slot last clicked does.</summary>
    public Text? selectedInfo;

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

    private static Rarity RarityOf(RobotAbility ability) => AbilityInfo.Of(ability)?.Rarity ?? Rarity.None;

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

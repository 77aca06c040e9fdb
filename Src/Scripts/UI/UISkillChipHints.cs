using System.Globalization;
using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// Over every chip of an ability not owned yet, the number of won fights that brings it ("15 WINS"); the hint
/// goes when the ability is won.
/// </summary>
public sealed class UISkillChipHints : KQBehaviour
{
    public ManagerMenuSkills? skills;

    /// <summary>Interface parent of the hints.</summary>
    public Transform? layer;

    public float fontSize = 27f;
    public Color color = Color.White;

    private readonly List<(RobotAbility Ability, SceneObject Hint)> _hints = new();
    private bool _built;

    protected override void LateUpdate()
    {
        // The chips are made on the skill screen's first frame: the hints follow once they exist.
        if (_built || skills is null || layer is null || InventoryManager.Instance is not { } inventory)
        {
            return;
        }
        _built = true;
        foreach (var (wins, ability) in ManagerMenuSkills.UnlockSchedule)
        {
            if (skills.GetChip(ability) is { } chip)
            {
                _hints.Add((ability, Hint(chip.Transform, wins.ToString(CultureInfo.InvariantCulture) + " WINS")));
            }
        }
        inventory.inventoryAbilityOwned.onAddElement += OnAbilityAdded;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_built && InventoryManager.Instance is { } inventory)
        {
            inventory.inventoryAbilityOwned.onAddElement -= OnAbilityAdded;
        }
    }

    private SceneObject Hint(Transform chip, string value)
    {
        var text = UiFactory.Label(layer!, "ChipHint", value, fontSize, Vector2.Zero, new Vector2(220f, fontSize * 1.4f), color);
        text.Bold = true;
        var anchor = text.SceneObject.AddComponent<UiWorldAnchor>();
        anchor.target = chip;
        anchor.worldOffset = new Vector3(0f, SkillLabLooks.ChipTop * ManagerMenuSkills.CHIP_SCALE, 0f);
        return text.SceneObject;
    }

    private void OnAbilityAdded(RobotAbility ability) => Refresh();

    private void Refresh()
    {
        var owned = InventoryManager.Instance?.inventoryAbilityOwned;
        foreach (var (ability, hint) in _hints)
        {
            hint.SetActive(owned is null || !owned.CheckIfOwn(ability));
        }
    }
}

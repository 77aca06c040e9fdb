using System.Globalization;
using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// On the die of every chip of an ability not owned yet, the number of won fights that brings it (15 over
/// WINS, two short lines that stay inside the die, clear of the pins); the hint goes when the ability is won.
/// </summary>
public sealed class UISkillChipHints : KQBehaviour
{
    public ManagerMenuSkills? skills;

    /// <summary>Interface parent of the hints.</summary>
    public Transform? layer;

    /// <summary>Size of the number; the WINS line under it is half as tall.</summary>
    public float fontSize = 44f;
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
                _hints.Add((ability, Hint(chip.Transform, wins.ToString(CultureInfo.InvariantCulture))));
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

    private SceneObject Hint(Transform chip, string wins)
    {
        var number = UiFactory.Label(layer!, "ChipHint", wins, fontSize, Vector2.Zero, new Vector2(110f, fontSize * 1.2f), color);
        number.Bold = true;
        var small = fontSize * 0.5f;
        var label = UiFactory.Label(number.Transform, "Wins", "WINS", small, new Vector2(0f, -(fontSize + small) * 0.5f), new Vector2(110f, small * 1.2f), color);
        label.Bold = true;
        var anchor = number.SceneObject.AddComponent<UiWorldAnchor>();
        anchor.target = chip;
        anchor.worldOffset = new Vector3(0f, SkillLabLooks.ChipTop * ManagerMenuSkills.CHIP_SCALE, 0f);
        // The two lines together sit centred on the die.
        anchor.screenOffset = new Vector2(0f, small * 0.5f);
        return number.SceneObject;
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

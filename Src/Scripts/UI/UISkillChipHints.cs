using System.Globalization;
using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// On the die of every chip of an ability not owned yet, the number of won fights that brings it (15 over
/// WINS, two short lines that stay inside the die, clear of the pins); the hint goes when the ability is won.
/// The two chips that are never won wear a badge for good: the robot's own punch a faded fist over AUTO, as it
/// throws it by itself, and the chip of no ability BASIC.
/// </summary>
public sealed class UISkillChipHints : KQBehaviour
{
    private const string BADGE = "ChipBadge";
    private static readonly string PunchIcon = AbilityInfo.Of(RobotAbility.Punch)!.Icon;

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
        if (skills.GetChip(RobotAbility.Punch) is { } punch)
        {
            IconBadge(punch.Transform, PunchIcon, "AUTO");
        }
        if (skills.GetChip(RobotAbility.Default) is { } basic)
        {
            Anchor(Line(layer, BADGE, "BASIC", fontSize * 0.6f, Vector2.Zero).SceneObject, basic.Transform, 0f);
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
        var number = Line(layer!, "ChipHint", wins, fontSize, Vector2.Zero);
        var small = fontSize * 0.5f;
        Line(number.Transform, "Wins", "WINS", small, new Vector2(0f, -(fontSize + small) * 0.5f));
        // The two lines together sit centred on the die.
        Anchor(number.SceneObject, chip, small * 0.5f);
        return number.SceneObject;
    }

    // A picture a little taller than a hint's number (the glyph does not fill its square), the small line under it.
    private void IconBadge(Transform chip, string sprite, string line)
    {
        var side = fontSize * 1.6f;
        var rect = UiFactory.Rect(layer!, BADGE, Vector2.Zero, new Vector2(side));
        var icon = UiFactory.PassiveImage(rect, color with { A = color.A * 0.8f });
        icon.Sprite = sprite;
        icon.PreserveAspect = true;
        var small = fontSize * 0.5f;
        // The glyph leaves a margin under it, so the line tucks in a little.
        Line(rect.Transform, "Line", line, small, new Vector2(0f, -(side * 0.8f + small) * 0.5f));
        Anchor(rect.SceneObject, chip, small * 0.5f);
    }

    private Text Line(Transform parent, string name, string value, float size, Vector2 position)
    {
        var text = UiKit.Label(parent, name, value, position, new Vector2(110f, size * 1.2f), size, color);
        text.Bold = true;
        return text;
    }

    private static void Anchor(SceneObject hint, Transform chip, float lift)
    {
        var anchor = hint.AddComponent<UiWorldAnchor>();
        anchor.target = chip;
        anchor.worldOffset = new Vector3(0f, SkillLabLooks.ChipTop * ManagerMenuSkills.CHIP_SCALE, 0f);
        anchor.screenOffset = new Vector2(0f, lift);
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

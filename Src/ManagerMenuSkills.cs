using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The skill screen: a small board of micro-chips, one per ability, dragged with a drag-only cursor onto the
/// screen's two ability buttons to equip them; the demonstration robot performs every dropped chip and every
/// pressed button; taps on a locked button offer its rewarded unlock. Abilities become owned at fixed counts of
/// won fights, whether the screen is shown or not.
/// </summary>
public sealed class ManagerMenuSkills : KQBehaviour
{
    public const float RAY_LENGTH = 1000f;
    public const float CHIP_SCALE = 0.23f;
    public const float HOVER_GROWTH = 1.05f;
    public const float HOVER_DURATION = 0.15f;

    /// <summary>Won fights → the ability they unlock, fewest wins first.</summary>
    public static readonly IReadOnlyDictionary<int, RobotAbility> UnlockSchedule = AbilityInfo.All
        .Where(a => a.Ownable)
        .OrderBy(a => a.UnlockWins)
        .ToDictionary(a => a.UnlockWins, a => a.Ability);

    /// <summary>
    /// The abilities of the chip grid, cell by cell in scan order: the two that are never won, then the rest in
    /// the order the wins bring them, so the locked chips count up 15, 20, 25, 30. Cells past the list stand for
    /// the ability of their number.
    /// </summary>
    public static readonly RobotAbility[] ChipOrder =
        new[] { RobotAbility.Default, RobotAbility.Punch }.Concat(UnlockSchedule.Values).ToArray();

    public int layerMask;
    public JoystickButton_MenuSkills?[] _arrButtons = new JoystickButton_MenuSkills?[2];
    public MergeGrid? gridAbility;
    public MergeCursor_DragOnly? _cursor;
    public KqCharacterRobot? dummyRobot;

    public JoystickButton_MenuSkills? _hoveredButton;
    public float _hoveredBtnBaseScale = 20f;

    /// <summary>The ability of the chip a board object carries (its look's <see cref="MicroChip"/>), or none.</summary>
    public static MicroChip? ChipOf(MergeGridObject? gridObject) => gridObject?.visualObject?.GetComponent<MicroChip>();

    public MicroChip? GetChip(RobotAbility ability)
    {
        var slots = gridAbility?.list2DSlots;
        if (slots is null)
        {
            return null;
        }
        for (var y = 0; y < slots.Count; y++)
        {
            var row = slots[y];
            for (var x = 0; x < row.Count; x++)
            {
                if (ChipOf(row[x]?.gridObject) is { } chip && chip.storedAbility == ability)
                {
                    return chip;
                }
            }
        }
        return null;
    }

    /// <summary>An equipped ability leaves the board; the one it replaced comes back with a bounce.</summary>
    public void UpdateGridAfterEquip(RobotAbility newAbility, RobotAbility oldAbility)
    {
        if (IsAbility(oldAbility) && BoardObjectOf(GetChip(oldAbility)) is { } back)
        {
            back.SceneObject.SetActive(true);
            back.Feedback_BounceScale();
        }
        if (IsAbility(newAbility) && BoardObjectOf(GetChip(newAbility)) is { } gone)
        {
            gone.SceneObject.SetActive(false);
        }
    }

    public void StartSkillBtn(JoystickButton button)
    {
        if (IsOwned(button.robotAbilityAssigned))
        {
            Demonstrate(button.robotAbilityAssigned);
        }
    }

    public void TryUnlockSkillOnWin(int nbWin)
    {
        if (UnlockSchedule.TryGetValue(nbWin, out var ability))
        {
            InventoryManager.Instance?.inventoryAbilityOwned.TryAdd(ability);
        }
    }

    /// <summary>The demonstration robot performs <paramref name="ability"/>.</summary>
    public void Demonstrate(RobotAbility ability)
    {
        if (dummyRobot is null)
        {
            return;
        }
        if (!dummyRobot.Enabled)
        {
            dummyRobot.Enabled = true;
        }
        // A repair shows only on a worn robot: the demonstration one is worn down to half first.
        if (AbilityInfo.Of(ability)?.Use == AbilityUse.Repair)
        {
            dummyRobot.Heal(-dummyRobot.CurrentHitPointsMax / 2f);
        }
        dummyRobot.ActivateAbility(ability);
    }

    protected override void Awake()
    {
        base.Awake();
        KqController.OnKqTap += OnTap;
    }

    protected override void OnEnable() => KqController.OnKqInputChange += OnInput;

    protected override void OnDisable() => KqController.OnKqInputChange -= OnInput;

    protected override void Start()
    {
        if (gridAbility is null)
        {
            return;
        }
        FillGrid(gridAbility);
        foreach (var button in _arrButtons)
        {
            if (button is not null)
            {
                button.onSetChip += UpdateGridAfterEquip;
                button.onPressButton += () => StartSkillBtn(button);
            }
        }
        if (_cursor is not null)
        {
            _cursor.onClick += OnChipClicked;
            _cursor.onRelease += OnChipReleased;
        }
        dataManager.onSetNbLevelWin += TryUnlockSkillOnWin;
    }

    protected override void Update()
    {
        if (_cursor is null || !_cursor.isHoldingObject)
        {
            return;
        }
        var position = player?.ControllerPlayer.input.CurrentPosition ?? Scene.Input.PointerPosition;
        var button = ButtonAt(position, out var hitSomething);
        if (button is not null && button != _hoveredButton && button.IsUnlocked())
        {
            Unhover();
            _hoveredButton = button;
            Hover(button);
        }
        else if (!hitSomething && _hoveredButton is not null)
        {
            Unhover();
            _hoveredButton = null;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KqController.OnKqTap -= OnTap;
        if (dataManager is not null)
        {
            dataManager.onSetNbLevelWin -= TryUnlockSkillOnWin;
        }
    }

    // One chip per ability, in the order of ChipOrder along the rows.
    private static void FillGrid(MergeGrid grid)
    {
        var slots = grid.list2DSlots;
        if (slots is null || slots.Count == 0)
        {
            return;
        }
        var count = slots.Count * slots[0].Count;
        for (var i = 0; i < count; i++)
        {
            if (grid.Add(MergeFamily.MicroChip, 0)?.visualObject is { } visual)
            {
                visual.Transform.LocalScale = new Vector3(CHIP_SCALE);
            }
        }
        for (var y = 0; y < slots.Count; y++)
        {
            var row = slots[y];
            for (var x = 0; x < row.Count; x++)
            {
                if (ChipOf(row[x]?.gridObject) is { } chip)
                {
                    var index = (y * row.Count) + x;
                    chip.storedAbility = index < ChipOrder.Length ? ChipOrder[index] : (RobotAbility)index;
                }
            }
        }
    }

    private void OnInput(object sender, KqInput input)
    {
        if (_cursor is null)
        {
            return;
        }
        switch (input.State)
        {
            case FingerState.Began:
                _cursor.OnClick();
                break;
            case FingerState.Executing:
                _cursor.OnHoldClick();
                break;
            case FingerState.Ended:
                _cursor.OnReleaseClick();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(input), input.State, "Unknown touch phase.");
        }
    }

    private void OnTap(object sender, KqTap tap)
    {
        var button = ButtonAt(tap.TapPosition, out _);
        if (button is null)
        {
            return;
        }
        if (button.IsUnlocked())
        {
            button.Pressed();
        }
        else if (button.IsUnlockable())
        {
            button.UnlockButton();
        }
    }

    // Only owned chips can be dragged; a chip that is on a button (hidden from the board) stays where it is.
    private void OnChipClicked(MergeGridObject? gridObject)
    {
        _hoveredButton = null;
        if (gridObject is null)
        {
            return;
        }
        if (!IsOwned(ChipOf(gridObject)?.storedAbility ?? RobotAbility.None) || !gridObject.SceneObject.ActiveSelf)
        {
            _cursor!.OnReleaseClick();
        }
    }

    private void OnChipReleased(MergeGridObject? gridObject)
    {
        if (gridObject is null || ChipOf(gridObject) is not { } chip)
        {
            return;
        }
        var ability = chip.storedAbility;
        if (IsAbility(ability) && IsOwned(ability))
        {
            Demonstrate(ability);
        }
        if (_hoveredButton is { } button)
        {
            Unhover();
            button.EquipAbility(ability);
        }
    }

    private JoystickButton_MenuSkills? ButtonAt(Vector2 screenPosition, out bool hitSomething)
    {
        hitSomething = false;
        if (cam?.KqCamera is not { } camera
            || !Scene.Physics.RaycastFromScreen(camera, screenPosition, RAY_LENGTH, layerMask, out var hit))
        {
            return null;
        }
        hitSomething = true;
        return JoyStick3D_Skills.ButtonOf(hit) as JoystickButton_MenuSkills;
    }

    private void Hover(JoystickButton_MenuSkills button)
    {
        var t = button.Transform;
        // Completed, not just stopped: a button left and hovered again at once must not keep a growth as its rest size.
        t.KillTweens(complete: true);
        _hoveredBtnBaseScale = t.LocalScale.X;
        t.TweenScale(HOVER_GROWTH * _hoveredBtnBaseScale, HOVER_DURATION);
    }

    private void Unhover() => _hoveredButton?.Transform.TweenScale(_hoveredBtnBaseScale, HOVER_DURATION);

    private static MergeGridObject? BoardObjectOf(MicroChip? chip) =>
        chip?.Transform.Parent?.Parent?.SceneObject.GetComponent<MergeGridObject>();

    private static bool IsAbility(RobotAbility ability) => ability is not (RobotAbility.None or RobotAbility.Default);

    public static bool IsOwned(RobotAbility ability) =>
        InventoryManager.Instance?.inventoryAbilityOwned.CheckIfOwn(ability) ?? false;
}

using System.Globalization;
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// One ability button: a 3D button model carrying a <see cref="RobotAbility"/>, remembered under
/// "JoyBtn" + index + "_ability". It lights up once the robot has <see cref="chargeNecessary"/> of its energy and
/// fires its ability when pressed. The skill menu's buttons derive from it.
/// </summary>
[ExecutionOrder(1)]
public class JoystickButton : KQBehaviour
{
    public const string SAVE_PREFIX = "JoyBtn";
    public const string SAVE_SUFFIX_ABILITY = "_ability";
    public const string UNLOCKED_PREFIX = "UnlockedBtnSkill";

    /// <summary>How far a press pushes the button down, in local units.</summary>
    private const float PRESS_DEPTH = 0.07f;

    public RobotAbility robotAbilityAssigned = RobotAbility.Default;
    public bool unlockAtStart;
    public float chargeNecessary;
    public int myIndex = -1;

    /// <summary>Carried while nothing readable is stored for the button (never written by itself), so a first run has an ability to fire.</summary>
    public RobotAbility abilityAtStart = RobotAbility.None;

    /// <summary>Raised with (new, old) whenever the button's micro-chip is set.</summary>
    public event Action<RobotAbility, RobotAbility>? onSetChip;

    public event Action? onPressButton;

    /// <summary>Raised by a press; its listener fires the ability.</summary>
    public event Action? ButtonEvent;

    public Image? iconLock;
    public Image? iconSkill;
    public MeshRenderer? renderer;
    public Color activeColor = Color.White;
    public Color pressedColor = Color.Gray;
    public Color lockedColor = Color.Black;
    public Color errorColor = Color.Red;

    public RobotAbility previousAbility = RobotAbility.Default;

    public MicroChip? _visualMicroChip;
    public SceneObject? _slotMicroChip;

    protected Vector3 _baselocalPos;
    protected bool _isCharged;
    protected RobotAbility _currentAbilitySaved = RobotAbility.Default;

    // The side of the threshold the last energy event was on, and the lock as the store had it (neither read yet
    // since the last state change or this button's last change of lock: a read of the saved game's store makes
    // garbage, so a fight's energy changes and presses ask it once).
    private bool? _sideSeen;
    private bool? _unlockSeen;

    // The two stored keys of this button, made once per index rather than on every look-up.
    private int _keysIndex = int.MinValue;
    private string _abilityKey = "";
    private string _unlockedKey = "";
    private int? _badFlagWarned;

    // The button's two tweens, kept and played again so a fight's presses and gauge changes make none, and the
    // settling after a press (a button that needs no energy comes straight back up).
    private Vector3Tween? _moveTween;
    private ColorTween? _colorTween;
    private Material? _colorTweenMaterial;
    private readonly Action _settleAfterPress;

    public JoystickButton() => _settleAfterPress = SettleAfterPress;

    public bool CanBePressed => _isCharged && IsUnlocked();

    /// <summary>A fight button below its energy threshold: it wears the pressed colour until the gauge reaches it.</summary>
    protected bool WaitsForEnergy => chargeNecessary > 0f && !_isCharged;

    public string saveName => ComputeSaveName(myIndex);

    public static string ComputeSaveName(int index) => SAVE_PREFIX + index.ToString(CultureInfo.InvariantCulture);

    public static string ComputeSaveName_Ability(int index) => ComputeSaveName(index) + SAVE_SUFFIX_ABILITY;

    public string GetSaveName_Ability()
    {
        KeysForIndex();
        return _abilityKey;
    }

    public bool IsUnlocked()
    {
        KeysForIndex();
        return unlockAtStart || UnlockedFlag() || HasSave();
    }

    public bool HasSave() => ADataManager.HasKey(GetSaveName_Ability());

    public int GetSavedAbility() => ADataManager.GetInt(GetSaveName_Ability(), (int)RobotAbility.None);

    public void SetSaveAbility(RobotAbility ability)
    {
        ForgetLock();
        ADataManager.SetInt(GetSaveName_Ability(), (int)ability);
        KeepAbility(ability);
    }

    /// <summary>Re-applies the stored ability; a stored number that is no ability counts as nothing stored.</summary>
    public void LoadSave()
    {
        if (HasSave() && ReadSavedAbility() is { } saved)
        {
            EquipAbility(saved);
        }
        else if (abilityAtStart is not (RobotAbility.None or RobotAbility.Default))
        {
            Apply(abilityAtStart, store: false);
        }
    }

    public void EquipAbility(RobotAbility ability) => Apply(ability, store: true);

    public void CheckIfButtonCharged(float ratio)
    {
        // Energy comes every physics step: the lock matters only when the ratio changes side.
        var charged = ratio >= chargeNecessary;
        if (charged == _sideSeen)
        {
            return;
        }
        _sideSeen = charged;
        if (charged == _isCharged || !(_unlockSeen ??= IsUnlocked()))
        {
            return;
        }
        _isCharged = charged;
        if (charged)
        {
            MoveLocal(_baselocalPos, 0.15f);
            TweenColor(activeColor, 0.15f);
        }
        else
        {
            // Dimmed where it stands: the button lights up when the gauge gets back to its threshold.
            TweenColor(pressedColor, 0.15f);
        }
    }

    public void SetMicroChip(RobotAbility newAbility, RobotAbility oldAbility)
    {
        if (_visualMicroChip is not null)
        {
            _visualMicroChip.SceneObject.SetActive(newAbility is not (RobotAbility.None or RobotAbility.Default));
            _visualMicroChip.storedAbility = newAbility;
            _visualMicroChip.UpdateIcon();
        }
        onSetChip?.Invoke(newAbility, oldAbility);
    }

    public virtual void Pressed()
    {
        if (!(_unlockSeen ??= IsUnlocked()))
        {
            FlashRefusal(lockedColor);
            return;
        }
        if (!_isCharged)
        {
            return;
        }
        Transform.KillTweens();
        if (robotAbilityAssigned == RobotAbility.Default)
        {
            FlashRefusal(activeColor);
            return;
        }
        ButtonEvent?.Invoke();
        TweenColor(pressedColor, 0.15f);
        MoveLocal(_baselocalPos - new Vector3(0f, PRESS_DEPTH, 0f), 0.1f).SetEase(Ease.OutBack).OnComplete(_settleAfterPress);
        PlayEffect("ButtonSkill", 0.5f);
        onPressButton?.Invoke();
    }

    public virtual void ShowSkillIcon()
    {
        SetMicroChip(_currentAbilitySaved, previousAbility);
        Show(iconSkill, false);
        Show(iconLock, false);
        TweenColor(WaitsForEnergy ? pressedColor : activeColor, 0.2f);
    }

    public virtual void ShowLockIcon()
    {
        Show(iconLock, true);
        Show(iconSkill, false);
        TweenColor(lockedColor, 0.1f);
    }

    protected override void Awake()
    {
        base.Awake();
        _baselocalPos = Transform.LocalPosition;
        if (IsUnlocked())
        {
            ShowSkillIcon();
        }
        else
        {
            ShowLockIcon();
        }
        Game.OnStateChange += OnGameStateChanged;
        _slotMicroChip?.SetActive(true);
    }

    protected override void OnEnable()
    {
        ButtonEvent += FireAbility;
        if (PlayerRobot() is { } robot)
        {
            robot.OnCharge += CheckIfButtonCharged;
        }
    }

    protected override void OnDisable()
    {
        ButtonEvent -= FireAbility;
        if (PlayerRobot() is { } robot)
        {
            robot.OnCharge -= CheckIfButtonCharged;
        }
    }

    protected override void Start()
    {
        LoadSave();
        previousAbility = _currentAbilitySaved;
        robotAbilityAssigned = _currentAbilitySaved;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Game.OnStateChange -= OnGameStateChanged;
    }

    /// <summary>The lock is read from the store again at its next use (this button's unlock or saved ability changed).</summary>
    protected void ForgetLock() => _unlockSeen = null;

    private void OnGameStateChanged(Game.States state)
    {
        _sideSeen = null;
        _unlockSeen = null;
        LoadSave();
    }

    // The ability as it is at press time, on the player's robot.
    private void FireAbility() => PlayerRobot()?.ActivateAbility(robotAbilityAssigned);

    private static KqCharacterRobot? PlayerRobot() => player?._characterPlayer;

    private void Apply(RobotAbility ability, bool store)
    {
        if (SO_AbilitiesData.GetData(ability) is not { } data)
        {
            DebugLogError("Cant retrieve data from SO_AbilitiesData. Have you setup the data of " + ability + " ?", SceneObject);
            return;
        }
        if (iconSkill is not null)
        {
            iconSkill.Sprite = data.icon;
        }
        if (store)
        {
            SetSaveAbility(ability);
        }
        else
        {
            KeepAbility(ability);
        }
        ShowSkillIcon();
        robotAbilityAssigned = ability;
    }

    private void KeepAbility(RobotAbility ability)
    {
        previousAbility = _currentAbilitySaved;
        _currentAbilitySaved = ability;
    }

    private RobotAbility? ReadSavedAbility()
    {
        // A stored value that is not a number reads as this default, which is no ability either.
        var saved = ADataManager.GetInt(GetSaveName_Ability(), int.MinValue);
        if (Enum.IsDefined((RobotAbility)saved))
        {
            var ability = (RobotAbility)saved;
            // Only an ability the player owns can sit on a button (the basic punch and no ability need none).
            if (AbilityInfo.Of(ability) is not { Ownable: true } || InventoryManager.Instance?.inventoryAbilityOwned is not { } owned || owned.CheckIfOwn(ability))
            {
                return ability;
            }
            Scene.Log.Warning("JoystickButton : " + GetSaveName_Ability() + " holds " + ability + ", which is not owned; the button loads empty", SceneObject);
            return null;
        }
        // Left in the store as it is: only the next real equip replaces it.
        Scene.Log.Warning("JoystickButton : no ability stored under " + GetSaveName_Ability() + ", unreadable value : "
            + (saved == int.MinValue ? "not a number" : saved.ToString(CultureInfo.InvariantCulture)), SceneObject);
        return null;
    }

    // The unlock flag is 0 or 1; anything else stored there reads as locked, with one warning per value.
    private bool UnlockedFlag()
    {
        var stored = ADataManager.GetInt(_unlockedKey);
        if (stored is 0 or 1)
        {
            return stored == 1;
        }
        if (_badFlagWarned != stored)
        {
            _badFlagWarned = stored;
            Scene.Log.Warning("JoystickButton : unreadable unlock flag under " + _unlockedKey + " : " + stored + ", the button stays locked", SceneObject);
        }
        return false;
    }

    private void KeysForIndex()
    {
        if (_keysIndex != myIndex)
        {
            _keysIndex = myIndex;
            _abilityKey = ComputeSaveName_Ability(myIndex);
            _unlockedKey = UNLOCKED_PREFIX + myIndex.ToString(CultureInfo.InvariantCulture);
        }
    }

    private Material? Material() => renderer?.Material;

    // A press that can do nothing (locked, or nothing on the button) flashes red, so the tap is seen to be refused.
    private void FlashRefusal(Color back)
    {
        var material = Material();
        if (material is not null)
        {
            Scene.Tweens.Kill(material);
            material.Color = errorColor;
            TweenColor(back, 0.15f)?.SetDelay(0.1f).SetEase(Ease.OutCubic);
        }
    }

    private void SettleAfterPress()
    {
        if (chargeNecessary == 0f)
        {
            MoveLocal(_baselocalPos, 0.15f);
            TweenColor(activeColor, 0.15f);
        }
    }

    private Vector3Tween MoveLocal(Vector3 to, float duration)
    {
        if (_moveTween is null)
        {
            _moveTween = Transform.TweenMoveLocal(to, duration);
        }
        else
        {
            _moveTween.Restart(to, duration);
        }
        return _moveTween;
    }

    private ColorTween? TweenColor(Color to, float duration)
    {
        var material = Material();
        if (material is null)
        {
            return null;
        }
        if (_colorTween is null || _colorTweenMaterial != material)
        {
            _colorTweenMaterial = material;
            _colorTween = MakeColorTween(material, to, duration);
        }
        else
        {
            _colorTween.Restart(to, duration);
        }
        return _colorTween;
    }

    // Apart, so the material captured by the tween is boxed for the tween made and not on every colour change.
    private ColorTween MakeColorTween(Material material, Color to, float duration) =>
        Scene.Tweens.To(() => material.Color, c => material.Color = c, to, duration, material);

    private static void Show(Image? image, bool visible)
    {
        if (image is not null)
        {
            image.SceneObject.SetActive(visible);
        }
    }
}

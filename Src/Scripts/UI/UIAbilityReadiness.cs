using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Tells whether a fight button can fire without doubt: a ring round it fills with the energy gauge up to the
/// button's threshold while its icon stays greyed; at the threshold the ring lights up full, the icon comes to
/// full colour and the whole swells and sends out a flash once. Hidden on a locked button.
/// </summary>
public sealed class UIAbilityReadiness : KQBehaviour
{
    public const float PULSE_DURATION = 0.4f;

    public static readonly Color Waiting = new(1f, 0.82f, 0.24f, 0.85f);
    public static readonly Color Ready = Color.FromHex("#FFF4B8");
    public static readonly Color GreyedIcon = new(0.42f, 0.45f, 0.5f, 0.75f);

    public JoystickButton? button;

    /// <summary>The ring's root: it swells with the pulse.</summary>
    public RectTransform? root;
    public Image? fill;

    /// <summary>A ring that grows out of the button and fades, once, at the threshold.</summary>
    public Image? flash;

    public float pulseScale = 1.25f;

    private Action<float>? _onCharge;
    private KqCharacterRobot? _robot;
    private float _ratio;
    private bool _ready;
    private float _pulse = PULSE_DURATION;

    /// <summary>True once the gauge has reached the button's threshold.</summary>
    public bool IsReady => _ready;

    /// <summary>How full the ring is: the gauge over the threshold, at most 1.</summary>
    public float Progress => button is null || button.chargeNecessary <= 0f ? 1f : Math.Clamp(_ratio / button.chargeNecessary, 0f, 1f);

    /// <summary>True while the once-only pulse of reaching the threshold plays.</summary>
    public bool IsPulsing => _pulse < PULSE_DURATION;

    protected override void Awake()
    {
        base.Awake();
        _onCharge = OnCharge;
    }

    protected override void OnEnable()
    {
        _robot = player?._characterPlayer;
        if (_robot is not null)
        {
            _robot.OnCharge += _onCharge;
            _ratio = _robot.CurrentChargeMax > 0f ? _robot.CurrentCharge / _robot.CurrentChargeMax : 0f;
        }
        _ready = Progress >= 1f;
        _pulse = PULSE_DURATION;
        Show();
    }

    protected override void OnDisable()
    {
        if (_robot is not null)
        {
            _robot.OnCharge -= _onCharge;
            _robot = null;
        }
    }

    protected override void LateUpdate()
    {
        if (_pulse < PULSE_DURATION)
        {
            _pulse = MathF.Min(PULSE_DURATION, _pulse + Time.DeltaTime);
        }
        Show();
    }

    private void OnCharge(float ratio)
    {
        _ratio = ratio;
        var ready = Progress >= 1f;
        if (ready && !_ready)
        {
            _pulse = 0f;
        }
        _ready = ready;
    }

    private void Show()
    {
        if (button is null || root is null)
        {
            return;
        }
        // The lock icon shows exactly while the button is locked: its look is the lock, not the ring.
        var locked = button.iconLock is { } lockIcon && lockIcon.SceneObject.ActiveSelf;
        if (root.SceneObject.ActiveSelf == locked)
        {
            root.SceneObject.SetActive(!locked);
        }
        if (locked)
        {
            return;
        }
        if (fill is not null)
        {
            fill.FillAmount = Progress;
            fill.Color = _ready ? Ready : Waiting;
        }
        if (button._visualMicroChip?.iIcon is { } icon)
        {
            icon.Color = _ready ? Color.White : GreyedIcon;
        }
        // Up and back down over the pulse, the flash growing and fading as it goes.
        var t = _pulse / PULSE_DURATION;
        var swell = MathF.Sin(MathF.PI * t);
        root.Transform.LocalScale = new System.Numerics.Vector3(1f + ((pulseScale - 1f) * swell));
        if (flash is not null)
        {
            flash.SceneObject.SetActive(IsPulsing);
            flash.Transform.LocalScale = new System.Numerics.Vector3(1f + (0.6f * t));
            flash.Color = Ready.WithAlpha(1f - t);
        }
    }
}

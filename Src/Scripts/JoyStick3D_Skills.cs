using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The fight's 3D joystick with its ability buttons: a tap on a button, seen through the fight camera, presses
/// it; each fight start re-lights the unlocked buttons.
/// </summary>
public sealed class JoyStick3D_Skills : Joystick3D
{
    public const float TAP_RAY_LENGTH = 1000f;

    public int layerMask;
    public JoystickButton?[] _arrButtons = new JoystickButton?[2];

    protected override void Awake()
    {
        base.Awake();
        KqController.OnKqTap += OnTap;
        Game.OnStateChange += OnGameStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KqController.OnKqTap -= OnTap;
        Game.OnStateChange -= OnGameStateChanged;
    }

    /// <summary>The button a ray hit: on the collider's object, or else on the body the collider is attached to.</summary>
    public static JoystickButton? ButtonOf(in RaycastHit hit) =>
        hit.Collider.GetComponent<JoystickButton>() ?? hit.Rigidbody?.GetComponent<JoystickButton>();

    // The keys and the pad's face buttons press the buttons as a tap on them would.
    protected override void Update()
    {
        if (game?.state != Game.States.Playing || kqManager?.adsManager.Showing is not (null or Playframe.AdKind.None))
        {
            return;
        }
        var controls = Scene.Controls;
        for (var i = 0; i < _arrButtons.Length; i++)
        {
            if (controls.AbilityPressed(i) && _arrButtons[i] is { } button)
            {
                button.Pressed();
            }
        }
    }

    private void OnTap(object sender, KqTap tap)
    {
        if (cam?.KqCamera is { } camera
            && Scene.Physics.RaycastFromScreen(camera, tap.TapPosition, TAP_RAY_LENGTH, layerMask, out var hit)
            && ButtonOf(hit) is { } button)
        {
            button.Pressed();
        }
    }

    private void OnGameStateChanged(Game.States state)
    {
        if (state != Game.States.Playing)
        {
            return;
        }
        foreach (var button in _arrButtons)
        {
            if (button is not null && button.IsUnlocked())
            {
                button.ShowSkillIcon();
            }
        }
    }
}

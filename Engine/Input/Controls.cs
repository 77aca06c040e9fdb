using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Keyboard and gamepad read as the game's controls (<see cref="Scene.Controls"/>): a steering value like the
/// one a drag gives, and the actions pressed this frame. In <see cref="SteeringMode"/> (a fight) the arrows and
/// the pad's stick steer and the pad's face buttons fire abilities; otherwise they move the focus, A submits and
/// B goes back. Runs first in the input step, so every reader of a frame sees the same actions; a reader that
/// uses an action can consume it so the ones after it do not act on it again.
/// </summary>
public sealed class Controls : ISceneSystem
{
    /// <summary>Seconds a held key takes to steer fully: a tap is a short step, not a full-speed lurch.</summary>
    public const float SteerRise = 0.15f;

    /// <summary>Seconds the key steering takes to come back to rest once let go.</summary>
    public const float SteerFall = 0.08f;

    /// <summary>The shortest a steering key counts as held: a tap is a short step rather than nothing.</summary>
    public const float TapHold = 0.1f;

    public const float StickDeadZone = 0.25f;

    /// <summary>How far the stick must lean to count as a direction pressed when it moves the focus.</summary>
    public const float StickPress = 0.6f;

    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;

    private static readonly ControlAction[] Directions = { ControlAction.Up, ControlAction.Down, ControlAction.Left, ControlAction.Right };

    private readonly Scene _scene;
    private readonly float[] _heldFor = { -1f, -1f, -1f, -1f };
    private ControlAction _pressed;
    private float _keySteer;
    private float _tapLeft;
    private float _tapSide;

    internal Controls(Scene scene) => _scene = scene;

    /// <summary>First in the input step.</summary>
    public int Order => -10;

    /// <summary>Set by the game while the player steers (a fight): arrows steer instead of moving the focus.</summary>
    public bool SteeringMode { get; set; }

    /// <summary>-1 (left) to 1 (right): eased key steering plus the pad's stick past its dead zone.</summary>
    public float Steer { get; private set; }

    public KeyDevice LastDevice { get; private set; }

    public bool Pressed(ControlAction action) => (_pressed & action) != 0;

    /// <summary>Takes <paramref name="action"/> away from the readers that come later this frame.</summary>
    public void Consume(ControlAction action) => _pressed &= ~action;

    /// <summary>The ability button of <paramref name="index"/> (0 or 1) was asked for this frame.</summary>
    public bool AbilityPressed(int index) => index switch
    {
        0 => Pressed(ControlAction.Ability1),
        1 => Pressed(ControlAction.Ability2),
        _ => false,
    };

    void ISceneSystem.ProcessInput()
    {
        var input = _scene.Input;
        var dt = _scene.Time.UnscaledDeltaTime;
        NoteDevice(input);
        _pressed = ControlAction.None;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        Press(ControlAction.Submit, input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || (!SteeringMode && input.GetKeyDown(Key.PadA)));
        Press(ControlAction.Main, input.GetKeyDown(Key.PadStart));
        Press(ControlAction.Back, input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadBack) || (!SteeringMode && input.GetKeyDown(Key.PadB)));
        Press(ControlAction.Next, input.GetKeyDown(Key.Tab) && !shift);
        Press(ControlAction.Previous, input.GetKeyDown(Key.Tab) && shift);
        Press(ControlAction.Ability1, input.GetKeyDown(Key.Alpha1) || input.GetKeyDown(Key.J)
            || (SteeringMode && (input.GetKeyDown(Key.PadA) || input.GetKeyDown(Key.PadX))));
        Press(ControlAction.Ability2, input.GetKeyDown(Key.Alpha2) || input.GetKeyDown(Key.K)
            || (SteeringMode && (input.GetKeyDown(Key.PadB) || input.GetKeyDown(Key.PadY))));
        var stick = input.PadStick;
        for (var i = 0; i < Directions.Length; i++)
        {
            var (key, pad, lean) = i switch
            {
                0 => (Key.Up, Key.PadUp, stick.Y),
                1 => (Key.Down, Key.PadDown, -stick.Y),
                2 => (Key.Left, Key.PadLeft, -stick.X),
                _ => (Key.Right, Key.PadRight, stick.X),
            };
            var down = input.GetKeyDown(key) || input.GetKeyDown(pad);
            var held = input.GetKey(key) || input.GetKey(pad) || lean >= StickPress;
            Press(Directions[i], !SteeringMode && Repeats(i, down, held, dt));
        }
        SteerFrom(input, dt);
    }

    private void Press(ControlAction action, bool pressed)
    {
        if (pressed)
        {
            _pressed |= action;
        }
    }

    // A direction fires when it goes down, then again while held: first after a pause, then steadily.
    private bool Repeats(int i, bool down, bool held, float dt)
    {
        var before = _heldFor[i];
        if (down || (held && before < 0f))
        {
            _heldFor[i] = 0f;
            return true;
        }
        if (!held)
        {
            _heldFor[i] = -1f;
            return false;
        }
        var after = before + dt;
        _heldFor[i] = after;
        if (after < RepeatDelay)
        {
            return false;
        }
        return before < RepeatDelay || (int)((after - RepeatDelay) / RepeatInterval) > (int)((before - RepeatDelay) / RepeatInterval);
    }

    private void SteerFrom(InputState input, float dt)
    {
        var left = input.GetKey(Key.A) || input.GetKey(Key.Left) || input.GetKey(Key.PadLeft);
        var right = input.GetKey(Key.D) || input.GetKey(Key.Right) || input.GetKey(Key.PadRight);
        var target = (right ? 1f : 0f) - (left ? 1f : 0f);
        if (input.GetKeyDown(Key.A) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PadLeft)
            || input.GetKeyDown(Key.D) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PadRight))
        {
            _tapLeft = TapHold;
            _tapSide = target;
        }
        _tapLeft -= dt;
        if (target == 0f && _tapLeft > 0f)
        {
            target = _tapSide;
        }
        // Rising towards a held side is eased; letting go (or turning round) comes back quicker.
        var towardsRest = MathF.Abs(target) < MathF.Abs(_keySteer) || target * _keySteer < 0f;
        var rate = dt / (towardsRest ? SteerFall : SteerRise);
        _keySteer += Math.Clamp(target - _keySteer, -rate, rate);
        Steer = Math.Clamp(_keySteer + DeadZoned(input.PadStick.X), -1f, 1f);
    }

    private static float DeadZoned(float axis)
    {
        var size = MathF.Abs(axis);
        return size <= StickDeadZone ? 0f : MathF.Sign(axis) * (size - StickDeadZone) / (1f - StickDeadZone);
    }

    private void NoteDevice(InputState input)
    {
        if (input.PadStick.LengthSquared() > StickDeadZone * StickDeadZone)
        {
            LastDevice = KeyDevice.Gamepad;
        }
        for (var k = Key.A; k <= Key.PadRight; k++)
        {
            if (input.GetKeyDown(k))
            {
                LastDevice = k >= Key.PadA ? KeyDevice.Gamepad : KeyDevice.Keyboard;
            }
        }
    }
}

using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The single source of touch input: turns the one-finger pan and the tap of the gesture recogniser into
/// <see cref="KqInput"/> and <see cref="KqTap"/> reports, published to the whole game.
/// </summary>
public class KqController : KQBehaviour
{
    public bool showTouches;
    public InputType inputType = InputType.Fixed;
    /// <summary>
    /// Measured in joystick radii, not pixels; compared with the stick length before it is clamped,
    /// and only in Dynamic mode.
    /// </summary>
    public float joystickMoveThreshold = 1f;
    public float inputRadius = 200f;

    public readonly KqInput input = new();
    public readonly KqTap tap = new();

    private PanGestureRecognizer? _pan;
    private TapGestureRecognizer? _tap;

    // Keys or a pad steer as a finger would, from a point low in the middle of the screen.
    private bool _keySteering;

    public static event Action<object, KqInput>? OnKqInputChange;

    public static event Action<object, KqTap>? OnKqTap;

    /// <summary>The joystick radius in screen pixels: the authored radius scaled to the screen height.</summary>
    public float InputRadius => inputRadius * ScreenScaleH();

    public void InitInput(Vector2 startPosition)
    {
        input.StartPosition = startPosition;
        input.CurrentPosition = startPosition;
        input.State = FingerState.Began;
        OnKqInputChange?.Invoke(this, input);
    }

    public void UpdateInput(Vector2 currentPosition, Vector2 delta)
    {
        input.State = FingerState.Executing;
        input.CurrentPosition = currentPosition;
        var r = InputRadius;
        input.Direction = (input.CurrentPosition - input.StartPosition) / r;
        var length = input.Direction.Length();
        input.Magnitude = length;
        // The centre trails the finger at one radius. With a radius of 200, a start at x 0 and a
        // finger at 300, the length is 1.5 and the start moves to 100; a finger back at 250 then
        // reads 0.75.
        if (inputType == InputType.Dynamic && length > joystickMoveThreshold)
        {
            input.StartPosition = input.CurrentPosition + MathUtil.ClampMagnitude(input.StartPosition - input.CurrentPosition, r);
        }
        // Only longer vectors are shortened, so a half-way push keeps its length of 0.5 in
        // Direction.
        if (input.Direction.LengthSquared() > 1f)
        {
            input.Direction = Vector2.Normalize(input.Direction);
        }
        input.Delta = delta;
        input.Magnitude = Math.Clamp(input.Magnitude, 0f, 1f);
        OnKqInputChange?.Invoke(this, input);
    }

    public void ResetInput()
    {
        input.State = FingerState.Ended;
        // Published before the clearing below, so subscribers to the Ended report still see the
        // last direction and positions.
        OnKqInputChange?.Invoke(this, input);
        input.StartPosition = Vector2.Zero;
        input.CurrentPosition = Vector2.Zero;
        input.Direction = Vector2.Zero;
        input.Delta = Vector2.Zero;
        input.Magnitude = 0f;
    }

    public void UpdateTap(Vector2 currentPosition)
    {
        tap.TapPosition = currentPosition;
        OnKqTap?.Invoke(this, tap);
    }

    /// <summary>Forgets the previous scene's subscribers; called before the main scene is built.</summary>
    internal static void ResetStatics()
    {
        // Static events outlive a scene, and handlers left on them would keep its objects
        // reachable and still be called.
        OnKqInputChange = null;
        OnKqTap = null;
    }

    protected override void Awake()
    {
        base.Awake();
        var gestures = Scene.Gestures;
        // A recogniser from an earlier Awake is taken out first, so that one touch is not reported
        // twice.
        gestures.RemoveGestureRecognizer(_pan);
        _pan = new PanGestureRecognizer { MovementThreshold = 0f };
        _pan.StateUpdated += OnPan;
        gestures.AddGestureRecognizer(_pan);

        gestures.RemoveGestureRecognizer(_tap);
        // Lets a tap be recognised alongside the pan, which asks for no movement before it begins.
        _tap = new TapGestureRecognizer { AllowSimultaneousExecutionWithAllGestures = true };
        _tap.StateUpdated += OnTapGesture;
        gestures.AddGestureRecognizer(_tap);

        gestures.ShowTouches = showTouches;
    }

    /// <summary>Where the keys' virtual finger goes down: low in the middle, where a thumb would.</summary>
    public Vector2 KeyStickCentre => new(Scene.Input.ScreenWidth * 0.5f, Scene.Input.ScreenHeight * 0.25f);

    protected override void Update()
    {
        var controls = Scene.Controls;
        // "Leave the fight?" takes the arrows and the pad's buttons for its own two buttons.
        controls.SteeringMode = game?.state == Game.States.Playing && game.menuGame?.IsAskingToLeave != true;
        SteerFromKeys(controls.SteeringMode ? controls.Steer : 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SteerFromKeys(0f);
    }

    // The keys' steering becomes the same reports a drag makes: down at the centre, the offset of steer x radius,
    // and up when it comes back to rest. A real finger on the screen wins.
    private void SteerFromKeys(float steer)
    {
        if (_keySteering && Scene.Input.PointerPressed)
        {
            // The finger's own report has already replaced the keys' one.
            _keySteering = false;
            return;
        }
        if (!_keySteering)
        {
            if (steer == 0f || Scene.Input.PointerHeld)
            {
                return;
            }
            _keySteering = true;
            InitInput(KeyStickCentre);
        }
        if (steer == 0f)
        {
            _keySteering = false;
            ResetInput();
            return;
        }
        var target = input.StartPosition + new Vector2(steer * InputRadius, 0f);
        if (target != input.CurrentPosition)
        {
            UpdateInput(target, target - input.CurrentPosition);
        }
    }

    private void OnPan(GestureRecognizer gesture)
    {
        switch (gesture.State)
        {
            case GestureRecognizerState.Possible:
            case GestureRecognizerState.EndPending:
            case GestureRecognizerState.Failed:
                break;
            case GestureRecognizerState.Began:
                InitInput(gesture.Focus);
                break;
            case GestureRecognizerState.Executing:
                UpdateInput(gesture.Focus, gesture.Delta);
                break;
            case GestureRecognizerState.Ended:
                ResetInput();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(gesture), gesture.State, "Unknown pan state.");
        }
    }

    private void OnTapGesture(GestureRecognizer gesture)
    {
        switch (gesture.State)
        {
            case GestureRecognizerState.Ended:
                UpdateTap(gesture.Focus);
                break;
            case GestureRecognizerState.Possible:
            case GestureRecognizerState.Began:
            case GestureRecognizerState.Executing:
            case GestureRecognizerState.EndPending:
            case GestureRecognizerState.Failed:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(gesture), gesture.State, "Unknown tap state.");
        }
    }
}

/*
 * Listens to the static input event while enabled and turns each finger state into a position for
 * the background and handle. Every event enters through JoystickInputChangeBehaviour, and the
 * began and dragging states both end in UpdateJoystick, which places the parts by input type. In
 * Fixed mode the background stays on show between touches; in the other modes it appears on touch
 * and hides on release.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The on-screen joystick of the fight: a background and a handle that follow the drag the way the player's
/// controller reads it (<see cref="InputType"/>). It only shows the input; it changes nothing in the game.
/// </summary>
public sealed class KorJoystick : KQBehaviour
{
    public RectTransform? background;
    public RectTransform? handle;

    /// <summary>The canvas the joystick is drawn on; its scale turns the controller's pixel radius into canvas units.</summary>
    public Canvas? _canvas;

    private KqController? Controller => player?._controllerPlayer;

    private float Radius => Controller?.InputRadius ?? 0f;

    public void UpdateMode()
    {
        // With no controller the comparison is false, so the background is hidden.
        background?.SceneObject.SetActive(Controller?.inputType == InputType.Fixed);
    }

    public void JoystickInputChangeBehaviour(object sender, KqInput input)
    {
        switch (input.State)
        {
            case FingerState.Began:
                JoystickInputBegan(input);
                break;
            case FingerState.Executing:
                JoystickInputExecuting(input);
                break;
            case FingerState.Ended:
                JoystickInputEnded();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(input), input.State, "Unknown finger state.");
        }
    }

    public void JoystickInputBegan(KqInput input)
    {
        var type = Controller?.inputType ?? InputType.Fixed;
        if (type != InputType.Fixed)
        {
            background?.SceneObject.SetActive(true);
        }
        UpdateJoystick(type, input);
    }

    public void JoystickInputExecuting(KqInput input) => UpdateJoystick(Controller?.inputType ?? InputType.Fixed, input);

    public void JoystickInputEnded()
    {
        if (Controller?.inputType != InputType.Fixed)
        {
            background?.SceneObject.SetActive(false);
        }
        if (handle is not null)
        {
            // The reset runs in every mode, since a Fixed joystick stays visible and must show its
            // handle at rest.
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    public void UpdateJoystick(InputType type, KqInput input)
    {
        if (background is null || handle is null)
        {
            return;
        }
        switch (type)
        {
            case InputType.Dynamic:
                background.Position = input.StartPosition;
                // Dynamic alone leaves the handle unclamped, so it can leave the rim.
                handle.Position = input.CurrentPosition;
                break;
            case InputType.Floating:
                background.Position = input.StartPosition;
                PlaceHandleWithinRim(input);
                break;
            case InputType.Fixed:
                PlaceHandleWithinRim(input);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown input type.");
        }
    }

    protected override void OnEnable()
    {
        if (background is not null)
        {
            // Radius is in pixels, so a radius of 100 at canvas scale 2 gives a background 100
            // units wide.
            var unitsPerPixel = 1f / (_canvas?.ScaleFactor ?? 1f);
            background.SizeDelta = new Vector2(2f * Radius * unitsPerPixel);
        }
        UpdateMode();
        KqController.OnKqInputChange += JoystickInputChangeBehaviour;
    }

    /// <summary>
    /// The event is static and would go on calling a disabled joystick if this were left out.
    /// </summary>
    protected override void OnDisable() => KqController.OnKqInputChange -= JoystickInputChangeBehaviour;

    private void PlaceHandleWithinRim(KqInput input)
    {
        // UpdateJoystick has already checked both parts for null. With centre (200, 200), radius
        // 100 and the finger at (500, 200), the handle stops at (300, 200).
        var centre = background!.Position;
        handle!.Position = centre + MathUtil.ClampMagnitude(input.CurrentPosition - centre, Radius);
    }
}

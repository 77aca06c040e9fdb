using System.Numerics;
using Korvex.Engine;

namespace Korvex.Playtest;

/// <summary>
/// The scripted player's one finger: taps and drags go in as pointer events through the engine's input, as a
/// person's would, and every wait lets the game run its frames.
/// </summary>
public sealed class Touches
{
    // A drag slides over this many frames, like a quick but deliberate swipe.
    private const int DRAG_FRAMES = 12;

    public Touches(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    /// <summary>Seconds the player has sat in front of the game, adverts included.</summary>
    public float Clock => Scene.Time.UnscaledTime;

    private readonly List<UiHit> _hits = new();

    /// <summary>A button a person can see and press: on screen, interactable, and not covered by another panel.</summary>
    public bool CanPress(Button button)
    {
        if (!button.SceneObject.ActiveInHierarchy || !button.IsInteractableInHierarchy)
        {
            return false;
        }
        Scene.Ui.RaycastAll(CentreOf(button), _hits);
        if (_hits.Count == 0)
        {
            return false;
        }
        for (var t = _hits[0].SceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t == button.Transform)
            {
                return true;
            }
        }
        return false;
    }

    public static Vector2 CentreOf(Button button) => button.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Where a point of the world shows on screen through the camera now drawing.</summary>
    public Vector2 ScreenOf(Vector3 world) => Host.ScreenOf(world);

    public void Tap(Button button) => Host.Tap(CentreOf(button));

    public void Tap(Vector2 screen) => Host.Tap(screen);

    public void Drag(Vector2 from, Vector2 to) => Host.Drag(from, to, DRAG_FRAMES);

    public void Press(Vector2 screen) => Host.Press(screen);

    public void MoveTo(Vector2 screen) => Host.Move(screen);

    public void Lift() => Host.Release();

    public void Frame() => Host.Step();

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Lets the game run until <paramref name="condition"/> holds; false when it still does not after <paramref name="seconds"/>.</summary>
    public bool WaitUntil(Func<bool> condition, float seconds) =>
        Host.StepUntil(condition, (int)MathF.Ceiling(seconds / Host.Options.FrameTime));
}

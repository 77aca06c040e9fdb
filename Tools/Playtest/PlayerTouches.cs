using System.Numerics;
using Korvex.Engine;

namespace Korvex.Playtest;

/// <summary>
/// What the scripted player's one finger adds to the host's pointer events: pressing only the buttons a person
/// could see and reach, and waiting in game seconds for what it expects.
/// </summary>
public static class PlayerTouches
{
    /// <summary>A button a person can see and press: on screen, interactable, and not covered by another panel.</summary>
    public static bool CanPress(this GameHost host, Button button)
    {
        if (!button.SceneObject.ActiveInHierarchy || !button.IsInteractableInHierarchy)
        {
            return false;
        }
        var hits = new List<UiHit>();
        host.Scene.Ui.RaycastAll(CentreOf(button), hits);
        if (hits.Count == 0)
        {
            return false;
        }
        for (var t = hits[0].SceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t == button.Transform)
            {
                return true;
            }
        }
        return false;
    }

    public static void Tap(this GameHost host, Button button) => host.Tap(CentreOf(button));

    /// <summary>Lets the game run until <paramref name="condition"/> holds; false when it still does not after <paramref name="seconds"/>.</summary>
    public static bool WaitUntil(this GameHost host, Func<bool> condition, float seconds) =>
        host.StepUntil(condition, (int)MathF.Ceiling(seconds / host.Options.FrameTime));

    private static Vector2 CentreOf(Button button) => button.GetComponent<RectTransform>()!.ScreenRect.Center;
}

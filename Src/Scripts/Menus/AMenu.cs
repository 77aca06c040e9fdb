using Korvex.Engine;

namespace Korvex;

/// <summary>Base of every screen: showing a screen activates its object, hiding deactivates it.</summary>
public abstract class AMenu : KQBehaviour
{
    /// <summary>Seconds a HUD takes to fade in as the camera lands on its view.</summary>
    public const float HUD_FADE = 0.25f;

    public virtual void Display() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);

    /// <summary>The screen's back action (Esc on a desktop, the back button on a phone); a screen without one does nothing.</summary>
    public virtual void OnBack()
    {
    }

    /// <summary>
    /// Keeps <paramref name="hud"/> clear and out of reach while the camera flies to <paramref name="camID"/>, so
    /// the screen's buttons never float over the other place's view, and fades it in as the camera lands (at
    /// once after a cut). Nothing changes when the camera is already there.
    /// </summary>
    public static void ShowAsCameraLands(CanvasGroup hud, string camID)
    {
        if (cam.Current is not { } from || from.Name == camID)
        {
            return;
        }
        var flight = cam.BlendTimeTo(camID);
        hud.KillTweens();
        hud.Alpha = 0f;
        hud.Interactable = false;
        // Pressable as soon as it starts to show, so its buttons fade in with their own colours.
        hud.TweenAlpha(1f, HUD_FADE).SetDelay(MathF.Max(0f, flight - HUD_FADE))
            .OnStart(() => hud.Interactable = true).OnKill(() => hud.Interactable = true);
    }

    /// <summary>Clicks <paramref name="button"/> as a tap would, if it is on screen, can be pressed and no advert covers it.</summary>
    public static bool Press(Button? button)
    {
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractableInHierarchy
            || kqManager?.adsManager.Showing is not (null or Playframe.AdKind.None))
        {
            return false;
        }
        button.OnClick.Invoke();
        return true;
    }
}

using Korvex.Engine;

namespace Korvex;

/// <summary>Base of every screen: showing a screen activates its object, hiding deactivates it.</summary>
public abstract class AMenu : KQBehaviour
{
    public virtual void Display() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);

    /// <summary>The screen's back action (Esc on a desktop, the back button on a phone); a screen without one does nothing.</summary>
    public virtual void OnBack()
    {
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

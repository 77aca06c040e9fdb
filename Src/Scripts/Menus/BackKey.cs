using Korvex.Engine;

namespace Korvex;

/// <summary>Esc (or the pad's B or Back) closes the panel on top (an announcement card, a list, the idle farm), else runs the back action of the screen on show.</summary>
public sealed class BackKey : KQBehaviour
{
    // Close buttons of the panels that open over a screen, in the order they draw: the last one lies on top.
    private readonly List<Button> _overlayCloses = new();

    /// <summary>Lets Esc press <paramref name="close"/> while its panel is on show, before the screen's own back action.</summary>
    public void RegisterOverlay(Button close) => _overlayCloses.Add(close);

    protected override void Update()
    {
        if (!Scene.Controls.Pressed(ControlAction.Back) || game is null)
        {
            return;
        }
        for (var i = _overlayCloses.Count - 1; i >= 0; i--)
        {
            if (AMenu.Press(_overlayCloses[i]))
            {
                return;
            }
        }
        ShownMenu()?.OnBack();
    }

    /// <summary>The screen on show, whose back action Esc runs; none between screens.</summary>
    public static AMenu? ShownMenu()
    {
        AMenu?[] menus = { game.menuHome, game.menuGame, game.menuLose, game.menuWin };
        foreach (var menu in menus)
        {
            if (menu is not null && menu.SceneObject.ActiveSelf)
            {
                return menu;
            }
        }
        return null;
    }
}

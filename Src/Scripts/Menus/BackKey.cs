using Korvex.Engine;

namespace Korvex;

/// <summary>Esc runs the back action of the screen on show.</summary>
public sealed class BackKey : KQBehaviour
{
    protected override void Update()
    {
        if (!Scene.Input.GetKeyDown(Key.Escape) || game is null)
        {
            return;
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

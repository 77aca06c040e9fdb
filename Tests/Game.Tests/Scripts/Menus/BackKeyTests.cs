using Korvex.Engine;

namespace Korvex.Tests.Scripts.Menus;

public class BackKeyTests
{
    [Fact]
    public void Esc_goes_to_the_screen_on_show_and_on_the_home_screen_does_nothing_yet()
    {
        var t = GameFixture.Start(GameContent.Empty);
        Assert.Same(t.Game.menuHome, BackKey.ShownMenu());

        t.Host.KeyDown(Key.Escape);
        t.Host.KeyUp(Key.Escape);
        t.Host.Step(3);

        Assert.Equal(Game.States.Home, Game.GameState);
        Assert.True(t.Game.menuHome.SceneObject.ActiveSelf);
        t.Game.HideAllMenus();
        t.Game.menuLose.Display();
        Assert.Same(t.Game.menuLose, BackKey.ShownMenu());
    }
}

/*
 * Checks how the main scene is wired: the managers' execution orders, their registration in
 * KQBehaviour's statics, and the four menus' place under the UI canvas.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scenes;

public class MainSceneTests
{
    [Fact]
    public void Managers_are_created_in_start_up_priority_order_and_registered()
    {
        var t = GameFixture.Load(GameContent.Empty);
        var orders = new List<int>();
        foreach (var name in new[] { "KQManager", "DataManager", "Game", "KqQuitManager" })
        {
            // The first component is read, so a manager has to stay first on its object. The names
            // follow the expected order, from KQManager at -10 to KqQuitManager at 0.
            orders.Add(t.Scene.FindRoot(name)!.Components[0].ExecutionOrder);
        }

        Assert.Equal(new[] { -10, -6, -2, 0 }, orders);
        Assert.NotNull(KQBehaviour.kqManager);
        Assert.Same(t.Scene.FindRoot("DataManager")!.GetComponent<DataManager>(), KQBehaviour.dataManager);
        Assert.Same(t.Scene.FindRoot("Game")!.GetComponent<Game>(), KQBehaviour.game);
    }

    [Fact]
    public void The_four_screens_sit_on_the_ui_canvas()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var canvas = t.Scene.FindRoot("UI")!;
        Assert.NotNull(canvas.GetComponent<Canvas>());
        foreach (var menu in new AMenu[] { t.Game.menuHome, t.Game.menuGame, t.Game.menuLose, t.Game.menuWin })
        {
            // The direct parent is compared, so a menu nested one level deeper fails.
            Assert.Same(canvas.Transform, menu.Transform.Parent);
        }
    }
}

/*
 * Checks that a screen reached by a camera blend keeps alpha 0 and ignores a tap until the blend
 * ends, then turns opaque and interactable.
 */
using Korvex.Engine;

namespace Korvex.Tests.Menus;

public class CameraFlightHudTests
{
    [Theory]
    [InlineData(Game.States.Playing)]
    [InlineData(Game.States.Home)]
    public void A_screen_reached_by_a_camera_flight_stays_clear_and_unpressable_until_the_camera_lands(Game.States to)
    {
        var f = MenusFixture.Start();
        f.Host.StepSeconds(1f);
        // The flight home has to leave from somewhere else, so the Home case goes into a fight
        // before the state is set.
        if (to == Game.States.Home)
        {
            f.Fight();
        }
        var hud = to == Game.States.Home ? f.Game.menuHome.GetSubMenu(HomeSubMenu.Merge)! : f.Game.menuGame.GetComponent<CanvasGroup>()!;
        var button = to == Game.States.Home ? f.Game.menuHome.bPlay : f.Game.menuGame.bBack;
        var brain = KQBehaviour.cam._brain!;

        f.Game.state = to;
        f.Host.Step();
        Assert.True(brain.IsBlending);
        Assert.Equal(0f, hud.Alpha);
        f.Tap(button);
        Assert.Equal(to, f.Game.state);

        Assert.True(f.Host.StepUntil(() => !brain.IsBlending, 120));
        f.Host.Step();
        Assert.Equal(1f, hud.Alpha);
        Assert.True(hud.Interactable);
    }
}

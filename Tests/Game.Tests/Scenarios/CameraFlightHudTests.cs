/*
 * Watches what is hidden while the camera flies between home and arena: the menus' canvas groups,
 * the tier badges and the meshes of the fight deck. Each test sets the game state, steps once so
 * that the camera brain is blending, and checks that things are hidden. It then steps until the
 * blend ends, and one frame more, before it expects them to show.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class CameraFlightHudTests
{
    [Theory]
    [InlineData(Game.States.Playing)]
    [InlineData(Game.States.Home)]
    public void A_screen_reached_by_a_camera_flight_stays_clear_and_unpressable_until_the_camera_lands(Game.States to)
    {
        var f = MenusFixture.Start();
        f.Host.StepSeconds(1f);
        // A flight home has to begin in the arena, so a fight is opened first; the flight to the
        // fight begins at home.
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
        // This tap falls in the middle of the flight, so the state must remain the one set above.
        f.Tap(button);
        Assert.Equal(to, f.Game.state);

        Assert.True(f.Host.StepUntil(() => !brain.IsBlending, 120));
        f.Host.Step();
        Assert.Equal(1f, hud.Alpha);
        Assert.True(hud.Interactable);
    }

    [Fact]
    public void The_tier_badges_stay_hidden_while_the_camera_flies_home_and_come_back_when_it_lands()
    {
        var f = MenusFixture.Start();
        // An object on the board gives the badges something to show after the landing.
        f.Board.Add(MergeFamily.Resource, 3);
        f.Fight();
        var badges = f.Scene.FindObjectOfType<TierBadges>()!;
        var brain = KQBehaviour.cam._brain!;

        f.Game.state = Game.States.Home;
        f.Host.Step();
        var frames = 0;
        // The limit of 120 keeps a blend that never ends from hanging the test. The range of 2 to
        // 119 checked afterwards rejects that case, and also a flight too short for the hidden
        // badges to be seen over several frames.
        for (; brain.IsBlending && frames < 120; frames++)
        {
            Assert.Equal(0, badges.shownCount);
            f.Host.Step();
        }
        f.Host.Step();

        Assert.InRange(frames, 2, 119);
        Assert.True(badges.shownCount > 0);
    }

    [Fact]
    public void The_fight_deck_under_the_fight_camera_shows_only_once_the_camera_has_landed_in_the_arena()
    {
        var f = MenusFixture.Start();
        var deck = f.Scene.FindObjectOfType<ShownOnArrival>()!;
        var meshes = deck.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var brain = KQBehaviour.cam._brain!;
        f.Host.StepSeconds(1f);

        f.Game.state = Game.States.Playing;
        f.Host.Step();
        Assert.True(brain.IsBlending);
        Assert.All(meshes, m => Assert.False(m.Enabled));

        Assert.True(f.Host.StepUntil(() => !brain.IsBlending, 120));
        f.Host.Step();
        Assert.All(meshes, m => Assert.True(m.Enabled));
    }
}

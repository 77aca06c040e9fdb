
/*
 * Checks how a state listener reacts when the game's state property is assigned: the listener is
 * enabled or disabled first, then the handler for the new state runs. StateProbe writes each
 * callback into Calls, and the tests compare that list after one assignment.
 */
namespace Korvex.Tests.Scripts.Utils;

public class KqAdvancedBehaviorTests
{
    [Theory]
    [InlineData(Game.States.Playing, Game.States.Home, false, "OnDisable,Home")]
    [InlineData(Game.States.Playing, Game.States.Lose, false, "OnDisable,Lose")]
    [InlineData(Game.States.Playing, Game.States.Win, false, "OnDisable,Win")]
    [InlineData(Game.States.Playing, Game.States.None, false, "OnDisable")]
    [InlineData(Game.States.Home, Game.States.Playing, true, "Playing")]
    [InlineData(Game.States.Lose, Game.States.Playing, true, "OnEnable,Playing")]
    [InlineData(Game.States.Win, Game.States.Home, false, "Home")]
    public void A_change_enables_the_listener_only_for_Playing_then_runs_that_state_handler(
        Game.States from, Game.States to, bool enabled, string calls)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var probe = t.Add<StateProbe>();
        // Lose to Playing records OnEnable because entering Lose had disabled the probe. Home to
        // Playing records none, so there the probe is still enabled from its creation.
        t.Game.state = from;
        probe.Calls.Clear();

        t.Game.state = to;

        Assert.Equal(enabled, probe.Enabled);
        Assert.Equal(calls, string.Join(",", probe.Calls));
    }

    [Fact]
    public void A_listener_created_in_the_middle_of_a_state_stays_enabled_until_the_next_change()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var probe = t.Add<StateProbe>();
        t.Host.Step();
        Assert.True(probe.Enabled);
        Assert.Equal(new[] { "OnEnable" }, probe.Calls);
    }

    [Fact]
    public void A_destroyed_listener_no_longer_hears_changes()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var probe = t.Add<StateProbe>();
        t.Scene.Destroy(probe.SceneObject);
        // The step lets the destruction finish, and the clear after it drops whatever the teardown
        // recorded, so only the later state change could fill the list.
        t.Host.Step();
        probe.Calls.Clear();

        t.Game.state = Game.States.Playing;

        Assert.Empty(probe.Calls);
    }
}

/*
 * Taps points of the fight view and counts how many buttons fire, then reads the starting state of
 * the deck. Fight opens the shipped game and waits for the first button's charge; ButtonOnBody
 * adds an extra target in front of the fight camera when a case needs one. Listeners go on after
 * that target exists, so its button is counted along with those of the deck.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class AbilityTapTests
{
    /// <summary>
    /// Public because a public test method takes it as a parameter, which would not compile with a
    /// less accessible type.
    /// </summary>
    public enum Target
    {
        DeckButton,
        ColliderOnButtonBody,
        ColliderWithoutButton,
        Sky,
    }

    /// <summary>The fight view on screen, once the robot has the energy of the first deck button.</summary>
    private static (GameFixture Game, JoyStick3D_Skills Deck) Fight()
    {
        var t = GameFixture.Start(GameContent.Shipped);
        t.Game.state = Game.States.Playing;
        var deck = t.Scene.FindObjectOfType<JoyStick3D_Skills>()!;
        t.Host.StepSeconds(2f);
        // The energy builds up by itself here, so the wait ends only when the robot has really
        // charged the button.
        Assert.True(t.Host.StepUntil(() => deck._arrButtons[0]!.CanBePressed));
        return (t, deck);
    }

    // A button whose collider sits on a child, attached to the button's own body.
    private static SceneObject ButtonOnBody(GameFixture t, bool withButton)
    {
        var fightCamera = KQBehaviour.cam.VirtualCameraDictionary[CameraArea.PLAYER_CAM]!.Transform;
        var obj = t.Scene.CreateObject("BodyButton", fightCamera);
        // The object stays inactive while it is put together, so the unlock flag, the ability and
        // the child collider are in place before it first becomes active.
        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.8f, 4f);
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        var button = withButton ? obj.AddComponent<JoystickButton>() : null;
        if (button is not null)
        {
            button.unlockAtStart = true;
            button.abilityAtStart = RobotAbility.Guard;
        }
        var child = t.Scene.CreateObject("Collider", obj.Transform);
        child.Layer = AbilitiesArea.AbilityButtonLayer;
        child.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        obj.SetActive(true);
        t.Host.Step(2);
        // The extra button is charged by hand after two steps. Without a button there is nothing
        // to charge, and only the collider on the button layer remains.
        button?.CheckIfButtonCharged(1f);
        return obj;
    }

    [Theory]
    [InlineData(Target.DeckButton, true)]
    [InlineData(Target.ColliderOnButtonBody, true)]
    [InlineData(Target.ColliderWithoutButton, false)]
    [InlineData(Target.Sky, false)]
    public void A_tap_presses_the_button_its_ray_hits_and_nothing_else(Target target, bool presses)
    {
        var (t, deck) = Fight();
        var deckButton = deck._arrButtons[0]!;
        // Sky falls to the default as well, but its object is not used: the tapped point is then a
        // fixed one.
        var tapped = target switch
        {
            Target.ColliderOnButtonBody => ButtonOnBody(t, withButton: true),
            Target.ColliderWithoutButton => ButtonOnBody(t, withButton: false),
            _ => deckButton.SceneObject,
        };
        var fired = new List<int>();
        // Listening on the buttons found in the scene, not just on the target, makes a stray press
        // count too: a tap on the sky must leave 0, and a press that fired twice would give 2.
        foreach (var button in t.Scene.FindObjectsOfType<JoystickButton>())
        {
            button.ButtonEvent += () => fired.Add(1);
        }
        var at = target == Target.Sky ? new Vector2(620f, 2300f) : t.Host.ScreenOf(tapped.Transform.Position);

        t.Host.Tap(at);

        Assert.Equal(presses ? 1 : 0, fired.Count);
    }

    [Fact]
    public void The_deck_buttons_carry_the_starter_ability_on_the_first_and_a_lock_on_the_second()
    {
        var (_, deck) = Fight();
        var first = deck._arrButtons[0]!;
        var second = deck._arrButtons[1]!;

        Assert.Equal(RobotAbility.Kick, first.robotAbilityAssigned);
        Assert.True(first.IsUnlocked());
        Assert.False(first.iconLock!.SceneObject.ActiveSelf);
        Assert.True(first._visualMicroChip!.iIcon!.Enabled);
        Assert.False(second.IsUnlocked());
        Assert.True(second.iconLock!.SceneObject.ActiveSelf);
        Assert.Equal(AbilitiesArea.ChargeNecessary, new[] { first.chargeNecessary, second.chargeNecessary });
    }
}

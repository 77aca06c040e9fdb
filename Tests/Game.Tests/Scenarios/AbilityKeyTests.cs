/*
 * Presses keys and pad buttons through the host and counts the ButtonEvent calls of the deck
 * buttons in the shipped game. One test waits until both buttons are charged, the other presses
 * before any charge has built up.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class AbilityKeyTests
{
    [Theory]
    [InlineData(Key.Alpha1, 0)]
    [InlineData(Key.J, 0)]
    [InlineData(Key.PadA, 0)]
    [InlineData(Key.PadX, 0)]
    [InlineData(Key.Alpha2, 1)]
    [InlineData(Key.K, 1)]
    [InlineData(Key.PadB, 1)]
    [InlineData(Key.PadY, 1)]
    public void Keys_and_face_buttons_press_their_ability_button_as_a_tap_would(Key key, int index)
    {
        var t = GameFixture.Start(GameContent.Shipped);
        t.Game.state = Game.States.Playing;
        var deck = t.Scene.FindObjectOfType<JoyStick3D_Skills>()!;
        // The second button gets an ability so that it can charge too. With both pressable, a key
        // wired to the wrong button shows in the counts: K must give 0 and 1.
        deck._arrButtons[1]!.EquipAbility(RobotAbility.Guard);
        t.Host.StepSeconds(2f);
        Assert.True(t.Host.StepUntil(() => deck._arrButtons[0]!.CanBePressed && deck._arrButtons[1]!.CanBePressed));
        var fired = new[] { 0, 0 };
        deck._arrButtons[0]!.ButtonEvent += () => fired[0]++;
        deck._arrButtons[1]!.ButtonEvent += () => fired[1]++;

        t.Host.Press(key);

        Assert.Equal(index == 0 ? new[] { 1, 0 } : new[] { 0, 1 }, fired);
    }

    [Fact]
    public void An_uncharged_button_ignores_its_key_as_it_ignores_a_tap()
    {
        var t = GameFixture.Start(GameContent.Shipped);
        t.Game.state = Game.States.Playing;
        t.Host.Step();
        var button = t.Scene.FindObjectOfType<JoyStick3D_Skills>()!._arrButtons[0]!;
        var fired = 0;
        button.ButtonEvent += () => fired++;
        // After a single step the button is still uncharged, which this confirms before the key is
        // pressed.
        Assert.False(button.CanBePressed);

        t.Host.Press(Key.Alpha1);

        Assert.Equal(0, fired);
    }
}

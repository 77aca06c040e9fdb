/*
 * Checks that a button fades its label by a fixed factor while it cannot be pressed and restores
 * the exact starting alpha afterwards, each change showing after a single step.
 */
using Korvex.Engine;

namespace Korvex.Tests.Menus;

public class ButtonFeedbackTests
{
    [Fact]
    public void A_button_that_cannot_be_pressed_fades_its_label_and_shows_it_again_once_it_can()
    {
        var f = MenusFixture.Start();
        var play = f.Game.menuHome.bPlay;
        var label = play.GetComponentInChildren<Text>()!;
        var alpha = label.Color.A;

        play.Interactable = false;
        f.Host.Step();
        Assert.Equal(alpha * UIButtonFeedback.DISABLED_CONTENT_ALPHA, label.Color.A, 4);

        play.Interactable = true;
        f.Host.Step();
        Assert.Equal(alpha, label.Color.A);
    }
}

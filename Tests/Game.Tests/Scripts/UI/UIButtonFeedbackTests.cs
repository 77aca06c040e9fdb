/*
 * Checks two reactions of menu buttons: the label fades while a button cannot be pressed, and a
 * hovered button grows. Both are read after stepping the host, because the feedback follows the
 * button's state frame by frame.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.UI;

public class UIButtonFeedbackTests
{
    [Fact]
    public void A_button_that_cannot_be_pressed_fades_its_label_and_shows_it_again_once_it_can()
    {
        var f = MenusFixture.Start();
        var play = f.Game.menuHome.bPlay;
        var label = play.GetComponentInChildren<Text>()!;
        // The label's own alpha is read first, because the faded value is a share of it and the
        // full value must come back exactly.
        var alpha = label.Color.A;

        play.Interactable = false;
        f.Host.Step();
        Assert.Equal(alpha * UIButtonFeedback.DISABLED_CONTENT_ALPHA, label.Color.A, 4);

        play.Interactable = true;
        f.Host.Step();
        Assert.Equal(alpha, label.Color.A);
    }

    /// <summary>
    /// Neither button is on the home screen at the start: the advert or the settings panel has to
    /// be opened first, and a frame stepped, before its button can be found.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_and_advert_buttons_swell_under_the_pointer(bool onAdvert)
    {
        var f = MenusFixture.Start().WithAds();
        Button target;
        if (onAdvert)
        {
            f.Ads.ShowRewarded(_ => { });
            f.Host.Step();
            target = f.Scene.FindObjectOfType<Korvex.Playframe.AdOverlay>()!.rewardedClose;
        }
        else
        {
            KQBehaviour.kqManager.settingManager.Show();
            f.Host.Step();
            target = f.Scene.FindObjectOfType<Korvex.Playframe.SettingsPanel>()!.soundButton;
        }
        var feedback = target.GetComponent<UIButtonFeedback>()!;

        f.Host.Move(target.GetComponent<RectTransform>()!.ScreenRect.Center);
        // Gives the growth half a second, since the scale changes over time.
        f.Host.StepSeconds(0.5f);

        Assert.True(feedback.FeedbackScale > 1.02f, "the hovered button does not grow: " + feedback.FeedbackScale);
        Assert.Equal("Select", feedback.clickSound);
    }
}

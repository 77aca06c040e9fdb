/*
 * Drives the advertisement and settings panels as a player would, by tapping the centre of their
 * buttons on screen, and compares what the panels show with the state of the managers behind them.
 * Ads are requested through adsManager and the host is stepped so that the overlay can follow.
 * Closing is checked both on the panel and in the callback or the stored setting.
 */
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Playframe;

public class AdOverlayTests
{
    /// <summary>
    /// Zero interval, first level and grace let an interstitial show at once, and stepping through
    /// RewardedLoadTime gives the rewarded video time to load before a test asks for it.
    /// </summary>
    private static (GameFixture T, AdOverlay View) Ready()
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Services.kqConfig.InterstitialInterval = 0f;
        t.Services.kqConfig.InterstitialFirstLevel = 0;
        t.Services.kqConfig.FirstLaunchGrace = 0f;
        t.Host.StepSeconds(t.Services.kqConfig.RewardedLoadTime);
        return (t, t.Scene.FindObjectOfType<AdOverlay>()!);
    }

    private static void Tap(GameFixture t, Button button) => t.Host.Tap(button.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>
    /// Probes a point a quarter of the way across and down the screen, away from the centre, to
    /// tell whether an open panel covers the game beneath.
    /// </summary>
    private static bool Blocks(GameFixture t) => t.Scene.Ui.IsPointerOverUi(t.Scene.Input.ScreenSize * 0.25f);

    [Fact]
    public void The_interstitial_panel_counts_down_then_its_close_button_ends_it()
    {
        var (t, view) = Ready();
        var closed = 0;
        Assert.False(view.interstitialPanel.ActiveSelf);
        Assert.False(Blocks(t));

        t.Services.adsManager.ShowInterstitial(() => closed++);
        t.Host.Step();

        Assert.True(view.interstitialPanel.ActiveInHierarchy);
        Assert.True(Blocks(t));
        Assert.Contains(view.interstitialPanel.GetComponentsInChildren<Text>(), x => x.Value == "Advertisement");
        Assert.Equal("3", view.countdownText.Value);
        Assert.False(view.interstitialClose.SceneObject.ActiveSelf);
        t.Host.StepSeconds(2.1f);
        // The text rounds the remaining time up: after a little over 2.1 of 3 seconds, about 0.9
        // is left and shows as 1.
        Assert.Equal("1", view.countdownText.Value);
        t.Host.StepSeconds(1f);
        Assert.True(view.interstitialClose.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, closed);

        Tap(t, view.interstitialClose);

        Assert.Equal(1, closed);
        Assert.False(view.interstitialPanel.ActiveSelf);
        Assert.Equal(1f, t.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rewarded_panel_fills_its_bar_and_closing_it_early_means_not_watched(bool closeEarly)
    {
        var (t, view) = Ready();
        var results = new List<bool>();

        t.Services.adsManager.ShowRewarded(results.Add);
        t.Host.StepSeconds(2.5f);
        Assert.True(view.rewardedPanel.ActiveInHierarchy);
        // Progress is 2.5 of 5 seconds, compared to one decimal place because the stepping need
        // not land exactly on the half.
        Assert.Equal(0.5f, view.progressFill.FillAmount, 1);
        if (closeEarly)
        {
            Tap(t, view.rewardedClose);
        }
        // Runs past the end of the video in both cases, so an early close must not report a second
        // result later.
        t.Host.StepSeconds(3f);

        Assert.Equal(new[] { !closeEarly }, results);
        Assert.False(view.rewardedPanel.ActiveSelf);
    }

    [Fact]
    public void The_settings_panel_toggles_write_the_choices_and_close_hides_it()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var view = t.Scene.FindObjectOfType<SettingsPanel>()!;
        var settings = t.Services.settingManager;
        Assert.False(view.panel.ActiveSelf);

        settings.Show();
        Assert.True(view.panel.ActiveInHierarchy);
        Assert.Equal("Korvex " + GameVersion.Current, view.panel.Transform.Find("Card")!.Find("Version")!.SceneObject.GetComponent<Text>()!.Value);
        Tap(t, view.soundButton);
        // Two taps bring vibration back to on, while the single tap on sound leaves it off.
        Tap(t, view.vibrationButton);
        Tap(t, view.vibrationButton);

        Assert.False(settings.Sound);
        Assert.True(settings.Vibration);
        // The fallback of 1 differs from the expected 0, so the check passes only if the choice
        // was really written.
        Assert.Equal(0, t.Scene.Preferences.GetInt(SettingManager.SOUND_KEY + "1", 1));
        Assert.Equal("Sound: Off", view.soundButton.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("Vibration: On", view.vibrationButton.GetComponentInChildren<Text>()!.Value);
        Tap(t, view.closeButton);
        Assert.False(view.panel.ActiveSelf);
        Assert.False(settings.IsShown);
    }
}

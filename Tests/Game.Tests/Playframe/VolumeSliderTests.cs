/*
 * Operates the volume sliders of the settings panel by tap, drag and keyboard, and checks that the
 * result reaches SettingManager, the audio output and the label. Each test opens the panel through
 * Settings, which can be given preferences to imitate a restart.
 */
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Playframe;

public class VolumeSliderTests
{
    private static (GameFixture Game, SettingsPanel Panel) Settings(IPreferences? prefs = null)
    {
        var t = GameFixture.Start(GameContent.Empty, new GameHostOptions { Preferences = prefs });
        t.Services.settingManager.Show();
        // Gives the panel half a second to open before its rectangles are used as places to tap.
        t.Host.StepSeconds(0.5f);
        return (t, t.Scene.FindObjectOfType<SettingsPanel>()!);
    }

    private static void Tap(GameFixture t, Button button) => t.Host.Tap(button.GetComponent<RectTransform>()!.ScreenRect.Center);

    [Fact]
    public void Effects_play_at_the_chosen_volume_at_once_and_the_choice_is_kept()
    {
        var prefs = new MemoryPreferences();
        var (t, panel) = Settings(prefs);
        t.AddEffects("Merge");

        Tap(t, panel.effectsSlider.minus);
        Tap(t, panel.effectsSlider.minus);
        t.Services.soundManager.PlayEffect("Merge", 0.5f, 1f);

        Assert.Equal(0.8f, t.Services.settingManager.SoundVolume, 4);
        // Two steps of 0.1 lower the volume from 1 to 0.8, and the requested 0.5 is multiplied by
        // it: 0.5 × 0.8 = 0.4.
        Assert.Equal(0.4f, t.Host.Audio.Played[^1].Volume, 4);
        Assert.Equal("Effects 80 %", panel.effectsSlider.label.Value);
        var (_, again) = Settings(prefs);
        Assert.Equal(0.8f, again.effectsSlider.Value, 4);
        Assert.Equal("Effects 80 %", again.effectsSlider.label.Value);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)] // a drag past either end holds at the end
    [InlineData(1.5f, 1f)]
    public void A_press_along_the_track_sets_the_volume_where_it_lands(float along, float volume)
    {
        var (t, panel) = Settings();
        var track = panel.musicSlider.track.ScreenRect;
        var start = track.Center;
        // Turns the fraction into a screen position: 0.25 is a quarter along the track, and -0.5
        // is half a track's width left of it.
        var end = new System.Numerics.Vector2(track.X + (along * track.Width), track.Center.Y);

        t.Host.Drag(start, end, frames: 6);

        Assert.Equal(volume, t.Services.settingManager.MusicVolume, 2);
    }

    [Fact]
    public void The_step_buttons_hold_at_the_ends_and_are_reached_by_the_keys()
    {
        var (t, panel) = Settings();
        // The volume already starts at 1, so each plus must leave it there.
        for (var i = 0; i < 3; i++)
        {
            Tap(t, panel.musicSlider.plus);
        }
        Assert.Equal(1f, t.Services.settingManager.MusicVolume);

        // The limit of 12 presses keeps the loop from running for ever if Tab never reaches the
        // button. The volume check below would then fail.
        for (var i = 0; i < 12 && t.Scene.Focus.Focused != panel.musicSlider.minus; i++)
        {
            t.Host.Press(Key.Tab);
        }
        t.Host.Press(Key.Enter);
        Assert.Equal(0.9f, t.Services.settingManager.MusicVolume, 4);
    }
}

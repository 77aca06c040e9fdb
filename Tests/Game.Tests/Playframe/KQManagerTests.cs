/*
 * Covers what the Playframe services keep between runs and which switches they obey. A restart is
 * imitated by starting a new GameFixture on the same MemoryPreferences, so whatever the second run
 * knows must have come through the stored values. The remaining tests use a single run and look at
 * the log or at the events raised.
 */
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Playframe;

public class KQManagerTests
{
    /// <summary>
    /// Each call is a fresh start of the game. Pass the same prefs again for a restart, or new ones
    /// for a new install.
    /// </summary>
    private static GameFixture Run(MemoryPreferences prefs) =>
        GameFixture.Start(GameContent.Empty, new GameHostOptions { Preferences = prefs });

    [Fact]
    public void Only_the_first_run_on_an_install_is_the_first_launch()
    {
        var prefs = new MemoryPreferences();
        Assert.True(Run(prefs).Services.IsFirstTimeAppLaunched());
        Assert.False(Run(prefs).Services.IsFirstTimeAppLaunched());
    }

    [Fact]
    public void Settings_and_analytics_counters_survive_a_restart()
    {
        var prefs = new MemoryPreferences();
        var first = Run(prefs).Services;
        first.settingManager.Sound = false;
        first.settingManager.Vibration = false;
        // Adding 2 and then -1 leaves 1, so the value read after the restart shows that counters
        // are summed and may go down.
        first.analyticsManager.AddCustomEvent(3, 2);
        first.analyticsManager.AddCustomEvent(3, -1);

        var second = Run(prefs).Services;

        Assert.False(second.settingManager.Sound);
        // Music was not touched, so it must still read as on, apart from the two settings switched
        // off.
        Assert.True(second.settingManager.Music);
        Assert.False(second.settingManager.Vibration);
        Assert.Equal(1, second.analyticsManager.GetCustomEvent(3));
    }

    // Hand-edited or damaged volumes are brought back into 0..1 rather than silencing or overdriving the mix.
    [Theory]
    [InlineData(0.35f, 0.35f)]
    [InlineData(-2f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Volumes_survive_a_restart_within_range(float stored, float read)
    {
        var prefs = new MemoryPreferences();
        // Writes the value straight into the store, past the SoundVolume and MusicVolume setters,
        // because the range has to be enforced on reading: 7 becomes 1, -2 becomes 0 and NaN
        // becomes 1.
        prefs.SetFloat(SettingManager.MUSIC_VOLUME_KEY + "1", stored);
        var first = Run(prefs).Services.settingManager;
        Assert.Equal(read, first.MusicVolume);
        Assert.Equal(1f, first.SoundVolume);

        first.SoundVolume = 0.6f;
        Assert.Equal(0.6f, Run(prefs).Services.settingManager.SoundVolume);
    }

    [Fact]
    public void An_ab_group_is_drawn_once_and_then_read_back()
    {
        var prefs = new MemoryPreferences();
        var first = Run(prefs).Services.abTestingManager.IsPlayerSample("Test");
        // The group is random, so one equal answer could be luck. Five more restarts make a fresh
        // draw each time very likely to show.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(first, Run(prefs).Services.abTestingManager.IsPlayerSample("Test"));
        }
        Assert.Equal(first ? 1 : 0, prefs.GetInt("AB_Test1"));
    }

    // The desktop has no motor: a vibration shows as a log line, in development runs only, so a player's console
    // is not filled with one line per blow.
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, false, 0)]
    public void Vibration_is_honoured_only_when_on_in_configuration_and_settings(bool configOn, bool settingOn, bool testBuild, int lines)
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Host.Scene.Log.IsTestBuild = testBuild;
        t.Services.kqConfig.Vibration = configOn;
        t.Services.settingManager.Vibration = settingOn;

        // Two impacts without a frame between them must leave a single line when everything is on,
        // and none when any one of the three switches is off.
        t.Services.vibrationManager.MediumImpact();
        t.Services.vibrationManager.MediumImpact();

        Assert.Equal(lines, t.Host.LogCapture.Count("[VIBRATION] MEDIUM IMPACT"));
    }

    [Fact]
    public void The_settings_panel_reports_when_it_opens_and_closes()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var settings = t.Services.settingManager;
        var seen = new List<bool>();
        settings.onShownChanged += seen.Add;

        settings.Show();
        // The second Show finds the panel already open and must not raise the event again, so only
        // one true is seen.
        settings.Show();
        settings.Hide();

        Assert.Equal(new[] { true, false }, seen);
    }
}

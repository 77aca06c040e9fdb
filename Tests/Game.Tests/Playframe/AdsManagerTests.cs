/*
 * Tests when AdsManager lets an interstitial or a rewarded video show, how each one ends, and what
 * its callback receives. A showing ad sets the game's time scale to 0, so the countdown, the delay
 * and the video advance on real seconds, which the tests supply through StepSeconds. The earlier
 * scale must be back before the callback runs. A refused request still calls back, so the caller
 * can always carry on.
 */
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Playframe;

public class AdsManagerTests
{
    /// <summary>Past the beginner's grace (no first level, no first-run minutes) unless the test sets its own.</summary>
    private static (GameFixture T, AdsManager Ads) Ready(float interval = 0f)
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Services.kqConfig.InterstitialInterval = interval;
        t.Services.kqConfig.InterstitialFirstLevel = 0;
        t.Services.kqConfig.FirstLaunchGrace = 0f;
        var ads = t.Services.adsManager;
        // Waits until the rewarded video can be loaded. These seconds also count towards the time
        // since start-up.
        t.Host.StepSeconds(t.Services.kqConfig.RewardedLoadTime);
        return (t, ads);
    }

    [Fact]
    public void An_interstitial_freezes_game_time_until_closed_after_its_countdown_and_restores_it_before_the_callback()
    {
        var (t, ads) = Ready();
        // A scale other than 1 shows that the earlier value is restored, not merely reset to
        // normal speed.
        t.Host.Time.TimeScale = 0.5f;
        var seenScales = new List<float>();

        ads.ShowInterstitial(() => seenScales.Add(t.Host.Time.TimeScale));

        Assert.Equal(AdKind.Interstitial, ads.Showing);
        Assert.Equal(0f, t.Host.Time.TimeScale);
        Assert.Equal(3, ads.Countdown);
        t.Host.StepSeconds(1.5f);
        Assert.Equal(2, ads.Countdown);
        // Closing with 2 still on the countdown must have no effect, hence the empty list on the
        // next line.
        ads.Close();
        Assert.Empty(seenScales);
        t.Host.StepSeconds(1.5f);
        Assert.True(ads.CanClose);
        ads.Close();
        // The second close and the extra frames check that the callback runs once only.
        ads.Close();
        t.Host.Step(5);

        Assert.Equal(new[] { 0.5f }, seenScales);
        Assert.Equal(AdKind.None, ads.Showing);
    }

    [Fact]
    public void A_second_interstitial_inside_the_interval_is_skipped_and_its_callback_runs_at_once()
    {
        var (t, ads) = Ready(interval: 30f);
        // Lets a whole interval pass before the first request, so that the first interstitial is
        // not itself held back.
        t.Host.StepSeconds(30f);
        var calls = new List<string>();
        ads.ShowInterstitial(() => calls.Add("first"));
        t.Host.StepSeconds(3f);
        ads.Close();

        t.Host.StepSeconds(10f);
        ads.ShowInterstitial(() => calls.Add("skipped"));
        Assert.Equal(AdKind.None, ads.Showing);
        Assert.Equal(1f, t.Host.Time.TimeScale);
        // Together with the 10 seconds above this makes 30.1 since the close, just past the
        // interval of 30. The skipped request in between has not restarted the wait.
        t.Host.StepSeconds(20.1f);
        ads.ShowInterstitial(() => calls.Add("third"));
        Assert.Equal(AdKind.Interstitial, ads.Showing);
        // Force does not open a second ad over the first: the request calls back at once. The
        // callback of "third" is absent from the list because its ad is still open.
        ads.ShowInterstitial(() => calls.Add("while open"), force: true);

        Assert.Equal(new[] { "first", "skipped", "while open" }, calls);
    }

    [Fact]
    public void A_forced_interstitial_ignores_the_interval_and_a_delay_waits_real_seconds_first()
    {
        // An interval of 1000 seconds would block the request, so only force can explain the ad
        // that appears after the delay.
        var (t, ads) = Ready(interval: 1000f);
        var done = 0;

        ads.ShowInterstitial(() => done++, delay: 1f, force: true);
        t.Host.StepSeconds(0.9f);
        Assert.Equal(AdKind.None, ads.Showing);
        t.Host.StepSeconds(0.2f);
        Assert.Equal(AdKind.Interstitial, ads.Showing);
        t.Host.StepSeconds(3f);
        ads.Close();

        Assert.Equal(1, done);
    }

    /// <summary>
    /// The rows close in on each limit: on a first run level 4 is refused at 299 seconds and
    /// allowed at 301, and on a later run refused at 80 and allowed at 100, though the 80 row has
    /// the higher level. Level 3 is refused even after 400 seconds.
    /// </summary>
    [Theory]
    // first run of the install, level of the fight last reported started (0: none yet), real seconds since
    // start-up, whether an interstitial shows; the authored pacing throughout
    [InlineData(true, 4, 299f, false)]
    [InlineData(true, 4, 301f, true)]
    [InlineData(true, 3, 400f, false)]
    [InlineData(false, 3, 100f, false)]
    [InlineData(false, 4, 100f, true)]
    [InlineData(false, 0, 100f, false)]
    [InlineData(false, 9, 80f, false)]
    public void The_first_interstitial_waits_for_the_first_level_and_the_first_runs_grace(bool firstRun, int level, float seconds, bool shows)
    {
        var prefs = new MemoryPreferences();
        if (!firstRun)
        {
            // A stored launch count makes the start below count as a later run, without the first
            // run's grace. It must be written before the fixture starts.
            prefs.SetInt(ADataManager.StoredKey(KQManager.LAUNCH_COUNT_KEY), 3);
        }
        var t = GameFixture.Start(GameContent.Shipped, new GameHostOptions { Preferences = prefs });
        var ads = t.Services.adsManager;
        if (level > 0)
        {
            t.Services.OnGameStarted(level);
        }
        t.Host.StepSeconds(seconds);
        var done = 0;

        ads.ShowInterstitial(() => done++);

        Assert.Equal(shows ? AdKind.Interstitial : AdKind.None, ads.Showing);
        // A request that is refused has already called back by now, while one that shows waits for
        // its close.
        Assert.Equal(shows ? 0 : 1, done);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_watched_or_closed_early_starts_the_interstitial_interval_again(bool watchToTheEnd)
    {
        var (t, ads) = Ready(interval: 30f);
        t.Host.StepSeconds(30f);
        var calls = 0;

        ads.ShowRewarded(_ => { });
        // Six seconds outlast the video, so the Close below ends it only in the case that stops
        // after one second.
        t.Host.StepSeconds(watchToTheEnd ? 6f : 1f);
        ads.Close();
        ads.ShowInterstitial(() => calls++);

        Assert.Equal(AdKind.None, ads.Showing);
        Assert.Equal(1, calls);
        // A full interval after the video the same request is granted, which proves that it was
        // the wait that refused the first.
        t.Host.StepSeconds(31f);
        ads.ShowInterstitial(() => calls++);
        Assert.Equal(AdKind.Interstitial, ads.Showing);
    }

    [Theory]
    // real seconds before the close button is pressed (null: never pressed), watched
    [InlineData(1.0f, false)]
    [InlineData(4.9f, false)]
    [InlineData(null, true)]
    public void A_rewarded_video_counts_only_when_it_runs_to_the_end(float? closeAfter, bool watched)
    {
        var (t, ads) = Ready();
        t.Host.Time.TimeScale = 0.8f;
        var results = new List<(bool Watched, float Scale)>();

        ads.ShowRewarded(w => results.Add((w, t.Host.Time.TimeScale)));
        Assert.Equal(0f, t.Host.Time.TimeScale);
        if (closeAfter is float s)
        {
            t.Host.StepSeconds(s);
            Assert.InRange(ads.Progress, 0.01f, 0.99f);
            ads.Close();
        }
        // Stepping beyond the video's length lets the null case finish by itself, and would expose
        // a second callback after an early close.
        t.Host.StepSeconds(6f);

        Assert.Equal(new[] { (watched, 0.8f) }, results);
    }

    [Fact]
    public void A_rewarded_video_must_load_first_and_reloads_after_each_showing()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var ads = t.Services.adsManager;
        var results = new List<bool>();
        Assert.False(ads.IsRewardBasedVideo());

        // Nothing is loaded yet, so this request reports false at once and opens no ad.
        ads.ShowRewarded(results.Add);
        Assert.Equal(AdKind.None, ads.Showing);
        t.Host.StepSeconds(2f);
        Assert.True(ads.IsRewardBasedVideo());
        ads.ShowRewarded(results.Add);
        Assert.False(ads.IsRewardBasedVideo());
        // The video ends after 5 seconds, leaving about 0.1 of the 2 seconds a reload takes. The
        // third request is therefore refused, which gives the final false.
        t.Host.StepSeconds(5.1f);
        Assert.False(ads.IsRewardBasedVideo());
        ads.ShowRewarded(results.Add);

        Assert.Equal(new[] { false, true, false }, results);
        Assert.Equal(1f, t.Host.Time.TimeScale);
    }
}

/*
 * Checks how a pause is counted as a quit and when a resume takes it back. A pause adds one to the
 * event of the current quit code and one to event 0. A resume less than five hours after the last
 * state change removes both. The host's clock is moved by hand, so hours pass at once.
 */
using Korvex.Playframe;

namespace Korvex.Tests.Scripts;

public class KqQuitManagerTests
{
    /// <summary>
    /// Looked up on each use, so it follows the manager of the game a test has just started.
    /// </summary>
    private static AnalyticsManager Analytics => KQBehaviour.kqManager.analyticsManager;

    [Fact]
    public void A_pause_before_any_state_change_counts_key_zero_twice_and_a_resume_cancels_nothing()
    {
        // Load, unlike Start, leaves the game without a state change. The quit code is then 0 as
        // well, so both counts land on key 0.
        var t = GameFixture.Load(GameContent.Empty);

        t.Host.Pause(true);
        Assert.Equal(2, Analytics.GetCustomEvent(0));
        t.Host.Pause(false);

        Assert.Equal(2, Analytics.GetCustomEvent(0));
    }

    [Theory]
    // hours between the last state change and the resume, whether the quit is taken back
    [InlineData(0.0, true)]
    [InlineData(4.99, true)]
    [InlineData(5.0, false)]
    [InlineData(12.0, false)]
    public void A_resume_within_five_hours_of_the_last_state_change_takes_the_quit_back(double hours, bool cancelled)
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Game.state = Game.States.Playing;

        t.Host.Pause(true);
        t.Host.Clock.Advance(TimeSpan.FromHours(hours));
        t.Host.Pause(false);

        // Playing has code 2. The code's own count and the one under 0 have to be taken back
        // together, and exactly five hours is already too late.
        Assert.Equal(cancelled ? 0 : 1, Analytics.GetCustomEvent(2));
        Assert.Equal(cancelled ? 0 : 1, Analytics.GetCustomEvent(0));
    }

    [Fact]
    public void The_five_hours_run_from_the_state_change_not_from_the_pause()
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Host.Clock.Advance(TimeSpan.FromHours(4.5));
        t.Host.Pause(true);
        // 4.5 and 0.6 hours make 5.1 since the state change, although the pause itself lasted only
        // 0.6, so the quit stands.
        t.Host.Clock.Advance(TimeSpan.FromHours(0.6));
        t.Host.Pause(false);

        Assert.Equal(1, Analytics.GetCustomEvent(1));
    }

    [Fact]
    public void Several_short_absences_after_one_state_change_leave_the_counts_unchanged()
    {
        var t = GameFixture.Start(GameContent.Empty);
        for (var i = 0; i < 3; i++)
        {
            t.Host.Pause(true);
            // The three absences add up to one hour, so the last resume is still within the five.
            t.Host.Clock.Advance(TimeSpan.FromMinutes(20));
            t.Host.Pause(false);
        }

        Assert.Equal(0, Analytics.GetCustomEvent(1));
        Assert.Equal(0, Analytics.GetCustomEvent(0));
    }

    [Theory]
    [InlineData(Game.States.Home, false, 5)]
    [InlineData(Game.States.Lose, false, 7)]
    [InlineData(Game.States.Lose, true, 11)]
    [InlineData(Game.States.Playing, true, 10)]
    public void An_open_advert_records_its_context_in_the_quit_code(Game.States state, bool rewarded, int code)
    {
        // The code is the state's number plus the advert's: Home is 1, Playing 2 and Lose 3, an
        // interstitial adds 4 and a rewarded advert 8. Lose with a rewarded advert gives 3 + 8 =
        // 11.
        var t = GameFixture.Start(GameContent.Empty);
        // Interval, first level and grace time are set to zero so that none of them holds the
        // interstitial back.
        t.Services.kqConfig.InterstitialInterval = 0f;
        t.Services.kqConfig.InterstitialFirstLevel = 0;
        t.Services.kqConfig.FirstLaunchGrace = 0f;
        t.Game.state = state;
        // A rewarded advert needs its loading time before it can be shown.
        t.Host.StepSeconds(t.Services.kqConfig.RewardedLoadTime);

        if (rewarded)
        {
            t.Services.adsManager.ShowRewarded(_ => { });
        }
        else
        {
            t.Services.adsManager.ShowInterstitial(() => { });
        }
        t.Host.Pause(true);

        Assert.Equal(code, KqQuitManager.QuitCode);
        Assert.Equal(1, Analytics.GetCustomEvent(code));
    }
}

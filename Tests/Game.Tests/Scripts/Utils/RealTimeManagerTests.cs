/*
 * Checks the daily reset at 15:00 UTC and the weekly one on Saturday at 15:00, along with the
 * stored last connection and the countdown texts. Run loads a game with chosen preferences and a
 * chosen clock, subscribes counters to the manager's static events, and steps one frame. The tests
 * then compare how often a reset or a plain load was announced. RealTimeManager keeps its flags
 * and countdowns in static members, so each test loads a game before reading them.
 */
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Scripts.Utils;

public class RealTimeManagerTests
{
    // 2026-01-02 is a Friday, 2026-01-03 a Saturday.
    private static readonly DateTime Friday = new(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Saturday = Friday.AddDays(1);

    private sealed class Counts
    {
        public int Weekly, Daily, WeeklyLoad, DailyLoad;

        /// <summary>
        /// Must be called before the first step, since events raised earlier are not replayed to a
        /// late subscriber.
        /// </summary>
        public void Listen()
        {
            RealTimeManager.onWeeklyReset += () => Weekly++;
            RealTimeManager.onDailyReset += () => Daily++;
            RealTimeManager.onWeeklyLoadSave += () => WeeklyLoad++;
            RealTimeManager.onDailyLoadSave += () => DailyLoad++;
        }
    }

    private static (GameFixture Game, Counts Counts) Run(MemoryPreferences prefs, DateTime now)
    {
        // Load is followed by a separate Step so that the counters can be attached in between; the
        // start events would otherwise be missed.
        var t = GameFixture.Load(GameContent.Empty, new GameHostOptions { Preferences = prefs, ClockStartUtc = now });
        var counts = new Counts();
        counts.Listen();
        t.Host.Step();
        return (t, counts);
    }

    /// <summary>
    /// From Friday 10:00 to Saturday 16:00 both a daily and the weekly reset time have passed, so
    /// both resets run and nothing is merely loaded. From Friday 14:00 to 14:30 neither has passed,
    /// so both are loaded.
    /// </summary>
    [Theory]
    // last connection, start; after the first frame: weekly resets, weekly loads, daily resets, daily loads; whether start ran the weekly reset
    [InlineData("Fri 10:00", "Sat 16:00", 1, 0, 1, 0, true)]
    // that day's 15:00 lies before the last connection: start loads, the first frame resets
    [InlineData("Sat 16:00", "Sat 16:30", 1, 1, 0, 1, false)]
    [InlineData("Fri 14:00", "Fri 14:30", 0, 1, 0, 1, false)]
    public void The_resets_at_start_follow_the_last_connection(string last, string start, int weekly, int weeklyLoad, int daily, int dailyLoad,
        bool weeklyAtStart)
    {
        var (t, counts) = Run(StoredProgress.LaterRun(At(last)), At(start));

        Assert.Equal((weekly, weeklyLoad, daily, dailyLoad), (counts.Weekly, counts.WeeklyLoad, counts.Daily, counts.DailyLoad));
        Assert.Equal(weeklyAtStart, RealTimeManager.WEEKLY_INIT_NEEDS_REFRESH);
        // The daily flag is expected exactly in the row where a daily reset was counted.
        Assert.Equal(daily == 1, RealTimeManager.DAILY_INIT_NEEDS_REFRESH);
        // Whatever happened, the next weekly reset is the coming Saturday at 15:00 (the countdown is taken before a frame's reset).
        t.Host.Step();
        // A start on Friday at 14:30 gives 3 January at 15:00; a start on Saturday at 16:00 is
        // already past that, so the answer is 10 January at 15:00.
        var next = At("Sat 15:00") > At(start) ? At("Sat 15:00") : At("Sat 15:00").AddDays(7);
        Assert.Equal(next, t.Host.Clock.UtcNow + RealTimeManager.TIME_UNTIL_WEEKLY_RESET);
    }

    [Fact]
    public void A_daily_reset_runs_on_the_frame_that_passes_15_00()
    {
        var (t, counts) = Run(StoredProgress.LaterRun(Friday.AddHours(14)), Friday.AddHours(14.5));
        Assert.Equal(0, counts.Daily);

        // One second before the reset. Thirty frames take less than a second and must not trigger
        // it; seventy in total take more and must trigger it once.
        t.Host.Clock.Set(Friday.AddHours(15).AddSeconds(-1));
        t.Host.Step(30);
        Assert.Equal(0, counts.Daily);
        t.Host.Step(40);

        Assert.Equal(1, counts.Daily);
        // Just after a reset nearly a full day remains. The seconds depend on which frame crossed
        // the mark, so only hours and minutes are compared.
        Assert.Equal("23:59:", RealTimeManager.GetTimeUntilDailyReset()[..6]);
    }

    [Fact]
    public void The_first_launch_runs_both_resets_and_sets_both_refresh_flags()
    {
        // Empty preferences hold no last connection, which is what makes this a first launch: both
        // resets run and neither load event is raised.
        var (_, counts) = Run(new MemoryPreferences(), Friday.AddHours(10));

        Assert.Equal((1, 1, 0, 0), (counts.Weekly, counts.Daily, counts.WeeklyLoad, counts.DailyLoad));
        Assert.True(RealTimeManager.WEEKLY_INIT_NEEDS_REFRESH);
        Assert.True(RealTimeManager.DAILY_INIT_NEEDS_REFRESH);
    }

    [Fact]
    public void The_last_connection_is_stored_on_pause_and_quit_and_stays_fixed_for_the_run()
    {
        var start = Friday.AddHours(9);
        var prefs = StoredProgress.LaterRun(start.AddHours(-2));
        var (t, _) = Run(prefs, start);
        // Preferences are read directly, so the constant has to be turned into the key under which
        // the value is really stored.
        var stored = ADataManager.StoredKey(DataManager.LASTCONNECTION);

        t.Host.Clock.Advance(TimeSpan.FromMinutes(10));
        t.Host.Pause(true);
        Assert.Equal(DataManager.FormatDate(t.Host.Clock.UtcNow), prefs.GetString(stored));
        // The pause has just written about 09:10 to the preferences, yet the manager still answers
        // 07:00, the value read at start. Code that compares against the last connection therefore
        // gets the same answer throughout the run.
        Assert.Equal(start.AddHours(-2), RealTimeManager.GetLastConnectionTime());
        t.Host.Clock.Advance(TimeSpan.FromMinutes(10));
        t.Host.Quit();

        Assert.Equal(DataManager.FormatDate(t.Host.Clock.UtcNow), prefs.GetString(stored));
    }

    [Fact]
    public void A_last_connection_in_the_future_counts_as_now_with_a_warning()
    {
        var start = Friday.AddHours(9);
        // The stored date is 2 February while the clock says 2 January. Taken as now, it leaves no
        // reset time in between, so no reset runs.
        var (t, counts) = Run(StoredProgress.LaterRun(Saturday.AddDays(30)), start);

        Assert.Equal(start, RealTimeManager.GetLastConnectionTime(), TimeSpan.FromSeconds(1));
        Assert.Equal((0, 0), (counts.Weekly, counts.Daily));
        Assert.Contains(t.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("RealTimeManager : last connection", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, 4, 5, 6, 250, "3d 04:05:06", "04:05:06")]
    [InlineData(0, 4, 5, 6, 250, "04:05:06", "04:05:06")]
    [InlineData(3, 4, 5, 6, 0, "3d 04:05:06", "04:05:06")]
    [InlineData(0, 0, 0, 59, 999, "00:00:59", "00:00:59")]
    public void Countdowns_read_days_hours_minutes_seconds(int d, int h, int m, int s, int ms, string weekly, string daily)
    {
        GameFixture.Load(GameContent.Empty);
        var span = new TimeSpan(d, h, m, s, ms);
        // The countdowns are set by hand and no frame is stepped afterwards, since a step would
        // compute them again.
        RealTimeManager.TIME_UNTIL_WEEKLY_RESET = span;
        RealTimeManager.TIME_UNTIL_DAILY_RESET = span;

        // Days appear only in the weekly text and only when there are some; the daily text drops
        // them. Milliseconds are cut and not rounded, so 59.999 s reads 00:00:59.
        Assert.Equal(weekly, RealTimeManager.GetTimeUntilWeeklyReset());
        Assert.Equal(daily, RealTimeManager.GetTimeUntilDailyReset());
    }

    // "Fri 10:00" or "Sat 16:30" in the first week of 2026.
    private static DateTime At(string text)
    {
        var day = text.StartsWith("Sat", StringComparison.Ordinal) ? Saturday : Friday;
        // Skips the three letters of the day and the space.
        var time = TimeSpan.Parse(text[4..], System.Globalization.CultureInfo.InvariantCulture);
        return day + time;
    }
}

using System.Globalization;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Real time across runs: when the player was last connected (the idle farm credits the absence), and the
/// daily reset at 15:00 UTC and the weekly one on Saturdays at 15:00 UTC, each with an event and a countdown.
/// Every date comes from the scene's clock.
/// </summary>
[ExecutionOrder(-1)]
public sealed class RealTimeManager : KqBehaviourSingletonPersistent<RealTimeManager>
{
    public static readonly DayOfWeek RESET_DAY = DayOfWeek.Saturday;
    public static readonly int RESET_HOUR = 15;

    public static TimeSpan TIME_UNTIL_WEEKLY_RESET;
    public static TimeSpan TIME_UNTIL_DAILY_RESET;

    /// <summary>A reset ran at start-up, for listeners that initialise later.</summary>
    public static bool DAILY_INIT_NEEDS_REFRESH;
    public static bool WEEKLY_INIT_NEEDS_REFRESH;

    private DateTime _connectionTime;
    private DateTime _weeklyResetTime;
    private DateTime _dailyResetTime;
    private DateTime _lastConnectionTime;

    public static event Action? onWeeklyReset;
    public static event Action? onDailyReset;
    public static event Action? onWeeklyLoadSave;
    public static event Action? onDailyLoadSave;

    /// <summary>The last connection read at start; it stays fixed for the run.</summary>
    public static DateTime GetLastConnectionTime() => Instance!._lastConnectionTime;

    /// <summary>Hours, minutes and seconds until the daily reset (days are not shown).</summary>
    public static string GetTimeUntilDailyReset() => TIME_UNTIL_DAILY_RESET.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>"3d 04:05:06", or "04:05:06" under a day; fractions of a second are dropped.</summary>
    public static string GetTimeUntilWeeklyReset()
    {
        var span = TIME_UNTIL_WEEKLY_RESET;
        var text = span.ToString("c", CultureInfo.InvariantCulture);
        if (span.Ticks % TimeSpan.TicksPerSecond != 0)
        {
            text = text[..text.LastIndexOf('.')];
        }
        return text.Replace(".", "d ", StringComparison.Ordinal);
    }

    /// <summary>The next reset hour after <paramref name="start"/>: that day's, or the next day's once it has passed.</summary>
    public DateTime GetNextDailyReset(DateTime start)
    {
        var candidate = start.Date.AddHours(RESET_HOUR);
        return start >= candidate ? candidate.AddDays(1) : candidate;
    }

    /// <summary>Midnight starting the first <paramref name="day"/> on or after <paramref name="start"/>'s day.</summary>
    public DateTime GetNextWeekday(DateTime start, DayOfWeek day) =>
        start.Date.AddDays(((int)day - (int)start.DayOfWeek + 7) % 7);

    public void OnWeeklyReset()
    {
        _weeklyResetTime = _weeklyResetTime.AddDays(7);
        onWeeklyReset?.Invoke();
    }

    public void OnDailyReset()
    {
        _dailyResetTime = GetNextDailyReset(Now);
        onDailyReset?.Invoke();
    }

    public void OnWeeklyLoadSave() => onWeeklyLoadSave?.Invoke();

    public void OnDailyLoadSave() => onDailyLoadSave?.Invoke();

    /// <summary>Forgets the previous scene's listeners and flags; called before the main scene is built.</summary>
    internal static void ResetStatics()
    {
        onWeeklyReset = null;
        onDailyReset = null;
        onWeeklyLoadSave = null;
        onDailyLoadSave = null;
        DAILY_INIT_NEEDS_REFRESH = false;
        WEEKLY_INIT_NEEDS_REFRESH = false;
        TIME_UNTIL_WEEKLY_RESET = TimeSpan.Zero;
        TIME_UNTIL_DAILY_RESET = TimeSpan.Zero;
    }

    private DateTime Now => Scene.Clock.UtcNow;

    protected override void Start()
    {
        _connectionTime = Now;
        _lastConnectionTime = dataManager.GetLastConnection();
        // A clock set back since the last run: the absence counts as none, so nothing is credited or reset twice.
        if (_lastConnectionTime > _connectionTime)
        {
            Scene.Log.Warning("RealTimeManager : last connection " + DataManager.FormatDate(_lastConnectionTime) + " lies in the future, counted as now", SceneObject);
            _lastConnectionTime = _connectionTime;
        }
        _weeklyResetTime = GetNextWeekday(_lastConnectionTime, RESET_DAY).AddHours(RESET_HOUR);
        _dailyResetTime = GetNextDailyReset(_lastConnectionTime);
        var firstLaunch = kqManager.IsFirstTimeAppLaunched();
        if ((_lastConnectionTime <= _weeklyResetTime && _connectionTime >= _weeklyResetTime) || firstLaunch)
        {
            OnWeeklyReset();
            WEEKLY_INIT_NEEDS_REFRESH = true;
        }
        else
        {
            OnWeeklyLoadSave();
        }
        if (_connectionTime >= _dailyResetTime || firstLaunch)
        {
            OnDailyReset();
            DAILY_INIT_NEEDS_REFRESH = true;
        }
        else
        {
            OnDailyLoadSave();
        }
    }

    protected override void Update()
    {
        var now = Now;
        TIME_UNTIL_WEEKLY_RESET = _weeklyResetTime - now;
        if (now >= _weeklyResetTime)
        {
            OnWeeklyReset();
        }
        TIME_UNTIL_DAILY_RESET = _dailyResetTime - now;
        if (now >= _dailyResetTime)
        {
            OnDailyReset();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            dataManager.SetLastConnection();
        }
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        dataManager.SetLastConnection();
    }
}

using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Counts where players leave: on every pause one more for the screen last recorded and one more in total (key 0);
/// a return within five hours of that record takes both back.
/// </summary>
public sealed class KqQuitManager : KQBehaviour
{
    private const int INTERSTITIAL_OFFSET = 4;
    private const int REWARDED_OFFSET = 8;
    private const double CANCEL_WITHIN_HOURS = 5.0;

    private static IClock _clock = new SystemClock();
    private static int _quitCode;
    private static DateTime _lastQuitTime;

    /// <summary>The screen code last recorded: the game state number, +4 inside an interstitial, +8 inside a rewarded video.</summary>
    public static int QuitCode => _quitCode;

    public static void SetQuitMenu() => Record((int)Game.GameState);

    public static void SetQuitInter() => Record((int)Game.GameState + INTERSTITIAL_OFFSET);

    public static void SetQuitReward() => Record((int)Game.GameState + REWARDED_OFFSET);

    public void RegisterQuit()
    {
        kqManager.analyticsManager.AddCustomEvent(_quitCode, 1);
        kqManager.analyticsManager.AddCustomEvent(0, 1);
    }

    public void CancelLastQuit()
    {
        if (_quitCode == 0)
        {
            return;
        }
        kqManager.analyticsManager.AddCustomEvent(_quitCode, -1);
        kqManager.analyticsManager.AddCustomEvent(0, -1);
    }

    /// <summary>Starts a new run's record on <paramref name="clock"/>; called before the main scene is built.</summary>
    internal static void ResetStatics(IClock clock)
    {
        _clock = clock;
        _quitCode = 0;
        _lastQuitTime = clock.Now;
    }

    protected override void OnEnable()
    {
        kqManager.adsManager.onInterstitialShown += SetQuitInter;
        kqManager.adsManager.onRewardedShown += SetQuitReward;
    }

    protected override void OnDisable()
    {
        kqManager.adsManager.onInterstitialShown -= SetQuitInter;
        kqManager.adsManager.onRewardedShown -= SetQuitReward;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            RegisterQuit();
        }
        else if ((_clock.Now - _lastQuitTime).TotalHours < CANCEL_WITHIN_HOURS)
        {
            CancelLastQuit();
        }
    }

    private static void Record(int code)
    {
        _quitCode = code;
        _lastQuitTime = _clock.Now;
    }
}

using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>
/// Simulated advertising. An interstitial is a full-screen panel whose close button appears after a short
/// countdown; at most one shows per <see cref="KqConfig.InterstitialInterval"/>, none before a fight of
/// <see cref="KqConfig.InterstitialFirstLevel"/> was reported started and none in the first
/// <see cref="KqConfig.FirstLaunchGrace"/> seconds of the first run; other requests are skipped. A rewarded
/// video runs for <see cref="KqConfig.RewardedDuration"/> and counts as watched only if it is not closed before the end;
/// either way it starts the interval again, so a player who has just had a video gets no forced one on top.
/// While an advert is open game time stands still (time scale 0); the scale is restored before the callback,
/// and every request's callback runs exactly once. Time here is real time, advanced by the service root every frame.
/// </summary>
public sealed class AdsManager
{
    // Frame times summed in floats fall a hair short of whole seconds; do not let that cost a frame.
    private const float TOLERANCE = 1e-4f;

    private readonly GameTime _time;
    private readonly KqConfig _config;
    private float _sinceInterstitial;
    private float _rewardedLoading;
    private float _savedTimeScale;
    private float _pendingDelay;
    private Action? _pendingInterstitial;
    private Action? _interstitialDone;
    private Action<bool>? _rewardedDone;
    private readonly bool _firstRun;
    private float _sinceStart;
    private int _levelReached;

    internal AdsManager(GameTime time, KqConfig config, bool firstRun = false)
    {
        _time = time;
        _config = config;
        _firstRun = firstRun;
    }

    /// <summary>Raised when an interstitial opens.</summary>
    public event Action? onInterstitialShown;

    /// <summary>Raised when a rewarded video opens.</summary>
    public event Action? onRewardedShown;

    public AdKind Showing { get; private set; }

    /// <summary>Real seconds the current advert has been open.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whole seconds left before the interstitial can be closed (0 when it can, or when none shows).</summary>
    public int Countdown => Showing == AdKind.Interstitial ? (int)MathF.Ceiling(MathF.Max(0f, _config.InterstitialCountdown - Elapsed - TOLERANCE)) : 0;

    /// <summary>Share of the rewarded video played, 0 to 1.</summary>
    public float Progress => Showing == AdKind.Rewarded && _config.RewardedDuration > 0f ? MathF.Min(1f, Elapsed / _config.RewardedDuration) : 0f;

    public bool CanClose => Showing == AdKind.Rewarded || (Showing == AdKind.Interstitial && Elapsed >= _config.InterstitialCountdown - TOLERANCE);

    private bool Busy => Showing != AdKind.None || _pendingInterstitial is not null;

    /// <summary>The player is still a beginner: too low a level, or the first minutes of the first run.</summary>
    public bool InBeginnerGrace =>
        _levelReached < _config.InterstitialFirstLevel || (_firstRun && _sinceStart < _config.FirstLaunchGrace - TOLERANCE);

    /// <summary>A fight of <paramref name="level"/> began (the service root's progress report).</summary>
    public void ReportLevel(int level) => _levelReached = Math.Max(_levelReached, level);

    /// <summary>A rewarded video has finished loading and none is on screen.</summary>
    public bool IsRewardBasedVideo() => Showing != AdKind.Rewarded && _rewardedLoading >= _config.RewardedLoadTime - TOLERANCE;

    /// <summary>
    /// Shows an interstitial when one may be shown (after <paramref name="delay"/> real seconds when it is positive)
    /// and runs <paramref name="action"/> when it closes; otherwise runs <paramref name="action"/> at once.
    /// <paramref name="force"/> ignores the interval, not the beginner's grace.
    /// </summary>
    public void ShowInterstitial(Action action, float delay = -1f, bool force = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Busy || InBeginnerGrace || (!force && _sinceInterstitial < _config.InterstitialInterval - TOLERANCE))
        {
            action();
            return;
        }
        if (delay > 0f)
        {
            _pendingInterstitial = action;
            _pendingDelay = delay;
            return;
        }
        OpenInterstitial(action);
    }

    /// <summary>Shows a ready rewarded video and runs <paramref name="action"/>(watched) at its end; otherwise runs <paramref name="action"/>(false) at once.</summary>
    public void ShowRewarded(Action<bool> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Busy || !IsRewardBasedVideo())
        {
            action(false);
            return;
        }
        _rewardedDone = action;
        Open(AdKind.Rewarded);
        onRewardedShown?.Invoke();
    }

    /// <summary>The close button: ends an interstitial once its countdown is over, or a rewarded video early (not watched).</summary>
    public void Close()
    {
        if (CanClose)
        {
            Finish(watched: false);
        }
    }

    internal void Tick(float unscaledDelta)
    {
        _sinceStart += unscaledDelta;
        switch (Showing)
        {
            case AdKind.None:
                _sinceInterstitial += unscaledDelta;
                _rewardedLoading += unscaledDelta;
                if (_pendingInterstitial is not null)
                {
                    _pendingDelay -= unscaledDelta;
                    if (_pendingDelay <= 0f)
                    {
                        var action = _pendingInterstitial;
                        _pendingInterstitial = null;
                        OpenInterstitial(action);
                    }
                }
                break;
            case AdKind.Interstitial:
                Elapsed += unscaledDelta;
                break;
            case AdKind.Rewarded:
                Elapsed += unscaledDelta;
                if (Elapsed >= _config.RewardedDuration - TOLERANCE)
                {
                    Finish(watched: true);
                }
                break;
        }
    }

    private void OpenInterstitial(Action action)
    {
        _interstitialDone = action;
        Open(AdKind.Interstitial);
        onInterstitialShown?.Invoke();
    }

    private void Open(AdKind kind)
    {
        Showing = kind;
        Elapsed = 0f;
        _savedTimeScale = _time.TimeScale;
        _time.TimeScale = 0f;
    }

    private void Finish(bool watched)
    {
        var kind = Showing;
        Showing = AdKind.None;
        Elapsed = 0f;
        _time.TimeScale = _savedTimeScale;
        if (kind == AdKind.Interstitial)
        {
            var done = _interstitialDone!;
            _interstitialDone = null;
            _sinceInterstitial = 0f;
            done();
        }
        else
        {
            var done = _rewardedDone!;
            _rewardedDone = null;
            _rewardedLoading = 0f;
            _sinceInterstitial = 0f;
            done(watched);
        }
    }
}

using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Playtest;

/// <summary>
/// The player on the screens around a fight: presses buttons, sits through interstitials by tapping their close
/// button, watches rewarded videos when it chooses to, and handles the win and loss screens.
/// </summary>
public sealed class ScreenPlayer
{
    // A person glances at the result and the loot recap before moving on.
    private const float READ_RESULT = 2f;

    // Longest wait for a panel or advert to come or go before the player gives up on it.
    private const float PATIENCE = 15f;

    private readonly GameHost _host;
    private readonly Choices _choices;
    private AdOverlay? _overlay;
    private UINotifSkillUnlocked? _notice;

    public ScreenPlayer(GameHost host, Choices choices)
    {
        _host = host;
        _choices = choices;
    }

    /// <summary>Rewarded videos watched to the end.</summary>
    public int RewardedWatched { get; private set; }

    public int InterstitialsSeen { get; private set; }

    private static Game Game => KQBehaviour.game;

    private static AdsManager Ads => KQBehaviour.kqManager.adsManager;

    private AdOverlay Overlay => _overlay ??= _host.Scene.FindObjectOfType<AdOverlay>()!;

    private UINotifSkillUnlocked? Notice => _notice ??= _host.Scene.FindObjectOfType<UINotifSkillUnlocked>(includeInactive: true);

    /// <summary>Taps away the notice of a newly unlocked ability, which covers whatever screen it comes over.</summary>
    public void DismissNotice()
    {
        if (Notice is { isShown: true, bQuit: { } quit } && _host.CanPress(quit))
        {
            _host.Tap(quit);
            _host.StepSeconds(0.3f);
        }
    }

    /// <summary>Taps a shown button and sits through the interstitial it may open.</summary>
    public void Press(Button button)
    {
        _host.Tap(button);
        SitThroughInterstitial();
    }

    /// <summary>Waits out the countdown of an open interstitial and taps its close button.</summary>
    public void SitThroughInterstitial()
    {
        _host.Step();
        if (Ads.Showing != AdKind.Interstitial)
        {
            return;
        }
        InterstitialsSeen++;
        _host.WaitUntil(() => _host.CanPress(Overlay.interstitialClose), PATIENCE);
        _host.Tap(Overlay.interstitialClose);
        _host.Step();
    }

    /// <summary>Taps a button that offers a rewarded video and watches it through; false when no video played to its end.</summary>
    public bool Watch(Button offer)
    {
        if (!_host.CanPress(offer) || !Ads.IsRewardBasedVideo())
        {
            return false;
        }
        _host.Tap(offer);
        if (Ads.Showing != AdKind.Rewarded)
        {
            return false;
        }
        _host.WaitUntil(() => Ads.Showing != AdKind.Rewarded, PATIENCE);
        _host.Step();
        RewardedWatched++;
        return true;
    }

    /// <summary>The win screen: the steal panel when offered and the player takes the video, else next. Ends at home.</summary>
    public void HandleWin()
    {
        _host.StepSeconds(READ_RESULT);
        DismissNotice();
        var win = Game.menuWin;
        if (_host.CanPress(win.bNext_ToLoot) && _choices.WatchesAdvert())
        {
            _host.Tap(win.bNext_ToLoot);
            Steal(win.abLoot.GetComponent<UIAB_Loot>()!);
        }
        else
        {
            Press(win.bNext);
        }
        _host.WaitUntil(() => Game.state == Game.States.Home, PATIENCE);
    }

    /// <summary>
    /// The loss screen: a revive for a video, or the steal panel for one, when the player chooses to watch;
    /// otherwise retry. Returns true when the robot was revived into the fight again.
    /// </summary>
    public bool HandleLose()
    {
        _host.StepSeconds(READ_RESULT);
        DismissNotice();
        var lose = Game.menuLose;
        if (_choices.WatchesAdvert() && Watch(lose.bSkip))
        {
            return Game.state == Game.States.Playing;
        }
        if (_host.CanPress(lose.bNext) && _choices.WatchesAdvert())
        {
            _host.Tap(lose.bNext);
            Steal(lose.abLoot);
        }
        else
        {
            Press(lose.bRetry);
        }
        _host.WaitUntil(() => Game.state == Game.States.Home, PATIENCE);
        return false;
    }

    // The steal panel: watch the video, let the highlight stop, take the part home (or leave when it stopped on an empty slot).
    private void Steal(UIAB_Loot panel)
    {
        _host.WaitUntil(() => _host.CanPress(panel._bSteal), PATIENCE);
        var watched = Watch(panel._bSteal);
        _host.WaitUntil(() => _host.CanPress(panel._bNextPretty) || (_host.CanPress(panel._bNext) && !panel._isStealing), PATIENCE);
        if (watched && _host.CanPress(panel._bNextPretty))
        {
            Press(panel._bNextPretty);
        }
        else if (_host.CanPress(panel._bNext))
        {
            Press(panel._bNext);
        }
    }
}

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

    private readonly Touches _touches;
    private readonly Choices _choices;
    private AdOverlay? _overlay;
    private UINotifSkillUnlocked? _notice;

    public ScreenPlayer(Touches touches, Choices choices)
    {
        _touches = touches;
        _choices = choices;
    }

    /// <summary>Rewarded videos watched to the end.</summary>
    public int RewardedWatched { get; private set; }

    public int InterstitialsSeen { get; private set; }

    private static Game Game => KQBehaviour.game;

    private static AdsManager Ads => KQBehaviour.kqManager.adsManager;

    private AdOverlay Overlay => _overlay ??= _touches.Scene.FindObjectOfType<AdOverlay>()!;

    private UINotifSkillUnlocked? Notice => _notice ??= _touches.Scene.FindObjectOfType<UINotifSkillUnlocked>(includeInactive: true);

    /// <summary>Taps away the notice of a newly unlocked ability, which covers whatever screen it comes over.</summary>
    public void DismissNotice()
    {
        if (Notice is { isShown: true, bQuit: { } quit } && _touches.CanPress(quit))
        {
            _touches.Tap(quit);
            _touches.Wait(0.3f);
        }
    }

    /// <summary>Taps a shown button and sits through the interstitial it may open.</summary>
    public void Press(Button button)
    {
        _touches.Tap(button);
        SitThroughInterstitial();
    }

    /// <summary>Waits out the countdown of an open interstitial and taps its close button.</summary>
    public void SitThroughInterstitial()
    {
        _touches.Frame();
        if (Ads.Showing != AdKind.Interstitial)
        {
            return;
        }
        InterstitialsSeen++;
        _touches.WaitUntil(() => _touches.CanPress(Overlay.interstitialClose), PATIENCE);
        _touches.Tap(Overlay.interstitialClose);
        _touches.Frame();
    }

    /// <summary>Taps a button that offers a rewarded video and watches it through; false when no video played to its end.</summary>
    public bool Watch(Button offer)
    {
        if (!_touches.CanPress(offer) || !Ads.IsRewardBasedVideo())
        {
            return false;
        }
        _touches.Tap(offer);
        if (Ads.Showing != AdKind.Rewarded)
        {
            return false;
        }
        _touches.WaitUntil(() => Ads.Showing != AdKind.Rewarded, PATIENCE);
        _touches.Frame();
        RewardedWatched++;
        return true;
    }

    /// <summary>The win screen: the steal panel when offered and the player takes the video, else next. Ends at home.</summary>
    public void HandleWin()
    {
        _touches.Wait(READ_RESULT);
        DismissNotice();
        var win = Game.menuWin;
        if (_touches.CanPress(win.bNext_ToLoot) && _choices.WatchesAdvert())
        {
            _touches.Tap(win.bNext_ToLoot);
            Steal(win.abLoot.GetComponent<UIAB_Loot>()!);
        }
        else
        {
            Press(win.bNext);
        }
        _touches.WaitUntil(() => Game.state == Game.States.Home, PATIENCE);
    }

    /// <summary>
    /// The loss screen: a revive for a video, or the steal panel for one, when the player chooses to watch;
    /// otherwise retry. Returns true when the robot was revived into the fight again.
    /// </summary>
    public bool HandleLose()
    {
        _touches.Wait(READ_RESULT);
        DismissNotice();
        var lose = Game.menuLose;
        if (_choices.WatchesAdvert() && Watch(lose.bSkip))
        {
            return Game.state == Game.States.Playing;
        }
        if (_touches.CanPress(lose.bNext) && _choices.WatchesAdvert())
        {
            _touches.Tap(lose.bNext);
            Steal(lose.abLoot);
        }
        else
        {
            Press(lose.bRetry);
        }
        _touches.WaitUntil(() => Game.state == Game.States.Home, PATIENCE);
        return false;
    }

    // The steal panel: watch the video, let the highlight stop, take the part home (or leave when it stopped on an empty slot).
    private void Steal(UIAB_Loot panel)
    {
        _touches.WaitUntil(() => _touches.CanPress(panel._bSteal), PATIENCE);
        var watched = Watch(panel._bSteal);
        _touches.WaitUntil(() => _touches.CanPress(panel._bNextPretty) || (_touches.CanPress(panel._bNext) && !panel._isStealing), PATIENCE);
        if (watched && _touches.CanPress(panel._bNextPretty))
        {
            Press(panel._bNextPretty);
        }
        else if (_touches.CanPress(panel._bNext))
        {
            Press(panel._bNext);
        }
    }
}

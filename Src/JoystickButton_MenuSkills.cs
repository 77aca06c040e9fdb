using System.Globalization;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The skill screen's form of an ability button: it shares its index, stored ability and unlock flag with the
/// fight button of the same index. A locked button offers a rewarded video once enough fights are won, and
/// counts down the wins still needed before that; a press springs back at once and makes the demonstration
/// robot perform the button's ability.
/// </summary>
public sealed class JoystickButton_MenuSkills : JoystickButton
{
    /// <summary>The offer of a rewarded video, shown only while the button is locked but unlockable.</summary>
    public SceneObject? canvasRewarded;

    public int nbWinToUnlock = 5;

    /// <summary>The countdown to the unlock offer (optional).</summary>
    public Text? _textAB;

    public static string GetDataButtonKey(int index) => UNLOCKED_PREFIX + index.ToString(CultureInfo.InvariantCulture);

    public bool IsUnlockable() => dataManager.GetNbLevelWin() >= nbWinToUnlock;

    /// <summary>Asks for a rewarded video; a video watched to the end unlocks the button for good.</summary>
    public void UnlockButton()
    {
        if (!IsUnlockable())
        {
            return;
        }
        kqManager.adsManager.ShowRewarded(watched =>
        {
            if (!watched)
            {
                return;
            }
            ADataManager.SetBool(GetDataButtonKey(myIndex), true);
            ForgetLock();
            player?.OnFirstSkillButtonUnlocked?.Invoke();
            ShowSkillIcon();
            UpdateCanvasRewarded();
        });
    }

    public void UpdateCanvasRewarded() => canvasRewarded?.SetActive(!IsUnlocked() && IsUnlockable());

    public void UpdateTextAB()
    {
        if (_textAB is null)
        {
            return;
        }
        var remaining = nbWinToUnlock - dataManager.GetNbLevelWin();
        if (remaining <= 0)
        {
            _textAB.SceneObject.SetActive(false);
        }
        else
        {
            _textAB.Value = "Win " + remaining.ToString(CultureInfo.InvariantCulture) + " more levels";
        }
    }

    public override void Pressed()
    {
        if (!IsUnlocked())
        {
            return;
        }
        _isCharged = true;
        base.Pressed();
    }

    public override void ShowSkillIcon()
    {
        base.ShowSkillIcon();
        if (_textAB is not null && IsUnlocked())
        {
            _textAB.SceneObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateCanvasRewarded();
        if (_textAB is not null)
        {
            _textAB.SceneObject.SetActive(true);
            UpdateTextAB();
            Game.OnStateChange += OnStateChangedText;
        }
        Game.OnStateChange += OnStateChangedOffer;
        // A menu button springs back after every press.
        chargeNecessary = 0f;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Game.OnStateChange -= OnStateChangedText;
        Game.OnStateChange -= OnStateChangedOffer;
    }

    private void OnStateChangedText(Game.States state) => UpdateTextAB();

    private void OnStateChangedOffer(Game.States state) => UpdateCanvasRewarded();
}

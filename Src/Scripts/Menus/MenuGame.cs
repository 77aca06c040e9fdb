using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The fight screen (state Playing): the HUD container the fight's bars, buttons and joystick live in, a back
/// button that asks whether to leave (leaving forfeits the fight's drops) and then goes home through an
/// interstitial, and a skip button that boosts the robot for a rewarded video.
/// </summary>
public sealed class MenuGame : AMenu
{
    public Button bBack = null!;
    public Button bSkip = null!;

    /// <summary>"Leave the fight?": shown by back, closed by stay (or back again).</summary>
    public SceneObject leavePanel = null!;
    public Button bLeave = null!;
    public Button bStay = null!;
    public KorJoystick? joystick;
    public bool isVisibleJoystick = true;
    public KorFinger? finger;
    public bool isVisibleFinger = true;
    public SceneObject UIContainer = null!;

    // The fight holds still while the player reads the question: a robot must not be beaten behind it.
    private float _timeScaleBeforeAsking = 1f;

    /// <summary>Authoring: the on-screen joystick and finger marker show exactly when they are set to be visible.</summary>
    public void ValidateAuthoredValues()
    {
        joystick?.SceneObject.SetActive(isVisibleJoystick);
        finger?.SceneObject.SetActive(isVisibleFinger);
    }

    public override void Display()
    {
        base.Display();
        UIContainer.SetActive(true);
        // One boost a fight: a revived robot has had its boost.
        bSkip.SceneObject.SetActive(player?.Revived != true);
        SetAsking(false);
        if (GetComponent<CanvasGroup>() is { } hud)
        {
            ShowAsCameraLands(hud, CameraArea.PLAYER_CAM);
        }
    }

    public bool IsAskingToLeave => leavePanel.ActiveSelf;

    /// <summary>Esc asks to leave the fight, as the back button does; asked already, it stays.</summary>
    public override void OnBack()
    {
        if (IsAskingToLeave)
        {
            Press(bStay);
        }
        else
        {
            Press(bBack);
        }
    }

    protected override void Start()
    {
        bBack.OnClick.AddListener(() =>
        {
            PlayEffect("bBack", 1f);
            SetAsking(true);
        });
        bLeave.OnClick.AddListener(Leave);
        bStay.OnClick.AddListener(() => SetAsking(false));
        bSkip.OnClick.AddListener(() =>
        {
            PlayEffect("bBack", 1f);
            kqManager.adsManager.ShowRewarded(watched =>
            {
                if (watched)
                {
                    player.CharacterPlayer.SetCheatMode();
                    // One boost a fight: the button comes back with the next fight.
                    bSkip.SceneObject.SetActive(false);
                }
            });
        });
    }

    // Leaving gives up the fight: its drops stay behind, so starting and leaving again and again farms nothing.
    private void Leave()
    {
        SetAsking(false);
        player.ForfeitLoots();
        kqManager.adsManager.ShowInterstitial(() => game.state = Game.States.Home);
    }

    private void SetAsking(bool asking)
    {
        if (asking == IsAskingToLeave)
        {
            return;
        }
        if (asking)
        {
            _timeScaleBeforeAsking = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = _timeScaleBeforeAsking;
        }
        leavePanel.SetActive(asking);
    }
}

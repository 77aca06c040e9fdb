using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The fight screen (state Playing): the HUD container the fight's bars, buttons and joystick live in, a back
/// button that leaves for home through an interstitial, and a skip button that boosts the robot for a rewarded video.
/// </summary>
public sealed class MenuGame : AMenu
{
    public Button bBack = null!;
    public Button bSkip = null!;
    public KorJoystick? joystick;
    public bool isVisibleJoystick = true;
    public KorFinger? finger;
    public bool isVisibleFinger = true;
    public SceneObject UIContainer = null!;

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
        bSkip.SceneObject.SetActive(true);
        if (GetComponent<CanvasGroup>() is { } hud)
        {
            ShowAsCameraLands(hud, CameraArea.PLAYER_CAM);
        }
    }

    /// <summary>Esc leaves the fight, as the back button does.</summary>
    public override void OnBack() => Press(bBack);

    protected override void Start()
    {
        bBack.OnClick.AddListener(() =>
        {
            PlayEffect("bBack", 1f);
            kqManager.adsManager.ShowInterstitial(() => game.state = Game.States.Home);
        });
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
}

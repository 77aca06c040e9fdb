using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The loss screen (state Lose): retry goes home (the same map waits) through an interstitial, skip revives the
/// robot boosted for a rewarded video, and about half of the losses offer the steal panel (when the opponent wore a part).
/// </summary>
public sealed class MenuLose : AMenu
{
    public Button bRetry = null!;
    public Button bSkip = null!;
    public Button bNext = null!;
    public UIAB_Loot abLoot = null!;
    public SceneObject baseUI = null!;

    public override void Display()
    {
        base.Display();
        bSkip.SceneObject.SetActive(true);
    }

    /// <summary>Esc leaves the steal panel when it is open, else retries.</summary>
    public override void OnBack()
    {
        if (!abLoot.OnBack())
        {
            Press(bRetry);
        }
    }

    protected override void Start()
    {
        bRetry.OnClick.AddListener(() => kqManager.adsManager.ShowInterstitial(() => game.state = Game.States.Home));
        bSkip.OnClick.AddListener(() =>
        {
            PlayEffect("bBack", 1f);
            kqManager.adsManager.ShowRewarded(watched =>
            {
                if (watched)
                {
                    player.Revive();
                }
            });
        });
        bNext.OnClick.AddListener(() =>
        {
            abLoot.SceneObject.SetActive(true);
            baseUI.SetActive(false);
        });
    }

    protected override void OnEnable()
    {
        baseUI.SetActive(true);
        abLoot.SceneObject.SetActive(false);
        // Drawn every time, so the odds do not hang on the opponent's parts.
        var lucky = Scene.Random.Value > 0.5f;
        bNext.SceneObject.SetActive(lucky && abLoot.CanSteal);
    }
}

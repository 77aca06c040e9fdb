using Korvex.Engine;

namespace Korvex;

/// <summary>The win screen (state Win): next goes home through an interstitial; every third level it also offers the steal panel, when the opponent wore a part to steal.</summary>
public sealed class MenuWin : AMenu
{
    public Button bNext = null!;
    public Button bNext_ToLoot = null!;
    public SceneObject baseUI = null!;
    public SceneObject abLoot = null!;

    /// <summary>The steal panel follows wins on levels 5, 8, 11, …: the level, already advanced, is a multiple of 3 above 3.</summary>
    public static bool OffersSteal(int level) => level % 3 == 0 && level > 3;

    /// <summary>Esc leaves the steal panel when it is open, else goes on as next does.</summary>
    public override void OnBack()
    {
        if (abLoot.GetComponent<UIAB_Loot>()?.OnBack() != true)
        {
            Press(bNext);
        }
    }

    protected override void Start()
    {
        bNext.OnClick.AddListener(() => kqManager.adsManager.ShowInterstitial(() => game.state = Game.States.Home));
        bNext_ToLoot.OnClick.AddListener(() =>
        {
            abLoot.SetActive(true);
            baseUI.SetActive(false);
        });
    }

    protected override void OnEnable()
    {
        baseUI.SetActive(true);
        abLoot.SetActive(false);
        bNext_ToLoot.SceneObject.SetActive(OffersSteal(dataManager.GetLevel()) && abLoot.GetComponent<UIAB_Loot>()?.CanSteal == true);
    }
}

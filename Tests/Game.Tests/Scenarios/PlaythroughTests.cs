using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Scenarios;

/// <summary>The whole loop from a fresh save, driven by taps on the screens' buttons and a held drag in the fights.</summary>
public class PlaythroughTests
{
    /// <summary>Taps the button, then sits through an interstitial if one opened.</summary>
    private static void Go(MenusFixture f, Button button)
    {
        f.Tap(button);
        if (f.Ads.Showing == AdKind.Interstitial)
        {
            f.CloseInterstitial();
        }
        f.Host.Step();
    }

    /// <summary>Holds the stick toward the opponent (or away with <paramref name="flee"/>) until the fight's end screen shows.</summary>
    private static Game.States Fight(MenusFixture f, bool flee = false)
    {
        Assert.Equal(Game.States.Playing, f.Game.state);
        f.SteerToTheEnd(flee);
        Assert.NotEqual(Game.States.Playing, f.Game.state);
        return f.Game.state;
    }

    private static int Resources(MenusFixture f) =>
        f.Board.GetComponentsInChildren<MergeGridObject>().Count(o => o.family == MergeFamily.Resource && o.gridSlot is not null);

    [Fact]
    public void From_a_fresh_save_win_lose_retry_revive_and_steal_bring_the_loot_and_the_stolen_part_home()
    {
        var f = MenusFixture.Start();
        Assert.Equal(1, f.Data.GetLevel());
        Assert.Equal(1, Resources(f));
        // The first resource goes on the robot's arms, as the tutorial teaches.
        ForgeManager.Instance!.SetMaterial(SkeletonPart.Arms, f.Board.GetFirst<MergeGridObject>());
        Assert.Equal(0, Resources(f));

        // Level 1: play, win, next; the three drops land on the board at home.
        Go(f, f.Game.menuHome.bPlay);
        Assert.Equal(Game.States.Win, Fight(f));
        Assert.Equal(3, f.Player.Loots.Count);
        f.Host.StepSeconds(3f);
        Assert.True(f.Game.menuWin.GetComponentInChildren<LootUI>()!.iloot.All(m => m.SceneObject.ActiveSelf));
        Assert.False(f.Game.menuWin.bNext_ToLoot.SceneObject.ActiveSelf);
        Go(f, f.Game.menuWin.bNext);
        Assert.Equal(Game.States.Home, f.Game.state);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(3, Resources(f));
        Assert.Equal(2, f.Data.GetLevel());

        // A bare robot wins the first levels by design; far along the curve (level 20) it loses: play, lose, retry,
        // and home again on the same level and map.
        ADataManager.SetInt(DataManager.LEVEL, 20);
        KQBehaviour.resourcesManager.mapLast = null;
        f.Game.Reset();
        Go(f, f.Game.menuHome.bPlay);
        Assert.Equal(Game.States.Lose, Fight(f));
        Go(f, f.Game.menuLose.bRetry);
        Assert.Equal(Game.States.Home, f.Game.state);
        var map = f.Game.map!.SceneObject.Name;
        Assert.Equal(20, f.Data.GetLevel());

        // Lose again on the same map, then revive with the rewarded video: the boosted robot wins, and winning
        // level 20 (the level becomes 21, a multiple of 3) offers the steal panel.
        f.Host.StepSeconds(1f);
        Go(f, f.Game.menuHome.bPlay);
        Assert.Equal(map, f.Game.map!.SceneObject.Name);
        Assert.Equal(Game.States.Lose, Fight(f));
        f.Host.StepSeconds(f.Config.RewardedLoadTime);
        f.Tap(f.Game.menuLose.bSkip);
        f.WatchRewarded();
        Assert.Equal(Game.States.Playing, f.Game.state);
        Assert.Equal(1000f, f.Own.CurrentHitPointsMax);
        Assert.Equal(Game.States.Win, Fight(f));
        Assert.Equal(21, f.Data.GetLevel());
        Assert.True(f.Game.menuWin.bNext_ToLoot.SceneObject.ActiveSelf);

        // Steal: the highlight stops on one of the beaten robot's parts; collect brings it home.
        var before = Resources(f);
        f.Tap(f.Game.menuWin.bNext_ToLoot);
        var panel = f.Game.menuWin.abLoot.GetComponent<UIAB_Loot>()!;
        f.Host.StepSeconds(f.Config.RewardedLoadTime);
        f.Tap(panel._bSteal);
        f.WatchRewarded();
        f.Host.StepSeconds(1.5f);
        Assert.True(panel.textItemSteal.ActiveSelf);
        // The level-20 opponent wears a part in every slot, so the steal always finds one.
        Assert.True(panel.hasStolen);
        Go(f, panel._bNextPretty);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.Contains(f.Board.GetComponentsInChildren<MergeGridObject>(), o => o.tier == panel.tierStolen && o.gridSlot is not null);
        Assert.Equal(before + 1 + 3, Resources(f));
        Assert.Equal(21, f.Data.GetLevel());
    }
}

/*
 * Checks the steal panel reached from an end screen: a highlight runs over a dummy dressed like
 * the beaten opponent, a rewarded video stops it on a slot, and the part found there goes to the
 * board. Open wins level 5 and taps through to the panel, and DressEnemy gives the slots known
 * tiers. The tests then follow tap, video, stop, collect and interstitial in that order, comparing
 * the board count taken beforehand.
 */
using Korvex.Engine;

namespace Korvex.Tests.Menus;

public class StealTests
{
    /// <summary>Won level 5: the win screen offers the steal panel; it is opened.</summary>
    private static (UIAB_Loot Panel, ABLoot_DummyManager Dummy) Open(MenusFixture f)
    {
        // Winning level 5 moves the level to 6, one of the levels at which the win screen offers
        // the panel.
        f.WinLevel(5);
        f.Tap(f.Game.menuWin.bNext_ToLoot);
        var panel = f.Game.menuWin.abLoot.GetComponent<UIAB_Loot>()!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        return (panel, panel._dummyManager);
    }

    /// <summary>Dresses the opponent (and so the dummy) with a different tier in each slot: head 1 … legs 4.</summary>
    private static void DressEnemy(MenusFixture f)
    {
        var parts = new List<SO_RobotPart?>();
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            // The tier is the slot index plus one, so the stolen tier alone tells which slot was
            // hit.
            parts.Add(KQBehaviour.resourcesManager.GetRobotPart((int)p + 1, p));
        }
        f.Enemy.Set(parts);
    }

    private static bool Highlighted(ABLoot_DummyManager dummy, SkeletonPart part)
    {
        var look = dummy._dummy.visualRobot.GetCurrentPart(part)!;
        // A part counts as highlighted when all its renderers share the dummy's first selection
        // material, compared by reference.
        return look.GetComponentsInChildren<MeshRenderer>().All(r => r.SharedMaterial == dummy._matsSelection[0]);
    }

    [Fact]
    public void The_dummy_wears_the_opponent_parts_and_the_highlight_runs_over_them_every_half_second()
    {
        var f = MenusFixture.Start();
        var (_, dummy) = Open(f);
        Assert.Equal(f.Enemy.visualRobot.currentParts, dummy._dummy.visualRobot.currentParts);
        // A short step lets the highlight settle on a part before its index is read.
        f.Host.StepSeconds(0.05f);
        var first = (SkeletonPart)dummy._currentSelectedIndex;

        f.Host.StepSeconds(0.5f);

        var next = (SkeletonPart)dummy._currentSelectedIndex;
        // The index wraps over the four slots: from 3 it goes to (3 + 1) % 4 = 0.
        Assert.Equal(((int)first + 1) % 4, (int)next);
        Assert.True(Highlighted(dummy, next));
        Assert.False(Highlighted(dummy, first));
        Assert.Equal(UIAB_Loot.LOOT_CAM, KQBehaviour.cam.Current!.Name);
    }

    [Fact]
    public void A_watched_steal_stops_on_a_part_and_its_tier_reaches_the_board_only_after_collect_and_its_advert()
    {
        var f = MenusFixture.Start().WithAds();
        var (panel, dummy) = Open(f);
        // The opponent is dressed after Open, because Open plays the fight and the parts must be
        // in place when the highlight stops.
        DressEnemy(f);
        var before = f.BoardCount();

        f.Tap(panel._bSteal);
        f.WatchRewarded();
        // Both ways out of the choice are hidden once the video has been watched, so the player
        // can neither steal twice nor leave while the highlight is stopping.
        Assert.False(panel._bSteal.SceneObject.ActiveSelf);
        Assert.False(panel._bNext.SceneObject.ActiveSelf);
        f.Host.StepSeconds(1.05f);
        var stopped = (SkeletonPart)dummy._currentSelectedIndex;
        Assert.False(dummy.canSelect);
        // Half a second is one highlight interval, so a highlight that was still running would
        // have moved to another slot by the next check.
        f.Host.StepSeconds(0.5f);

        Assert.Equal((SkeletonPart)dummy._currentSelectedIndex, stopped);
        var part = f.Enemy.visualRobot.GetCurrentPartSO(stopped)!;
        Assert.True(panel.hasStolen);
        // DressEnemy's numbering gives the expected tier: a stop on slot 2 must yield tier 3.
        Assert.Equal((int)stopped + 1, panel.tierStolen);
        Assert.Equal(part.robotPartId.Tier, panel.tierStolen);
        Assert.True(panel.textItemSteal.ActiveSelf);
        Assert.False(panel.tStealYourOpponent.ActiveSelf);
        Assert.False(panel.tBoardFull!.ActiveSelf);
        Assert.Equal(TierBadges.LabelOf(panel.tierStolen), panel.stolenItemBadge!.Value.Label.Value);
        Assert.Equal(before, f.BoardCount());

        f.Tap(panel._bNextPretty);
        // Collecting opens an interstitial first, and the part is not on the board until that has
        // closed and the game is home.
        Assert.Equal(before, f.BoardCount());
        f.CloseInterstitial();
        f.Host.StepSeconds(0.5f);

        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.Equal(before + 1, f.BoardCount());
        Assert.Contains(f.Board.GetComponentsInChildren<MergeGridObject>(), o => o.tier == panel.tierStolen);
    }

    [Fact]
    public void An_unwatched_steal_grants_nothing_and_next_leaves_with_nothing_added()
    {
        var f = MenusFixture.Start().WithAds();
        var (panel, dummy) = Open(f);
        var before = f.BoardCount();

        f.Tap(panel._bSteal);
        f.CloseRewardedEarly();
        Assert.True(panel._bSteal.SceneObject.ActiveSelf);
        // Closing the video early leaves the highlight running and the steal button in place, so
        // the player may try again.
        Assert.True(dummy.canSelect);
        f.Host.StepSeconds(0.6f);
        f.Tap(panel._bNext);
        f.CloseInterstitial();
        f.Host.StepSeconds(1f);

        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.False(panel.hasStolen);
        Assert.Equal(before, f.BoardCount());
    }

    [Fact]
    public void A_steal_that_stops_on_an_empty_opponent_slot_says_so_and_leaves_with_next()
    {
        var f = MenusFixture.Start().WithAds();
        var (panel, dummy) = Open(f);
        // All four slots are emptied, so the outcome does not depend on where the highlight stops.
        f.Enemy.Set(new List<SO_RobotPart?> { null, null, null, null });
        var before = f.BoardCount();

        f.Tap(panel._bSteal);
        f.WatchRewarded();
        f.Host.StepSeconds(1.6f);

        Assert.False(panel.hasStolen);
        Assert.Equal(UIAB_Loot.NOTHING_TO_STEAL, panel.stolenItemName.Value);
        Assert.True(panel.textItemSteal.ActiveSelf);
        Assert.False(panel._bNextPretty.SceneObject.ActiveSelf);
        Assert.True(panel._bNext.SceneObject.ActiveSelf);
        f.Tap(panel._bNext);
        f.CloseInterstitial();
        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.Equal(before, f.BoardCount());
    }

    [Fact]
    public void A_full_board_is_announced_on_the_panel_before_the_player_leaves()
    {
        var f = MenusFixture.Start().WithAds();
        // The board is filled before the fight. The loop ends because every added resource takes
        // up a slot until HasSpace turns false.
        while (f.Board.HasSpace())
        {
            f.Board.Add(MergeFamily.Resource, 0);
        }
        var (panel, _) = Open(f);
        DressEnemy(f);

        f.Tap(panel._bSteal);
        f.WatchRewarded();
        f.Host.StepSeconds(1.6f);

        // The steal itself still succeeds on a full board; the panel adds a warning instead of
        // refusing.
        Assert.True(panel.hasStolen);
        Assert.True(panel.tBoardFull!.ActiveSelf);
        Assert.Equal(UIAB_Loot.BOARD_FULL, panel.tBoardFull.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_loss_screen_steal_entry_opens_the_same_kind_of_panel()
    {
        var f = MenusFixture.Start();
        f.Fight();
        // Picks the first seed from 0 to 49 whose opening draw exceeds 0.5, which makes the loss
        // screen show its steal entry. It is applied after Fight and right before Lose, so that
        // draw is the one Lose uses.
        f.Scene.Random.Reseed(Enumerable.Range(0, 50).First(s => new SeededRandom(s).Value > 0.5f));
        f.Game.Lose();
        f.Host.Step();

        f.Tap(f.Game.menuLose.bNext);

        Assert.True(f.Game.menuLose.abLoot.SceneObject.ActiveInHierarchy);
        Assert.False(f.Game.menuLose.baseUI.ActiveSelf);
    }

    [Fact]
    public void Back_home_from_the_steal_stage_the_camera_cuts_and_the_board_HUD_fades_in_without_a_forced_advert()
    {
        var f = MenusFixture.Start().WithAds();
        // WithAds had set the interval to zero. It becomes 30 s here, and 30 s pass before the
        // steal, so a missing interstitial at the end cannot be put down to the game having just
        // started.
        f.Config.InterstitialInterval = 30f;
        f.Host.StepSeconds(30f);
        var (panel, _) = Open(f);
        DressEnemy(f);
        f.Tap(panel._bSteal);
        f.WatchRewarded();
        f.Host.StepSeconds(1.6f);
        var hud = f.Game.menuHome.GetSubMenu(HomeSubMenu.Merge)!;

        f.Tap(panel._bNextPretty);

        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.Equal(Korvex.Playframe.AdKind.None, f.Ads.Showing);
        // The camera jumps home without a blend, while the board panel starts near transparent and
        // reaches full alpha within 0.3 s.
        Assert.False(KQBehaviour.cam._brain!.IsBlending);
        Assert.InRange(hud.Alpha, 0f, 0.5f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1f, hud.Alpha);
    }
}

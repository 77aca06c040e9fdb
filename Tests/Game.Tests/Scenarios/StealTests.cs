/*
 * Covers stealing a part from the opponent after a fight, from the end screen's entry to the
 * part's arrival on the board. Open wins a level and opens the panel, where a highlight runs over
 * a dummy dressed like the opponent. A watched rewarded video stops the highlight, and the panel
 * keeps the stolen tier until the player collects it on the way home. Most tests dress the
 * opponent after the panel is open, and the dummy follows. Time moves only when the host is
 * stepped, so the waits between taps decide which stage is checked.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class StealTests
{
    /// <summary>Won level 5: the win screen offers the steal panel; it is opened.</summary>
    private static (UIAB_Loot Panel, ABLoot_DummyManager Dummy) Open(MenusFixture f)
    {
        // Winning level 5 raises the level to 6, a multiple of 3, which is when a win offers the
        // steal.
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
            // Slots count from 0 at Head to 3 at Legs, so a tier less one names the slot it came
            // from. The watched steal test relies on this to tell which part was taken.
            parts.Add(KQBehaviour.resourcesManager.GetRobotPart((int)p + 1, p));
        }
        f.Enemy.Set(parts);
    }

    /// <summary>
    /// Reads the highlight from the looks themselves, not from the selected index: all the mesh
    /// renderers under the part must carry the first selection material.
    /// </summary>
    private static bool Highlighted(ABLoot_DummyManager dummy, SkeletonPart part)
    {
        var look = dummy._dummy.visualRobot.GetCurrentPart(part)!;
        return look.GetComponentsInChildren<MeshRenderer>().All(r => r.SharedMaterial == dummy._matsSelection[0]);
    }

    [Fact]
    public void The_dummy_wears_the_opponent_parts_and_the_highlight_runs_over_them_every_half_second()
    {
        var f = MenusFixture.Start();
        var (_, dummy) = Open(f);
        Assert.Equal(f.Enemy.visualRobot.currentParts, dummy._dummy.visualRobot.currentParts);
        // A short step lets the first selection settle and leaves the reading early in its beat,
        // so that the next half second crosses exactly one change.
        f.Host.StepSeconds(0.05f);
        var first = (SkeletonPart)dummy._currentSelectedIndex;

        f.Host.StepSeconds(0.5f);

        var next = (SkeletonPart)dummy._currentSelectedIndex;
        // The remainder wraps the run from Legs (3) back to Head (0).
        Assert.Equal(((int)first + 1) % 4, (int)next);
        Assert.True(Highlighted(dummy, next));
        Assert.False(Highlighted(dummy, first));
        Assert.Equal(UIAB_Loot.LOOT_CAM, KQBehaviour.cam.Current!.Name);
    }

    [Fact]
    public void Each_part_the_highlight_leaves_wears_its_own_materials_again_round_after_round()
    {
        var f = MenusFixture.Start();
        var (_, dummy) = Open(f);
        DressEnemy(f);
        f.Host.StepSeconds(0.05f);
        var parts = new[] { SkeletonPart.Head, SkeletonPart.Body, SkeletonPart.Arms, SkeletonPart.Legs };
        // The face is fetched apart from the four parts, and inactive renderers are included, so a
        // highlight material left on a hidden piece is found too.
        var renderers = parts
            .SelectMany(p => dummy._dummy.visualRobot.GetCurrentPart(p)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .Concat(dummy._dummy.visualRobot.GetCurrentFace()!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .ToList();
        var selected = (SkeletonPart)dummy._currentSelectedIndex;
        // Lifts the highlight to record what each renderer wears by itself, then puts it back on
        // the same part so the run goes on from where it was. Recording with the highlight on
        // would take the selection material for the part's own.
        dummy.UnselectPart();
        var own = renderers.Select(r => r.Materials).ToList();
        dummy.SelectPart(selected);

        // Eight beats of half a second bring the highlight to each slot twice. If the first visit
        // stored the wrong materials as the part's own, the second would carry them on to the
        // final comparison.
        for (var round = 0; round < 2; round++)
        {
            for (var step = 0; step < 4; step++)
            {
                f.Host.StepSeconds(0.5f);
                var now = (SkeletonPart)dummy._currentSelectedIndex;
                Assert.True(Highlighted(dummy, now));
                foreach (var part in parts.Where(p => p != now))
                {
                    Assert.False(Highlighted(dummy, part));
                }
            }
        }
        dummy.UnselectPart();

        Assert.Equal(own, renderers.Select(r => r.Materials));
    }

    [Fact]
    public void A_watched_steal_stops_on_a_part_and_its_tier_reaches_the_board_only_after_collect_and_its_advert()
    {
        var f = MenusFixture.Start().WithAds();
        var (panel, dummy) = Open(f);
        DressEnemy(f);
        // Counted once the win is over and before the steal, so that any later difference comes
        // from the stolen part alone.
        var before = f.BoardCount();

        f.Tap(panel._bSteal);
        f.WatchRewarded();
        Assert.False(panel._bSteal.SceneObject.ActiveSelf);
        Assert.False(panel._bNext.SceneObject.ActiveSelf);
        f.Host.StepSeconds(1.05f);
        var stopped = (SkeletonPart)dummy._currentSelectedIndex;
        Assert.False(dummy.canSelect);
        // The highlight has already stopped here; were it still running, another half second would
        // move it to the next slot and the index would no longer match.
        f.Host.StepSeconds(0.5f);

        Assert.Equal((SkeletonPart)dummy._currentSelectedIndex, stopped);
        var part = f.Enemy.visualRobot.GetCurrentPartSO(stopped)!;
        Assert.True(panel.hasStolen);
        // DressEnemy makes the tier the slot plus one, so a stop on Arms (2) must give tier 3. The
        // next check compares it with the part the opponent really wears.
        Assert.Equal((int)stopped + 1, panel.tierStolen);
        Assert.Equal(part.robotPartId.Tier, panel.tierStolen);
        Assert.True(panel.textItemSteal.ActiveSelf);
        Assert.False(panel.tStealYourOpponent.ActiveSelf);
        Assert.False(panel.tBoardFull!.ActiveSelf);
        Assert.Equal(TierBadges.LabelOf(panel.tierStolen), panel.stolenItemBadge!.Value.Label.Value);
        Assert.Equal(before, f.BoardCount());

        f.Tap(panel._bNextPretty);
        // Collecting opens the interstitial first, and the part reaches the board only after that
        // has closed and the game is home.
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
        // Closing the video early must leave the panel as it was before the tap: the steal button
        // is back and the highlight is free to run.
        f.CloseRewardedEarly();
        Assert.True(panel._bSteal.SceneObject.ActiveSelf);
        Assert.True(dummy.canSelect);
        f.Host.StepSeconds(0.6f);
        f.Tap(panel._bNext);
        f.CloseInterstitial();
        f.Host.StepSeconds(1f);

        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.False(panel.hasStolen);
        Assert.Equal(before, f.BoardCount());
    }

    /// <summary>
    /// Both endings are tried because each has its own way in: bNext_ToLoot on the win screen and
    /// bNext on the loss screen.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_opponent_that_wore_nothing_is_never_offered_for_stealing(bool won)
    {
        var f = MenusFixture.Start();
        if (won)
        {
            // Winning level 5 offers the steal, if the opponent wore anything.
            ADataManager.SetInt(DataManager.LEVEL, 5);
        }
        // The opponent is stripped after the fight has started and before it ends, so the end
        // screen makes its offer with four bare slots in front of it.
        f.Fight();
        f.Enemy.Set(new List<SO_RobotPart?> { null, null, null, null });
        // A loss whose draw would offer the steal.
        f.Scene.Random.Reseed(Enumerable.Range(0, 50).First(s => new SeededRandom(s).Value > 0.5f));
        if (won)
        {
            f.Game.Win();
        }
        else
        {
            f.Game.Lose();
        }
        f.Host.Step();

        Assert.False(won ? f.Game.menuWin.bNext_ToLoot.SceneObject.ActiveSelf : f.Game.menuLose.bNext.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Tiers by slot from Head to Legs, with null for a bare slot. The sets cover a lone part, the
    /// two end slots with a gap between them, and a part of tier 0, which must count as worn.
    /// </summary>
    public static TheoryData<int?[]> WornSets => new()
    {
        new int?[] { null, 2, null, null },
        new int?[] { 1, null, null, 4 },
        new int?[] { null, null, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(WornSets))]
    public void The_highlight_runs_over_the_worn_parts_only_and_the_steal_lands_on_one(int?[] tiers)
    {
        var f = MenusFixture.Start().WithAds();
        var (panel, dummy) = Open(f);
        var parts = new List<SO_RobotPart?>();
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            // The pattern fails only on null, so tier 0 still fetches a part.
            parts.Add(tiers[(int)p] is { } tier ? KQBehaviour.resourcesManager.GetRobotPart(tier, p) : null);
        }
        f.Enemy.Set(parts);
        // Opened again with these parts: the panel shows each slot, badged where a part is worn.
        panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(true);
        for (var slot = 0; slot < 4; slot++)
        {
            Assert.Equal(tiers[slot] is not null, panel.partBadges[slot].Rect.SceneObject.ActiveSelf);
            if (tiers[slot] is { } tier)
            {
                Assert.Equal(TierBadges.LabelOf(tier), panel.partBadges[slot].Label.Value);
            }
        }

        var seen = new HashSet<int>();
        // Stepped one frame at a time, so that even a single frame on a bare slot is caught. At 60
        // frames a second, 150 frames are five beats, more than a full round; the later loop
        // watches the highlight the same way while it comes to its stop.
        for (var frame = 0; frame < 150; frame++)
        {
            f.Host.Step();
            seen.Add(dummy._currentSelectedIndex);
        }
        f.Tap(panel._bSteal);
        f.WatchRewarded();
        for (var frame = 0; frame < 100; frame++)
        {
            f.Host.Step();
            seen.Add(dummy._currentSelectedIndex);
        }

        // Holds for the whole run, before and after the video: each index seen must belong to a
        // slot that was given a tier.
        Assert.All(seen, slot => Assert.NotNull(tiers[slot]));
        Assert.True(panel.hasStolen);
        Assert.Equal(tiers[dummy._currentSelectedIndex], panel.tierStolen);
        Assert.Equal(ResourceLook.Of(panel.tierStolen).Name, panel.stolenItemName.Value);
    }

    [Fact]
    public void A_full_board_is_announced_on_the_panel_before_the_player_leaves()
    {
        var f = MenusFixture.Start().WithAds();
        // Filled before the fight is won, so the board has no room left by the time the steal
        // finishes. The loop ends because each added resource takes up a space.
        while (f.Board.HasSpace())
        {
            f.Board.Add(MergeFamily.Resource, 0);
        }
        var (panel, _) = Open(f);
        DressEnemy(f);

        f.Tap(panel._bSteal);
        f.WatchRewarded();
        // Long enough for the highlight to stop and the result to show; the watched steal test
        // finds both done after 1.55 seconds.
        f.Host.StepSeconds(1.6f);

        Assert.True(panel.hasStolen);
        Assert.True(panel.tBoardFull!.ActiveSelf);
        Assert.Equal("Your board is full: this part will be lost", panel.tBoardFull.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_loss_screen_steal_entry_opens_the_same_kind_of_panel()
    {
        var f = MenusFixture.Start();
        f.Fight();
        f.DressEnemy();
        // Picks the first seed from 0 to 49 whose opening draw is above 0.5, the draw that makes a
        // loss offer the steal. It has to come right before Lose, since any draw in between would
        // use that value up.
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
        f.Config.InterstitialInterval = 30f;
        // In the watched steal test, collecting opens an interstitial. Here the interval is set to
        // 30 and 30 seconds pass before the win, and collecting must then lead straight home.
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
        Assert.False(KQBehaviour.cam._brain!.IsBlending);
        // Read right after the tap, while the fade has hardly begun: a HUD that came up at full
        // alpha at once would fail here, and one that faded too slowly would fail 0.3 seconds
        // later.
        Assert.InRange(hud.Alpha, 0f, 0.5f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1f, hud.Alpha);
    }
}

/*
 * Drives the idle farm panel from stored preferences and a fixed clock. Run writes the stock and
 * the due time before the host starts, so the farm reads them as left by an earlier run. Open then
 * sets the interval and the number of places while the panel has not yet been shown, and shows it.
 * From there the tests step the host or tap the collect buttons, and compare the farm's list, the
 * board and the stored text.
 */
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Scripts;

public class AbAfkFarmTests
{
    /// <summary>
    /// Stored times are offsets from this instant and the host's clock starts on it, so the results
    /// do not depend on the machine's clock.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>A later run with the farm's stock and due time stored, last connected <paramref name="absence"/> ago.</summary>
    private static MenusFixture Run(int[] stock, TimeSpan? due = null, TimeSpan absence = default, MemoryPreferences? prefs = null)
    {
        // Preferences passed in replace the stored progress of a later run, and absence then has
        // no effect; an empty set makes a first launch.
        prefs ??= StoredProgress.LaterRun(Now - absence);
        // The stock is stored as a bracketed list: tiers 1 and 2 give [1,2], and no tiers give [].
        prefs.SetString(ADataManager.StoredKey(DataManager.AFKFARMSTOCK), "[" + string.Join(",", stock) + "]");
        // Without a due time the key stays unwritten; a negative one lies in the past, so
        // resources are already owed when the panel opens.
        if (due is { } d)
        {
            prefs.SetString(ADataManager.StoredKey(DataManager.AFKFARMNEXTTIME), DataManager.FormatDate(Now + d));
        }
        return MenusFixture.Start(new GameHostOptions { Preferences = prefs, ClockStartUtc = Now });
    }

    /// <summary>Shows the panel (its first showing starts it) with a five-minute interval and <paramref name="capacity"/> places.</summary>
    private static AbAfkFarm Open(MenusFixture f, int capacity = 6, float minutes = 5f)
    {
        var farm = Farm(f);
        // Interval and places are set before SetActive, because the first showing starts the farm
        // with them.
        farm.MinBetweenResources = minutes;
        while (farm.stockVisuals.Count < capacity)
        {
            farm.stockVisuals.Add(f.Scene.CreateObject("Stock" + farm.stockVisuals.Count, farm.Transform).AddComponent<ResourceVisual>());
        }
        // The list is grown and then cut, so it ends at exactly the capacity whatever the scene
        // began with. The cut takes entries out of the list only and leaves their objects in the
        // scene.
        farm.stockVisuals.RemoveRange(capacity, farm.stockVisuals.Count - capacity);
        farm.SceneObject.SetActive(true);
        f.Host.Step();
        return farm;
    }

    private static AbAfkFarm Farm(MenusFixture f) => f.Game.menuHome.abAfkFarm!.GetComponent<AbAfkFarm>()!;

    private static int OnBoard(MenusFixture f, int tier) => f.Board.GetListEveryMatchingObject<MergeGridObject>(MergeFamily.Resource, tier).Count;

    [Fact]
    public void A_stored_stock_keeps_at_most_the_farm_capacity_and_only_tiers_the_board_has()
    {
        // Three tiers the board lacks come ahead of 1000 good ones. Eight of the good ones fit,
        // which leaves the 992 named in the warning.
        var stock = new[] { 13, 99, -1 }.Concat(Enumerable.Repeat(2, 1000)).ToArray();
        var f = Run(stock);
        var farm = Open(f, capacity: 8);

        Assert.Equal(Enumerable.Repeat(2, 8), farm.stockedResourceIndexes);
        // The length limit makes sure the warning quotes only the beginning of so long a stock.
        Assert.Contains(f.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning
            && e.Message.StartsWith("DataManager : AFKFARMSTOCK held 3 tiers the board does not have and 992 entries beyond its 8 places; they are dropped : [13,99,-1,2,2", StringComparison.Ordinal)
            && e.Message.Length < 400);
        farm.CollectResources();
        Assert.Equal(8, OnBoard(f, 2));
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1 }, new[] { 1, 1, 1 }, false)]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3 }, true)]
    public void A_stock_saved_when_the_farm_held_three_is_kept_and_collected_whole(int[] stored, int[] kept, bool warned)
    {
        var f = Run(stored);
        var farm = Open(f, capacity: 2);

        // Three entries survive although the farm has two places; only a fourth is cut, and only
        // that cut is warned about.
        Assert.Equal(kept, farm.stockedResourceIndexes);
        Assert.True(farm.IsFarmFull);
        Assert.Equal(warned, f.Host.LogCapture.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("AFKFARMSTOCK", StringComparison.Ordinal)));
        farm.CollectResources();
        // The second case keeps tiers 1, 2 and 3, so one tier-1 object is expected there against
        // three in the first.
        Assert.Equal(kept.Count(t => t == 1), OnBoard(f, 1));
        Assert.True(farm.IsFarmEmpty);
    }

    [Fact]
    public void A_full_farm_reads_Full_and_loses_what_falls_due_so_a_collect_is_not_refilled_at_once()
    {
        // Full since long before this run: three intervals have fallen due (12, 7 and 2 minutes ago).
        var f = Run(new[] { 0, 0, 0, 0, 0, 0 }, due: TimeSpan.FromMinutes(-12));
        var farm = Open(f);
        var due = farm.NextResourceTime;
        f.Host.Step(30);

        Assert.True(farm.IsFarmFull);
        Assert.Equal("Full!", farm.tTimeBeforeResource.Value);
        // Five-minute steps from -12 pass -7 and -2 and stop at +3, the first due time ahead of
        // now.
        Assert.Equal(Now.AddMinutes(3), due);
        Assert.Equal(DataManager.FormatDate(due), ADataManager.GetString(DataManager.AFKFARMNEXTTIME));

        f.Tap(farm.bCollect);
        f.Host.Step(20);
        Assert.True(farm.IsFarmEmpty);
        // Only hours and minutes are compared, since the seconds depend on how many frames the tap
        // and the steps took.
        Assert.Equal("00:02:", farm.tTimeBeforeResource.Value[..6]);
        // Three minutes reach the due time at +3, so one resource is made and the next falls due
        // one interval later, at +8.
        f.Host.StepSeconds(180f);

        Assert.Single(farm.stockedResourceIndexes);
        Assert.Equal(due.AddMinutes(5), farm.NextResourceTime);
    }

    [Fact]
    public void On_the_first_launch_the_first_resource_comes_one_minute_after_the_panel_first_opens()
    {
        // The empty preferences hold no earlier connection and no due time, which makes this a
        // first launch.
        var f = Run(Array.Empty<int>(), prefs: new MemoryPreferences());
        var farm = Open(f);

        // 58 seconds stop just short of the minute, with a single digit of seconds left on the
        // timer; three more carry it past.
        f.Host.StepSeconds(58f);
        Assert.True(farm.IsFarmEmpty);
        Assert.StartsWith("00:00:0", farm.tTimeBeforeResource.Value, StringComparison.Ordinal);
        f.Host.StepSeconds(3f);

        Assert.Equal(new[] { 0 }, farm.stockedResourceIndexes);
    }

    [Theory]
    // minutes away, due time (minutes after the player left), interval, capacity, stock once caught up
    // 2 h 5 min away, the last resource made as the player left: due 30 min later, then every 30 min
    [InlineData(125, 30, 30, 6, 4)]
    // the same with room for three: the fourth is lost, not owed later
    [InlineData(125, 30, 30, 3, 3)]
    // whole days count as well as hours and minutes
    [InlineData(3 * 24 * 60, 5, 60, 100, 72)]
    // 3 min away with the next resource due 5 min after leaving: nothing yet
    [InlineData(3, 5, 5, 6, 0)]
    public void An_absence_of_N_intervals_credits_N_resources_up_to_the_capacity(int away, int dueAfterLeaving, float interval, int capacity, int caughtUp)
    {
        // Turns the due time into an offset from now. In the first case 30 - 125 = -95, so
        // resources fell due at -95, -65, -35 and -5 minutes: four. In the last case 5 - 3 = +2,
        // so none is due yet.
        var f = Run(Array.Empty<int>(), due: TimeSpan.FromMinutes(dueAfterLeaving - away), absence: TimeSpan.FromMinutes(away));
        var farm = Open(f, capacity, interval);

        // The steps grow with the capacity, so the catch-up is complete even if it adds one
        // resource a frame.
        f.Host.Step(capacity + 5);

        Assert.Equal(caughtUp, farm.stockedResourceIndexes.Count);
        Assert.Equal(string.Join(",", farm.stockedResourceIndexes), ADataManager.GetString(DataManager.AFKFARMSTOCK).Trim('[', ']'));
        // The due time is the next one ahead of now, whatever was lost on the way.
        Assert.InRange(farm.NextResourceTime, Now, Now.AddMinutes(interval));
    }

    [Theory]
    // watched: three of each tier while cells last; closed early: nothing, the stock waits
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void The_rewarded_collect_puts_three_of_each_stocked_tier_on_the_board(bool watched, int each)
    {
        // The next resource is four minutes off, so the stock stays at the two stored tiers during
        // the test.
        var f = Run(new[] { 1, 2 }, due: TimeSpan.FromMinutes(4)).WithAds();
        var farm = Open(f);
        Assert.True(farm.bRewardedCollect.Interactable);

        f.Tap(farm.bRewardedCollect);
        if (watched)
        {
            f.WatchRewarded();
        }
        else
        {
            f.CloseRewardedEarly();
        }
        f.Host.Step();

        Assert.Equal((each, each), (OnBoard(f, 1), OnBoard(f, 2)));
        Assert.Equal(watched, farm.IsFarmEmpty);
        // An advert closed early leaves the stock in place and the plain collect usable; after a
        // full watch there is nothing left to collect.
        Assert.Equal(!watched, farm.bCollect.Interactable);
    }

    [Fact]
    public void Stocked_tiers_keep_the_tier_they_were_made_at()
    {
        var f = Run(new[] { 0 }, due: TimeSpan.FromMinutes(-1));
        // The level is raised before the panel opens, because the overdue resource is made at
        // opening: it comes out at tier 3 while the stored tier 0 stays as it was.
        f.Data.SetResourceLevel(1 << 7);
        f.Player.UpdateResourceLevel();
        var farm = Open(f);

        Assert.Equal(new[] { 0, 3 }, farm.stockedResourceIndexes);
    }

    [Fact]
    public void Collecting_onto_a_full_board_loses_what_finds_no_cell_and_empties_the_stock()
    {
        var f = Run(new[] { 1, 1, 1 }, due: TimeSpan.FromMinutes(4));
        var farm = Open(f);
        // The filler is tier 9, so it cannot be mistaken for the tier-1 stock when the board is
        // counted.
        while (f.Board.HasSpace())
        {
            f.Board.Add(MergeFamily.Resource, 9);
        }
        // Frees exactly two cells for a stock of three. The list is built first, so the board does
        // not change while it is being searched.
        f.Board.GetListEveryMatchingObject<MergeGridObject>(MergeFamily.Resource, 9).Take(2).ToList().ForEach(o => o.gridSlot!.UnsetGridObject(true));

        f.Tap(farm.bCollect);

        Assert.Equal(2, OnBoard(f, 1));
        Assert.True(farm.IsFarmEmpty);
        Assert.Equal("[]", ADataManager.GetString(DataManager.AFKFARMSTOCK));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void An_interval_not_above_zero_is_refused_and_the_farm_stays_idle(float minutes)
    {
        // A resource is an hour overdue, so a farm that accepted the interval would not stay
        // empty. NaN is a case of its own: it compares false with everything, so a test for zero
        // or less would let it through.
        var f = Run(Array.Empty<int>(), due: TimeSpan.FromMinutes(-60));
        var farm = Open(f, minutes: minutes);
        f.Host.Step(10);

        Assert.True(farm.IsFarmEmpty);
        Assert.Contains(f.Host.LogCapture.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("AbAfkFarm : MinBetweenResources", StringComparison.Ordinal));
    }

    [Fact]
    public void A_due_time_far_in_the_future_counts_as_now_with_a_warning()
    {
        // Forty days is far beyond the five-minute interval; counting it as now makes one resource
        // at once instead of leaving the farm idle until then.
        var f = Run(Array.Empty<int>(), due: TimeSpan.FromDays(40));
        var farm = Open(f);
        f.Host.Step();

        Assert.Equal(new[] { 0 }, farm.stockedResourceIndexes);
        Assert.Contains(f.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("AbAfkFarm : next resource time", StringComparison.Ordinal));
    }

    [Theory]
    // the Space key brings the next resource at once, only in a debug run
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void N_brings_the_next_resource_only_in_a_debug_run(bool debug, int produced)
    {
        var prefs = StoredProgress.LaterRun(Now);
        // The due time is four minutes away and only a few frames pass, so a resource can come
        // only from the key press.
        prefs.SetString(ADataManager.StoredKey(DataManager.AFKFARMNEXTTIME), DataManager.FormatDate(Now.AddMinutes(4)));
        var f = MenusFixture.Start(new GameHostOptions { Preferences = prefs, ClockStartUtc = Now, IsTestBuild = debug });
        var farm = Open(f);

        f.Host.KeyDown(Key.N);
        // A frame runs between press and release, so the farm has a chance to see the key down.
        f.Host.Step();
        f.Host.KeyUp(Key.N);
        f.Host.Step(2);

        Assert.Equal(produced, farm.stockedResourceIndexes.Count);
    }
}

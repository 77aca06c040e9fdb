/*
 * Covers the home board's first resource, when it is saved, the debug keys, a full board and an
 * invalid input state. HomeFixture supplies the board and its owner, either freshly started on
 * given preferences or cleared. CountingPreferences counts the writes per key, which is how the
 * tests tell one save from several. Adding through home.Owner raises the resource value and plays
 * the spawn effect, whereas adding straight to the grid does not play it.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class HomeBoardTests
{
    [Fact]
    public void A_first_launch_gets_one_tier_0_resource_in_cell_2_2_and_a_resource_value_of_2()
    {
        var prefs = new CountingPreferences();
        var home = HomeFixture.Start(prefs);
        var board = home.Board;

        // The whole grid is scanned and the full list compared, so an extra object in another cell
        // fails as surely as a missing one.
        var objects = new List<(int, int, int)>();
        for (var y = 0; y < board.Grid.gridSize.y; y++)
        {
            for (var x = 0; x < board.Grid.gridSize.x; x++)
            {
                if (board.At(x, y) is { } obj)
                {
                    objects.Add((x, y, obj.tier));
                }
            }
        }
        Assert.Equal(new[] { (2, 2, 0) }, objects);
        Assert.Equal(2, KQBehaviour.dataManager.GetResourceLevel());
        Assert.Equal(1, board.Played("Spawn"));
        Assert.Equal(1, prefs.WritesOf("MergeGrid0"));
    }

    [Fact]
    public void A_stored_board_gets_no_first_resource()
    {
        var prefs = new MemoryPreferences();
        // The first start leaves its board in prefs and the second one loads it. A resource
        // granted again would make two tier-0 objects, which Assert.Single rejects.
        HomeFixture.Start(prefs);
        var home = HomeFixture.Start(prefs);
        Assert.Single(home.Board.Grid.GetListEveryMatchingObject<MergeGridObject>(MergeFamily.Resource, 0));
        Assert.Equal(2, KQBehaviour.dataManager.GetResourceLevel());
    }

    [Fact]
    public void Every_changed_frame_saves_the_board_once_and_pausing_an_unchanged_board_stores_nothing()
    {
        var prefs = new CountingPreferences();
        var home = HomeFixture.Start(prefs);
        var board = home.Board;
        // A few frames let the saves of the start-up happen before the baseline is taken.
        board.Host.Step(5);
        var saves = prefs.WritesOf("MergeGrid0");

        board.Drag((2, 2), (4, 6));
        Assert.Equal(saves + 1, prefs.WritesOf("MergeGrid0"));

        // Two additions before a single step must cost one write: the drag brought the count to
        // saves + 1, and both additions together bring it to saves + 2.
        home.Owner.AddResource(0);
        home.Owner.AddResource(0);
        board.Host.Step();
        Assert.Equal(saves + 2, prefs.WritesOf("MergeGrid0"));

        board.Host.Step(10);
        // Pausing and quitting also pass through saving, but with nothing changed since the last
        // write the count must stay where it was.
        board.Host.Pause(true);
        board.Host.Quit();
        Assert.Equal(saves + 2, prefs.WritesOf("MergeGrid0"));
    }

    /// <summary>
    /// A resource's value doubles with each tier: tier 0 is worth 1, tier 4 is worth 2^4 = 16 and
    /// tier 8 is worth 2^8 = 256.
    /// </summary>
    [Theory]
    [InlineData(Key.C, 0, 1)]
    [InlineData(Key.V, 4, 16)]
    [InlineData(Key.B, 8, 256)]
    public void Debug_keys_add_a_resource_only_in_a_debug_run_and_raise_the_resource_value(Key key, int tier, int value)
    {
        var home = HomeFixture.Cleared();
        var before = KQBehaviour.dataManager.GetResourceLevel();
        home.Host.KeyDown(key);
        home.Host.KeyUp(key);
        // No frame is stepped between the key calls and clearing the flag, so the frames that
        // could act on the key run with it off.
        home.Host.Scene.Log.IsTestBuild = false;
        home.Host.StepSeconds(0.2f);
        Assert.Null(home.Board.At(0, 0));
        home.Host.Scene.Log.IsTestBuild = true;

        home.Host.KeyDown(key);
        home.Host.Step();
        home.Host.KeyUp(key);
        home.Host.StepSeconds(0.4f);

        var obj = home.Board.At(0, 0)!;
        Assert.Equal(tier, obj.tier);
        Assert.Equal(before + value, KQBehaviour.dataManager.GetResourceLevel());
        // The 0.4 seconds stepped before this give the new object time to reach its full size.
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(1, home.Board.Played("Spawn"));
    }

    [Fact]
    public void A_resource_on_a_full_board_is_not_placed_counted_or_announced()
    {
        var home = HomeFixture.Cleared();
        // Filling goes straight to the grid, which plays no spawn effect, so the count of 0
        // checked below speaks for the refused resource alone.
        while (home.Board.Grid.HasSpace())
        {
            home.Board.Grid.Add(MergeFamily.Resource, 1);
        }
        // Read after the filling, so that only the refused tier-3 resource could change it.
        var before = KQBehaviour.dataManager.GetResourceLevel();

        Assert.Null(home.Owner.AddResource(3));

        Assert.Equal(before, KQBehaviour.dataManager.GetResourceLevel());
        Assert.Equal(0, home.Board.Played("Spawn"));
        Assert.True(home.Host.LogCapture.Contains(LogLevel.Information, "No more space available"));
    }

    [Fact]
    public void An_unknown_touch_phase_is_an_argument_error()
    {
        var home = HomeFixture.Cleared();
        // A C# enum accepts any integer by cast, so 42 stands for a state outside the defined
        // ones. The handler is called directly, without going through the controller.
        var input = new KqInput { State = (FingerState)42 };
        Assert.Throws<ArgumentOutOfRangeException>(() => home.Owner.OnKqInputChanged(this, input));
    }
}

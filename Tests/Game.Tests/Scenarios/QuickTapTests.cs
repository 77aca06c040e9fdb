/*
 * Sends presses and releases to the host with no frame stepped between them, then steps and checks
 * that the board acted on each one in order instead of reading the pointer once a frame.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

/// <summary>Taps faster than the frame rate reach the board as the taps they were.</summary>
public class QuickTapTests
{
    [Fact]
    public void A_click_pressed_and_released_within_one_frame_is_a_tap_on_the_object()
    {
        var home = HomeFixture.Cleared();
        var obj = home.Board.Grid.Add(MergeFamily.Resource, 2, 1, 1)!;
        var clicks = 0;
        obj.onReleaseClick += () => clicks++;

        home.Host.Press(home.Board.ScreenOf(1, 1));
        home.Host.Release(home.Board.ScreenOf(1, 1));
        home.Host.StepSeconds(0.3f);

        Assert.Equal(1, clicks);
        Assert.Equal(1, home.Board.Played("Select"));
        Assert.False(home.Board.Cursor.isHoldingObject);
    }

    [Fact]
    public void A_tap_on_an_object_then_on_a_forge_slot_within_one_frame_equips_nothing()
    {
        var home = HomeFixture.Cleared();
        var obj = home.Board.Grid.Add(MergeFamily.Resource, 2, 1, 1)!;

        // Both taps go in before any step. If only the first press and the last release counted,
        // they would read as a drag from cell (1, 1) to the Head slot and equip the object.
        home.Host.Press(home.Board.ScreenOf(1, 1));
        home.Host.Release(home.Board.ScreenOf(1, 1));
        home.Host.Press(home.ScreenOfSlot(SkeletonPart.Head));
        home.Host.Release(home.ScreenOfSlot(SkeletonPart.Head));
        home.Host.StepSeconds(0.5f);

        Assert.Same(obj, home.Board.At(1, 1));
        Assert.False(home.Forge.GetForgeSaveDatas(SkeletonPart.Head).HasValue);
    }
}

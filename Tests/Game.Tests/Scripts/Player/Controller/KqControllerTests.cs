/*
 * Feeds presses, moves, drags and taps into a GameHost running the main scene and checks what
 * KqController reports for them. Start loads the scene, selects the input type and collects each
 * OnKqInputChange event as a Report. The tests step the host after each press or move, so that the
 * controller handles it, and then compare the reports with the expected centre, direction and
 * magnitude.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Player.Controller;

public class KqControllerTests
{
    /// <summary>
    /// Copies the fields when the event is raised. The controller's own input is zeroed after a
    /// release, so the values could not be read from it later.
    /// </summary>
    private sealed record Report(FingerState State, Vector2 Start, Vector2 Current, Vector2 Direction, float Magnitude);

    /// <summary>
    /// The width follows the height at a fixed ratio: half the height, 1344, gives 624 instead of
    /// 1248. The host steps once before the controller is looked up.
    /// </summary>
    private static (GameHost Host, KqController Controller, List<Report> Reports) Start(float screenHeight = 2688f, InputType type = InputType.Fixed)
    {
        var host = new GameHost(new GameHostOptions { ScreenWidth = screenHeight * 1248f / 2688f, ScreenHeight = screenHeight });
        MainScene.Load(host.Scene);
        host.Step();
        var controller = host.Scene.FindObjectOfType<KqController>()!;
        controller.inputType = type;
        var reports = new List<Report>();
        KqController.OnKqInputChange += (_, i) => reports.Add(new Report(i.State, i.StartPosition, i.CurrentPosition, i.Direction, i.Magnitude));
        return (host, controller, reports);
    }

    /// <summary>
    /// The radius is 200 at a height of 2688, so an offset of 100 gives 0.5, and 300 would give 1.5
    /// but is clamped to 1. At 1344 the radius is 100, so 50 again gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(2688f, 100f, 0.5f)]
    [InlineData(2688f, 300f, 1f)]
    [InlineData(1344f, 50f, 0.5f)] // the radius scales with the screen height
    public void Direction_is_the_offset_over_the_scaled_radius_clamped_to_one(float screenHeight, float offset, float expected)
    {
        var (host, controller, reports) = Start(screenHeight);
        Assert.Equal(200f * screenHeight / 2688f, controller.InputRadius, 3);
        var centre = new Vector2(300f, 300f);
        host.Press(centre);
        host.Step();
        host.Move(centre + new Vector2(offset, 0f));
        host.Step();
        var r = reports.Last();
        Assert.Equal(FingerState.Executing, r.State);
        Assert.Equal(expected, r.Direction.X, 4);
        Assert.Equal(0f, r.Direction.Y, 4);
        Assert.Equal(expected, r.Magnitude, 4);
        Assert.Equal(centre, r.Start);
    }

    /// <summary>
    /// With a radius of 200, a finger at 700 is exactly one radius from 500. At 800 it is 300 away,
    /// so the centre moves to 800 - 200 = 600. Direction and magnitude are 1 in both rows.
    /// </summary>
    [Theory]
    [InlineData(200f, 500f)] // exactly R: the centre stays (strictly greater is needed)
    [InlineData(300f, 600f)] // 1.5 R: pulled to R behind the finger
    public void Dynamic_mode_pulls_the_centre_behind_the_finger(float offset, float expectedStartX)
    {
        var (host, _, reports) = Start(type: InputType.Dynamic);
        host.Press(new Vector2(500f, 800f));
        host.Step();
        host.Move(new Vector2(500f + offset, 800f));
        host.Step();
        var r = reports.Last();
        Assert.Equal(expectedStartX, r.Start.X, 3);
        Assert.Equal(1f, r.Direction.Length(), 4);
        Assert.Equal(1f, r.Magnitude, 4);
    }

    [Fact]
    public void Fixed_mode_never_moves_the_centre()
    {
        var (host, _, reports) = Start();
        host.Drag(new Vector2(400f, 400f), new Vector2(1100f, 900f), frames: 5);
        // The drag is about 860 long, over four radii, so a centre that could follow the finger
        // would have moved. Ended reports are exempt from the check.
        Assert.All(reports, r => Assert.True(r.State == FingerState.Ended || r.Start == new Vector2(400f, 400f)));
    }

    [Fact]
    public void A_touch_without_movement_reports_began_then_ended_and_the_record_is_zeroed_after()
    {
        var (host, controller, reports) = Start();
        var taps = new List<Vector2>();
        KqController.OnKqTap += (_, t) => taps.Add(t.TapPosition);
        var p = new Vector2(640f, 1200f);
        host.Tap(p);
        // No Executing report may come between the two, because the finger did not move. The Ended
        // report still carries the tap position, although the controller's own record is zero by
        // the time it is read below.
        Assert.Equal(new[] { FingerState.Began, FingerState.Ended }, reports.Select(r => r.State));
        Assert.Equal(p, reports[1].Start);
        Assert.Equal(p, reports[1].Current);
        Assert.Equal(Vector2.Zero, reports[1].Direction);
        Assert.Equal(Vector2.Zero, controller.input.StartPosition);
        Assert.Equal(Vector2.Zero, controller.input.CurrentPosition);
        Assert.Equal(0f, controller.input.Magnitude);
        Assert.Equal(new[] { p }, taps);
    }
}

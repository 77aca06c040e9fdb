/*
 * Checks that keys and the pad stick steer a fight through the same KqController reports as a
 * finger on the screen. Fight starts a fight and records each report into a list that goes on
 * filling while the test steps the host. The tests compare states, start points and directions in
 * that list, or measure how far the robot went.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class KeySteeringTests
{
    /// <summary>
    /// Holds the values of one input report as they were when it was raised, so that earlier
    /// reports can be examined after later ones.
    /// </summary>
    private sealed record Report(FingerState State, Vector2 Start, Vector2 Direction);

    private static (MenusFixture Game, List<Report> Reports) Fight()
    {
        var t = MenusFixture.Start();
        t.Fight();
        var reports = new List<Report>();
        // Subscribed after the fight has begun, so the first entry belongs to the input the test
        // itself makes.
        KqController.OnKqInputChange += (_, i) => reports.Add(new Report(i.State, i.StartPosition, i.Direction));
        return (t, reports);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.PadLeft, -1f)]
    public void A_held_key_steers_with_the_reports_of_a_drag_to_the_rim(Key key, float side)
    {
        var (t, reports) = Fight();
        var controller = t.Player.ControllerPlayer;
        t.Host.KeyDown(key);
        t.Host.StepSeconds(0.5f);

        // A key has to follow the order of a touch: Began at the controller's KeyStickCentre,
        // Executing while held, Ended on release.
        Assert.Equal(FingerState.Began, reports[0].State);
        Assert.Equal(controller.KeyStickCentre, reports[0].Start);
        Assert.Equal(FingerState.Executing, reports[^1].State);
        var held = reports[^1].Direction;
        Assert.Equal(new Vector2(side, 0f), held);

        // The same as a finger held a whole radius to that side.
        var finger = new List<Report>();
        t.Host.KeyUp(key);
        // The key's stroke must end before the finger goes down, otherwise the two inputs would
        // overlap and the comparison would mean nothing.
        t.Host.StepSeconds(0.2f);
        Assert.Equal(FingerState.Ended, reports[^1].State);
        KqController.OnKqInputChange += (_, i) => finger.Add(new Report(i.State, i.StartPosition, i.Direction));
        t.Host.Press(t.Host.ScreenCentre);
        t.Host.Step();
        // Moving by exactly InputRadius puts the finger on the rim, where the direction has length
        // 1, the same as a held key gives.
        t.Host.Move(t.Host.ScreenCentre + new Vector2(side * controller.InputRadius, 0f));
        t.Host.Step();
        Assert.Equal(held, finger[^1].Direction);
    }

    [Fact]
    public void The_pad_stick_steers_as_far_as_it_leans()
    {
        var (t, reports) = Fight();
        t.Host.Input.SetPadStick(new Vector2(0.7f, 0.1f));
        t.Host.StepSeconds(0.2f);

        // The lean is rescaled beyond the dead zone, so it starts from 0 at its edge and reaches 1
        // at full lean. With a dead zone of 0.2, for example, 0.7 would give 0.5 / 0.8 = 0.625.
        Assert.Equal((0.7f - Controls.StickDeadZone) / (1f - Controls.StickDeadZone), reports[^1].Direction.X, 4);
        // The slight upward lean of 0.1 must not leak into the direction.
        Assert.Equal(0f, reports[^1].Direction.Y);
        t.Host.Input.SetPadStick(Vector2.Zero);
        t.Host.Step();
        Assert.Equal(FingerState.Ended, reports[^1].State);
    }

    [Fact]
    public void A_tap_moves_the_robot_a_short_step_and_a_hold_much_further()
    {
        var (t, _) = Fight();
        var robot = t.Own.Transform;
        var start = robot.Position.X;
        t.Host.Press(Key.D);
        t.Host.StepSeconds(0.5f);
        var tapped = MathF.Abs(robot.Position.X - start);

        t.Host.Press(Key.D, frames: 30);
        t.Host.StepSeconds(0.5f);
        // Distance is measured from the first start, so the tap's share is taken off to leave the
        // hold's own.
        var held = MathF.Abs(robot.Position.X - start) - tapped;

        Assert.InRange(tapped, 0.01f, 0.5f);
        // A tap of 0.2 units, for instance, asks for a hold of more than 0.8.
        Assert.True(held > 4f * tapped, $"a tap moved {tapped}, a half-second hold {held}");
    }

    [Fact]
    public void A_finger_wins_over_the_keys_and_at_home_the_keys_steer_nothing()
    {
        var (t, reports) = Fight();
        t.Host.Press(t.Host.ScreenCentre);
        t.Host.Step();
        t.Host.KeyDown(Key.D);
        t.Host.Step(5);
        // The start point tells the sources apart: a report from the key would start at
        // KeyStickCentre, not where the finger went down.
        Assert.All(reports, r => Assert.Equal(t.Host.ScreenCentre, r.Start));
        t.Host.KeyUp(Key.D);
        t.Host.Release();
        t.Host.Step(3);

        t.GoHome();
        // Cleared after going home, so that reports from leaving the fight are not taken for
        // steering at home.
        reports.Clear();
        t.Host.KeyDown(Key.D);
        t.Host.StepSeconds(0.3f);
        Assert.Empty(reports);
    }
}

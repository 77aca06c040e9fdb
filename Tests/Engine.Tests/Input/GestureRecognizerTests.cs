/*
 * Drives pan and tap recognisers through a simulated host and checks the reports they send.
 * Pointer events are fed to the host first and take effect when a frame is stepped, so a test
 * alternates between feeding and stepping. Record listens to a recogniser and keeps its reports in
 * order, and PanAndTap prepares a host with both recognisers on the same scene. The tests cover
 * the drag life cycle, the limits of a tap, whether two recognisers may run together, and swapping
 * recognisers during a touch.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Input;

public class GestureRecognizerTests
{
    private const GestureRecognizerState Began = GestureRecognizerState.Began;
    private const GestureRecognizerState Executing = GestureRecognizerState.Executing;
    private const GestureRecognizerState Ended = GestureRecognizerState.Ended;
    private const GestureRecognizerState Failed = GestureRecognizerState.Failed;

    /// <summary>
    /// Being a record, it compares by value, so whole lists of reports can be checked with one
    /// Assert.Equal.
    /// </summary>
    private sealed record Report(GestureRecognizerState State, Vector2 Focus, Vector2 Delta);

    /// <summary>
    /// Copies the state, focus and delta at the moment of the event, because the recogniser moves
    /// on to other values afterwards. It has to be attached before any input is stepped or early
    /// reports are missed.
    /// </summary>
    private static List<Report> Record(GestureRecognizer recognizer)
    {
        var reports = new List<Report>();
        recognizer.StateUpdated += g => reports.Add(new Report(g.State, g.Focus, g.Delta));
        return reports;
    }

    /// <summary>
    /// The pan's threshold of zero makes it begin on the press itself, without waiting for
    /// movement. The tap can be barred from running beside it, and tapFirst swaps the order of
    /// registration.
    /// </summary>
    private static (GameHost Host, List<Report> Pan, List<Report> Tap) PanAndTap(
        bool tapSharesExecution = true, float screenWidth = 1248f, float screenHeight = 2688f, bool tapFirst = false)
    {
        var host = new GameHost(new GameHostOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        var pan = new PanGestureRecognizer { MovementThreshold = 0f };
        var tap = new TapGestureRecognizer { AllowSimultaneousExecutionWithAllGestures = tapSharesExecution };
        var panReports = Record(pan);
        var tapReports = Record(tap);
        host.Scene.Gestures.AddGestureRecognizer(tapFirst ? tap : pan);
        host.Scene.Gestures.AddGestureRecognizer(tapFirst ? pan : tap);
        return (host, panReports, tapReports);
    }

    [Fact]
    public void Drag_reports_began_on_press_executing_on_each_moving_frame_and_ended_on_release()
    {
        var (host, pan, _) = PanAndTap();
        host.Press(new Vector2(100, 200));
        host.Step();
        host.Move(new Vector2(110, 200));
        host.Step();
        host.Step(); // the finger rests: nothing to report
        host.Move(new Vector2(130, 190));
        host.Step();
        // The release lies one unit beyond the last move, and that rest arrives as the delta of
        // Ended, not as another Executing report.
        host.Release(new Vector2(131, 190));
        host.Step();
        host.Step();

        Assert.Equal(
            new[]
            {
                new Report(Began, new Vector2(100, 200), Vector2.Zero),
                new Report(Executing, new Vector2(110, 200), new Vector2(10, 0)),
                new Report(Executing, new Vector2(130, 190), new Vector2(20, -10)),
                new Report(Ended, new Vector2(131, 190), new Vector2(1, 0)),
            },
            pan);
    }

    [Fact]
    public void Reports_arrive_in_the_input_step_not_when_the_event_is_fed()
    {
        var (host, pan, _) = PanAndTap();
        host.Press(new Vector2(5, 5));
        Assert.Empty(pan);
        host.Step();
        Assert.Single(pan);
    }

    [Fact]
    public void Pan_with_a_threshold_begins_once_the_finger_travelled_it_and_fails_when_it_never_does()
    {
        var host = new GameHost();
        var pan = new PanGestureRecognizer { MovementThreshold = 20f };
        var reports = Record(pan);
        host.Scene.Gestures.AddGestureRecognizer(pan);

        host.Press(new Vector2(0, 0));
        host.Step();
        // 19 is just short of the threshold of 20. The next point is 25 away from the press, so
        // the pan begins there with a delta of (0,25), counted from the press and not from (19,0).
        host.Move(new Vector2(19, 0));
        host.Step();
        Assert.Empty(reports);
        host.Move(new Vector2(0, 25));
        host.Step();
        Assert.Equal(new Report(Began, new Vector2(0, 25), new Vector2(0, 25)), Assert.Single(reports));

        host.Release();
        host.Step();
        // Drops the reports of the first drag, so that what follows belongs to the tap alone. A
        // tap never travels 20, so the waiting pan reports Failed once and is then ready again as
        // Possible.
        reports.Clear();
        host.Tap(new Vector2(50, 50));
        Assert.Equal(Failed, Assert.Single(reports).State);
        Assert.Equal(GestureRecognizerState.Possible, pan.State);
    }

    [Theory]
    [InlineData(1, 0f, 2688f, true)]    // a quick press
    [InlineData(20, 0f, 2688f, true)]   // 0.33 s
    [InlineData(25, 0f, 2688f, false)]  // 0.42 s: too long
    [InlineData(1, 35f, 2688f, true)]
    [InlineData(1, 45f, 2688f, false)]  // strayed too far
    [InlineData(1, 35f, 1344f, false)]  // the travel limit halves on a half-size screen
    public void Tap_is_recognised_only_within_its_duration_and_travel(int heldFrames, float travel, float screenHeight, bool isTap)
    {
        // The width shrinks with the height to keep the proportions: a height of 1344 gives a
        // width of 624. A travel of 35 passes on the full height and fails on the half one.
        var (host, pan, tap) = PanAndTap(screenWidth: screenHeight * 1248f / 2688f, screenHeight: screenHeight);
        var down = new Vector2(300, 400);
        host.Press(down);
        host.Step(heldFrames);
        host.Release(down + new Vector2(travel, 0));
        host.Step();

        // A recognised tap reports the release point as its focus, while a failed one reports zero
        // for both focus and delta.
        var expected = isTap
            ? new Report(Ended, down + new Vector2(travel, 0), Vector2.Zero)
            : new Report(Failed, Vector2.Zero, Vector2.Zero);
        Assert.Equal(expected, Assert.Single(tap));
        // The pan runs beside the tap: the same touch is also a began/ended drag.
        Assert.Equal(Began, pan[0].State);
        Assert.Equal(Ended, pan[^1].State);
    }

    [Fact]
    public void Tap_fails_once_as_soon_as_the_press_lasts_too_long()
    {
        var (host, _, tap) = PanAndTap();
        host.Press(new Vector2(10, 10));
        // After 0.3 s the tap is still undecided, and by 0.4 s it has failed while the finger is
        // still down. The later second of holding and the release must not add another report.
        host.StepSeconds(0.3f);
        Assert.Empty(tap);
        host.StepSeconds(0.1f);
        Assert.Equal(Failed, Assert.Single(tap).State);
        host.StepSeconds(1f);
        host.Release();
        host.Step();
        Assert.Single(tap);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tap_that_may_not_run_beside_the_pan_fails_when_the_pan_begins(bool tapRegisteredFirst)
    {
        // With a threshold of zero the pan begins on the press, so a tap that may not share fails
        // whichever of the two was registered first.
        var (host, pan, tap) = PanAndTap(tapSharesExecution: false, tapFirst: tapRegisteredFirst);
        host.Tap(new Vector2(10, 10));
        Assert.Equal(new[] { Failed }, tap.Select(r => r.State));
        Assert.Equal(new[] { Began, Ended }, pan.Select(r => r.State));
    }

    [Fact]
    public void Replacing_a_recogniser_stops_the_old_one_and_the_new_one_follows_the_next_touch()
    {
        var host = new GameHost();
        var gestures = host.Scene.Gestures;
        var old = new PanGestureRecognizer { MovementThreshold = 0f };
        var oldReports = Record(old);
        Assert.True(gestures.AddGestureRecognizer(old));
        // Adding the same recogniser twice and removing null are both answered with false, not
        // with an exception.
        Assert.False(gestures.AddGestureRecognizer(old));
        Assert.False(gestures.RemoveGestureRecognizer(null));

        host.Press(new Vector2(1, 1));
        host.Step();
        var fresh = new PanGestureRecognizer { MovementThreshold = 0f };
        var freshReports = Record(fresh);
        // Removal in mid-drag silences the old pan: it sends neither Ended nor Failed, yet its
        // state goes back to Possible.
        Assert.True(gestures.RemoveGestureRecognizer(old));
        gestures.AddGestureRecognizer(fresh);
        host.Move(new Vector2(5, 5));
        host.Step();
        host.Release();
        host.Step();
        Assert.Equal(new[] { Began }, oldReports.Select(r => r.State));
        Assert.Empty(freshReports); // it came in during a touch

        // A drag over two frames gives one Executing report for each, between Began and Ended. It
        // also shows that the new pan works from the first touch that starts after it was added.
        host.Drag(new Vector2(0, 0), new Vector2(10, 0), frames: 2);
        Assert.Equal(new[] { Began, Executing, Executing, Ended }, freshReports.Select(r => r.State));
        Assert.Equal(GestureRecognizerState.Possible, old.State);
    }
}

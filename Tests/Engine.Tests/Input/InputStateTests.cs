/*
 * Checks how pointer and key events that arrive between two frames are spread over the frames that
 * follow. The script tests feed a whole burst of events before the first step, then step once for
 * each expected entry and compare a short text of what that frame saw. The remaining tests check
 * that gesture recognisers see such a burst as separate touches, and that positions outside the
 * screen are kept as they are.
 */
using System.Numerics;

namespace Korvex.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// The three points differ in X, which is the one coordinate that Frame prints.
    /// </summary>
    private static readonly Vector2 A = new(100f, 200f);
    private static readonly Vector2 B = new(300f, 400f);
    private static readonly Vector2 C = new(500f, 600f);

    /// <summary>What one frame saw: P press, R release, M nothing but the position; then where the pointer was.</summary>
    private static string Frame(InputState input) =>
        (input.PointerPressed ? "P" : input.PointerReleased ? "R" : "M") + (input.PointerHeld ? "+" : "-") + "@" + input.PointerPosition.X;

    /// <summary>
    /// Each row holds a name, the events to feed and the text expected for each frame. In the quick
    /// drag the press takes frame one at 100, both moves merge into frame two at 500, and the
    /// release gets frame three. A move before a press has no frame of its own, so 300 never shows
    /// up in that script.
    /// </summary>
    public static TheoryData<string, Action<InputState>, string[]> PointerScripts => new()
    {
        { "click within one frame", i => { i.PressPointer(A); i.ReleasePointer(A); }, new[] { "P+@100", "R-@100" } },
        {
            "two taps within one frame", i => { i.PressPointer(A); i.ReleasePointer(A); i.PressPointer(B); i.ReleasePointer(B); },
            new[] { "P+@100", "R-@100", "P+@300", "R-@300", "M-@300" }
        },
        {
            "a quick drag: the moves get a frame before the release", i => { i.PressPointer(A); i.MovePointer(B); i.MovePointer(C); i.ReleasePointer(C); },
            new[] { "P+@100", "M+@500", "R-@500" }
        },
        { "moves before a press go with it", i => { i.MovePointer(B); i.PressPointer(A); }, new[] { "P+@100", "M+@100" } },
        { "a second press while down is only a move", i => { i.PressPointer(A); i.PressPointer(B); }, new[] { "P+@100", "M+@300" } },
        { "a release while up is only a move", i => i.ReleasePointer(B), new[] { "M-@300" } },
    };

    [Theory]
    [MemberData(nameof(PointerScripts))]
    public void Pointer_events_fed_between_two_frames_are_taken_one_press_or_release_a_frame(string name, Action<InputState> feed, string[] frames)
    {
        var host = new GameHost();
        // Everything is queued before any frame runs, so the spreading over frames comes from the
        // input state and not from the timing of the test.
        feed(host.Input);
        var seen = new List<string>();
        for (var f = 0; f < frames.Length; f++)
        {
            host.Step();
            seen.Add(Frame(host.Input));
        }
        Assert.True(frames.SequenceEqual(seen), name + ": " + string.Join(" ", seen));
    }

    /// <summary>
    /// In the texts, "down" and "up" mark the frame of a change, and "+" or "-" tells whether the
    /// key is held. Down, up, down on C needs three frames, whereas V goes down in the first frame
    /// although C still has a change waiting.
    /// </summary>
    public static TheoryData<string, Action<InputState>, string[]> KeyScripts => new()
    {
        { "a key press shorter than a frame", i => { i.SetKey(Key.C, true); i.SetKey(Key.C, false); }, new[] { "C:down+", "C:up-", "C:-" } },
        { "down, up, down again", i => { i.SetKey(Key.C, true); i.SetKey(Key.C, false); i.SetKey(Key.C, true); }, new[] { "C:down+", "C:up-", "C:down+", "C:+" } },
        { "another key is not held back", i => { i.SetKey(Key.C, true); i.SetKey(Key.C, false); i.SetKey(Key.V, true); }, new[] { "C:down+ V:down+", "C:up- V:+" } },
    };

    [Theory]
    [MemberData(nameof(KeyScripts))]
    public void Each_key_changes_at_most_once_a_frame_and_no_press_is_lost(string name, Action<InputState> feed, string[] frames)
    {
        var host = new GameHost();
        feed(host.Input);
        var seen = new List<string>();
        for (var f = 0; f < frames.Length; f++)
        {
            host.Step();
            // V is looked at only in scripts whose expected text mentions it, so the texts of the
            // other scripts stay short.
            var keys = frames[f].Contains('V') ? new[] { Key.C, Key.V } : new[] { Key.C };
            seen.Add(string.Join(" ", keys.Select(k => k + ":" + (host.Input.GetKeyDown(k) ? "down" : host.Input.GetKeyUp(k) ? "up" : "") + (host.Input.GetKey(k) ? "+" : "-"))));
        }
        Assert.True(frames.SequenceEqual(seen), name + ": " + string.Join(" | ", seen));
    }

    [Fact]
    public void Two_taps_within_one_frame_are_two_taps_and_two_short_pans_never_one_drag()
    {
        var host = new GameHost();
        var pan = new PanGestureRecognizer { MovementThreshold = 0f };
        var tap = new TapGestureRecognizer { AllowSimultaneousExecutionWithAllGestures = true };
        var panStates = new List<string>();
        var taps = new List<Vector2>();
        pan.StateUpdated += g => panStates.Add(g.State + "@" + g.FocusX);
        tap.StateUpdated += g =>
        {
            if (g.State == GestureRecognizerState.Ended)
            {
                taps.Add(g.Focus);
            }
        };
        host.Scene.Gestures.AddGestureRecognizer(pan);
        host.Scene.Gestures.AddGestureRecognizer(tap);
        host.Press(A);
        host.Release(A);
        host.Press(B);
        host.Release(B);
        // The four events need a frame each, and the fifth step would reveal a stray extra report.
        // No Executing appears between the taps, so the jump from 100 to 300 is not taken for a
        // drag.
        host.Step(5);
        Assert.Equal(new[] { A, B }, taps);
        Assert.Equal(new[] { "Began@100", "Ended@100", "Began@300", "Ended@300" }, panStates);
    }

    /// <summary>
    /// The edges count as on the screen: 1248 is still inside and 1249 is not.
    /// </summary>
    [Theory]
    [InlineData(-1f, 100f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(1248f, 2688f, true)]
    [InlineData(1249f, 100f, false)]
    [InlineData(600f, -3f, false)]
    public void The_pointer_may_lie_off_the_screen_and_says_so(float x, float y, bool onScreen)
    {
        var host = new GameHost();
        host.Move(new Vector2(x, y));
        host.Step();
        // The position is not clamped to the screen.
        Assert.Equal(new Vector2(x, y), host.Input.PointerPosition);
        Assert.Equal(onScreen, host.Input.IsPointerOnScreen);
    }
}

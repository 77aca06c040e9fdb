/*
 * Checks the services that KQBehaviour gives its subclasses: the destroy hook, delayed and
 * repeating callbacks, screen scale factors, debug logging and the on-screen keyboard. Plain is
 * the smallest subclass and merely remembers whether the destroy hook ran. Time moves only through
 * the host's step calls, so a callback is set up first and its effect is read after stepping.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Utils;

public class KqBehaviourTests
{
    private sealed class Plain : KQBehaviour
    {
        /// <summary>
        /// Stays false unless the hook ran, which lets a test tell a destruction during play from
        /// the teardown at exit even though the object is gone in both cases.
        /// </summary>
        public bool DestroyedNotQuitting { get; private set; }

        protected override void OnDestroyNotQuitting() => DestroyedNotQuitting = true;
    }

    [Fact]
    public void Destruction_during_play_runs_OnDestroyNotQuitting_but_teardown_at_exit_does_not()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var plainDuringPlay = t.Add<Plain>();
        var listenerDuringPlay = t.Add<StateProbe>();
        var plainAtExit = t.Add<Plain>();
        var listenerAtExit = t.Add<StateProbe>();

        t.Scene.Destroy(plainDuringPlay.SceneObject);
        t.Scene.Destroy(listenerDuringPlay.SceneObject);
        // The step completes the two destructions while the game is still running; the objects
        // left over are then torn down by Quit.
        t.Host.Step();
        t.Host.Quit();

        Assert.True(plainDuringPlay.DestroyedNotQuitting);
        Assert.True(listenerDuringPlay.DestroyedNotQuitting);
        // Shows that the teardown did reach this component, so the false flag asserted next means
        // the hook was skipped and not that nothing happened.
        Assert.True(plainAtExit.IsDestroyed);
        Assert.False(plainAtExit.DestroyedNotQuitting);
        Assert.False(listenerAtExit.DestroyedNotQuitting);
    }

    /// <summary>
    /// The delay is 1 s in each row. At half speed 1.5 real seconds give 0.75 s of game time, too
    /// few, while 2.0 give exactly 1 s. At scale 0 game time stands still and only the real-time
    /// variant fires.
    /// </summary>
    [Theory]
    // time scale, real time, real seconds stepped, fired
    [InlineData(1f, false, 0.95f, false)]
    [InlineData(1f, false, 1.0f, true)]
    [InlineData(0.5f, false, 1.5f, false)]
    [InlineData(0.5f, false, 2.0f, true)]
    [InlineData(0f, false, 30f, false)]
    [InlineData(0f, true, 0.95f, false)]
    [InlineData(0f, true, 1.0f, true)]
    [InlineData(0.25f, true, 1.0f, true)]
    public void InvokeCallback_waits_game_time_or_real_time(float timeScale, bool unscaled, float seconds, bool fired)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var owner = t.Add<Plain>();
        t.Host.Time.TimeScale = timeScale;
        var calls = 0;

        owner.InvokeCallback(1f, () => calls++, unscaled);
        t.Host.StepSeconds(seconds);

        Assert.Equal(fired ? 1 : 0, calls);
        // Steps well beyond the delay to show that the callback does not repeat.
        t.Host.StepSeconds(3f);
        Assert.True(calls <= 1);
    }

    /// <summary>
    /// Disabling the component leaves its pending callback alive, whereas deactivating or
    /// destroying the object, or stopping the returned routine, cancels it.
    /// </summary>
    [Theory]
    [InlineData("destroy", 0)]
    [InlineData("deactivate", 0)]
    [InlineData("disable", 1)]
    [InlineData("stop", 0)]
    public void InvokeCallback_belongs_to_its_component(string before, int calls)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var owner = t.Add<Plain>();
        var count = 0;
        var routine = owner.InvokeCallback(0.5f, () => count++);

        switch (before)
        {
            case "destroy":
                t.Scene.Destroy(owner.SceneObject);
                break;
            case "deactivate":
                owner.SceneObject.SetActive(false);
                break;
            case "disable":
                owner.Enabled = false;
                break;
            case "stop":
                routine.Stop();
                break;
        }
        // Twice the 0.5 s delay, so a callback that survived has certainly fired by now.
        t.Host.StepSeconds(1f);

        Assert.Equal(calls, count);
    }

    [Fact]
    public void InvokeCallbackRepeating_fires_after_the_delay_then_every_rate_until_stopped()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var owner = t.Add<Plain>();
        var times = new List<float>();

        // Starting the game may already have moved the clock, so times are recorded relative to
        // this moment.
        var start = t.Host.Time.Time;

        var routine = owner.InvokeCallbackRepeating(0.5f, 0.25f, () => times.Add(t.Host.Time.Time - start));
        // Calls fall at 0.5, 0.75 and 1.0 s; the next would come at 1.25 s, so stopping at 1.05 s
        // leaves exactly three. The further second proves that the stop holds.
        t.Host.StepSeconds(1.05f);
        routine.Stop();
        t.Host.StepSeconds(1f);

        Assert.Equal(3, times.Count);
        Assert.Equal(0.5f, times[0], 3);
        Assert.Equal(0.75f, times[1], 3);
        Assert.Equal(1.0f, times[2], 3);
    }

    [Fact]
    public void Screen_scale_factors_divide_by_the_reference_portrait_screen()
    {
        // Both sides are smaller than the 1248 by 2688 reference, giving factors of about 0.865
        // and 0.871.
        var t = GameFixture.Start(GameContent.Empty, new GameHostOptions { ScreenWidth = 1080, ScreenHeight = 2340 });
        var c = t.Add<Plain>();
        Assert.Equal(1080f / 1248f, c.ScreenScaleW(), 6);
        Assert.Equal(2340f / 2688f, c.ScreenScaleH(), 6);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Debug_lines_reach_the_log_only_in_test_builds(bool testBuild, int lines)
    {
        var t = GameFixture.Start(GameContent.Empty, new GameHostOptions { IsTestBuild = testBuild });
        // Starting the game can log lines of its own, so only the growth from this count is
        // compared.
        var before = t.Host.LogCapture.Entries.Count;

        KQBehaviour.DebugLog("info");
        KQBehaviour.DebugLogWarning("warning");
        KQBehaviour.DebugLogError("error", t.Game.SceneObject);

        Assert.Equal(testBuild, KQBehaviour.IsTestBuild());
        Assert.Equal(lines, t.Host.LogCapture.Entries.Count - before);
        if (testBuild)
        {
            Assert.True(t.Host.LogCapture.Contains(LogLevel.Warning, "warning"));
            // The error was logged last, so its entry is the final one and must carry the object
            // passed as context.
            Assert.Same(t.Game.SceneObject, t.Host.LogCapture.Entries[^1].Context);
        }
    }

    [Theory]
    [InlineData("done", "Robo")]
    [InlineData("cancel", null)]
    [InlineData("lose focus", null)]
    public void The_keyboard_hands_over_its_text_only_when_closed_with_done(string close, string? expected)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var c = t.Add<Plain>();
        var received = new List<string>();

        c.OpenKeyboard(received.Add, "Player", characterLimit: 4);
        var keyboard = ((HeadlessScreenKeyboard)t.Scene.Keyboard).Current!;
        // Five letters against a limit of four: the text handed over must be cut to "Robo".
        keyboard.Text = "Robot";
        t.Host.Step(3);
        // Typing alone delivers nothing, however many frames pass; the callback waits for the
        // keyboard to close.
        Assert.Empty(received);
        switch (close)
        {
            case "done":
                keyboard.Done();
                break;
            case "cancel":
                keyboard.Cancel();
                break;
            default:
                keyboard.LoseFocus();
                break;
        }
        t.Host.Step(3);

        // A null expectation means that the callback was not called at all, which is stricter than
        // receiving an empty or null text.
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, received);
    }
}

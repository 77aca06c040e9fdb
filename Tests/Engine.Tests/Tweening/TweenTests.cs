/*
 * Checks tweens from set-up to end: values on the way, easing, delay, loops, callbacks, pausing,
 * killing and completing. Each test builds its own fixture, starts tweens through the runner or
 * the transform extensions, steps the host and then reads the target. Set-up calls such as SetEase
 * are chained before the first step. Many tests choose linear easing so that the expected value is
 * simply the elapsed share of the distance.
 */
using System.Numerics;

namespace Korvex.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// The V overloads turn each kind of value into a Vector4, so that one theory can compare them
    /// all.
    /// </summary>
    private static Vector4 V(Vector3 v) => new(v, 0f);

    /// <summary>
    /// Compares components, not angles: q and -q are the same rotation but would not match here.
    /// </summary>
    private static Vector4 V(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Every kind runs for one second and is read at half time and at the end. The untouched start
    /// values are position zero, scale one and no rotation, so Scale to 3 passes 2 and Jump to x =
    /// 4 with height 2 passes its peak at (2, 2, 0).
    /// </summary>
    [Theory]
    [InlineData("Move")]
    [InlineData("MoveUnderScaledParent")]
    [InlineData("MoveLocal")]
    [InlineData("Scale")]
    [InlineData("Rotate")]
    [InlineData("RotateLocalEuler")]
    [InlineData("Jump")]
    [InlineData("Float")]
    [InlineData("Vector")]
    [InlineData("Colour")]
    [InlineData("Fade")]
    public void Tween_passes_its_linear_midpoint_and_ends_exactly_on_its_end_value(string kind)
    {
        var f = new TweenFixture();
        var t = f.Make();
        // These locals are captured by the getter and setter lambdas below, so the tween and the
        // read delegate work on the same variable.
        var number = 2f;
        var vector = Vector3.One;
        var colour = Color.Black;
        (Tween tween, Func<Vector4> read, Vector4 mid, Vector4 end) c = kind switch
        {
            "Move" => (f.Tweens.Move(t, new Vector3(10f, 4f, 0f), 1f), () => V(t.Position), V(new Vector3(5f, 2f, 0f)), V(new Vector3(10f, 4f, 0f))),
            "MoveUnderScaledParent" => MoveUnderParent(f),
            "MoveLocal" => (f.Tweens.MoveLocal(t, new Vector3(2f, 4f, 6f), 1f), () => V(t.LocalPosition), V(new Vector3(1f, 2f, 3f)), V(new Vector3(2f, 4f, 6f))),
            "Scale" => (f.Tweens.Scale(t, 3f, 1f), () => V(t.LocalScale), V(new Vector3(2f)), V(new Vector3(3f))),
            "Rotate" => (f.Tweens.Rotate(t, MathUtil.Euler(0f, 90f, 0f), 1f), () => V(t.Rotation), V(MathUtil.Euler(0f, 45f, 0f)), V(MathUtil.Euler(0f, 90f, 0f))),
            "RotateLocalEuler" => (f.Tweens.RotateLocal(t, new Vector3(60f, 0f, 0f), 1f), () => V(t.LocalRotation), V(MathUtil.Euler(30f, 0f, 0f)), V(MathUtil.Euler(60f, 0f, 0f))),
            "Jump" => (f.Tweens.Jump(t, new Vector3(4f, 0f, 0f), 2f, 1, 1f), () => V(t.Position), V(new Vector3(2f, 2f, 0f)), V(new Vector3(4f, 0f, 0f))),
            "Float" => (f.Tweens.To(() => number, v => number = v, 4f, 1f), () => new Vector4(number, 0f, 0f, 0f), new Vector4(3f, 0f, 0f, 0f), new Vector4(4f, 0f, 0f, 0f)),
            "Vector" => (f.Tweens.To(() => vector, v => vector = v, new Vector3(3f, 1f, -1f), 1f), () => V(vector), V(new Vector3(2f, 1f, 0f)), V(new Vector3(3f, 1f, -1f))),
            "Colour" => (f.Tweens.To(() => colour, v => colour = v, Color.White, 1f), () => V(colour), new Vector4(0.5f, 0.5f, 0.5f, 1f), Vector4.One),
            "Fade" => Fade(f),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        // Without this the default ease would put the half-time value at three quarters of the
        // way.
        c.tween.SetEase(Ease.Linear);

        f.Seconds(0.5f);
        TweenFixture.Near(c.mid, c.read());
        Assert.True(c.tween.IsActive);

        f.Seconds(0.5f);
        // Exact but for the transform's own renormalising of rotations.
        TweenFixture.Near(c.end, c.read(), 1e-6f);
        // A finished tween is both inactive and complete; a killed one would be inactive as well,
        // so both flags are checked.
        Assert.False(c.tween.IsActive);
        Assert.True(c.tween.IsComplete);
    }

    /// <summary>
    /// The parent is scaled by 2 and turned by 90 degrees, so local and world axes differ. The
    /// child starts at world (10, 0, 0), and halfway to (14, 2, 0) it must be at world (12, 1, 0);
    /// writing world values to the local position would miss that.
    /// </summary>
    private static (Tween, Func<Vector4>, Vector4, Vector4) MoveUnderParent(TweenFixture f)
    {
        var parent = f.Make("parent", new Vector3(10f, 0f, 0f));
        parent.LocalScale = new Vector3(2f);
        parent.LocalRotation = MathUtil.Euler(0f, 90f, 0f);
        var child = f.Make("child", new Vector3(10f, 0f, 0f), parent);
        var tween = f.Tweens.Move(child, new Vector3(14f, 2f, 0f), 1f);
        return (tween, () => V(child.Position), V(new Vector3(12f, 1f, 0f)), V(new Vector3(14f, 2f, 0f)));
    }

    /// <summary>
    /// Only alpha may change: from 1 to 0.2 it passes 0.6, while the red stays as it is.
    /// </summary>
    private static (Tween, Func<Vector4>, Vector4, Vector4) Fade(TweenFixture f)
    {
        var colour = Color.Red;
        var tween = f.Tweens.Fade(() => colour, v => colour = v, 0.2f, 1f);
        return (tween, () => V(colour), new Vector4(1f, 0f, 0f, 0.6f), new Vector4(1f, 0f, 0f, 0.2f));
    }

    [Fact]
    public void Tween_without_an_ease_uses_OutQuad()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var tween = t.TweenMove(new Vector3(1f, 0f, 0f), 1f);
        // At half time OutQuad gives 1 - (1 - 0.5)² = 0.75, where a linear tween would give 0.5.
        f.Seconds(0.5f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        TweenFixture.Near(0.75f, t.Position.X);
    }

    [Fact]
    public void Custom_curve_replaces_the_ease()
    {
        var f = new TweenFixture();
        var t = f.Make();
        // The function maps progress from 0 to 1 onto eased progress, so half time gives 0.5³ =
        // 0.125.
        t.TweenMove(new Vector3(1f, 0f, 0f), 1f).SetEase(x => x * x * x);
        f.Seconds(0.5f);
        TweenFixture.Near(0.125f, t.Position.X);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_start_value_is_taken_when_the_delay_ends()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var started = 0;
        t.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);

        // Half of the delay has passed, so neither the value nor OnStart may have been touched.
        f.Seconds(0.25f);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(0, started);

        // Moving the object during the delay shows when the start is read: the tween must run from
        // 4, not from the 0 it had when the tween was made.
        t.Position = new Vector3(4f, 0f, 0f);
        f.Seconds(0.25f);
        Assert.Equal(1, started);
        TweenFixture.Near(4f, t.Position.X);

        // Half of the one-second run from 4 to 10 gives 4 + 6 × 0.5 = 7.
        f.Seconds(0.5f);
        TweenFixture.Near(7f, t.Position.X);
        // This steps past the end at 1.5 s, so a second start or an overshoot would show.
        f.Seconds(1f);
        Assert.Equal(1, started);
        Assert.Equal(new Vector3(10f, 0f, 0f), t.Position);
    }

    [Fact]
    public void Relative_tweens_end_at_start_plus_change()
    {
        var f = new TweenFixture();
        var t = f.Make("o", new Vector3(5f, 5f, 5f));
        t.LocalScale = new Vector3(2f);
        t.LocalRotation = MathUtil.Euler(0f, 30f, 0f);
        // With SetRelative the given value is added to the start. Scale is added too, not
        // multiplied: 2 + 0.5 = 2.5. The rotation goes from 30 to 30 + 90 = 120 degrees.
        t.TweenMove(new Vector3(1f, 2f, 3f), 0.5f).SetRelative();
        t.TweenScale(0.5f, 0.5f).SetRelative();
        t.TweenRotateLocal(new Vector3(0f, 90f, 0f), 0.5f).SetRelative();

        f.Seconds(0.5f);

        TweenFixture.Near(new Vector3(6f, 7f, 8f), t.Position);
        TweenFixture.Near(new Vector3(2.5f), t.LocalScale);
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, 120f, 0f), t.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// From 10 to 350 degrees the short way is 20 degrees back through 0, so half time is the
    /// identity. The long way round would be at 180 degrees.
    /// </summary>
    [Fact]
    public void Rotation_turns_the_shortest_way()
    {
        var f = new TweenFixture();
        var t = f.Make();
        t.Rotation = MathUtil.Euler(0f, 10f, 0f);
        t.TweenRotate(new Vector3(0f, 350f, 0f), 1f).SetEase(Ease.Linear);
        f.Seconds(0.5f);
        Assert.True(MathUtil.Angle(Quaternion.Identity, t.Rotation) < 0.01f);
    }

    /// <summary>
    /// The loop count is the total number of one-second passes, and -1 repeats without end. Restart
    /// begins each pass at 0. Yoyo runs every second pass backwards, so 1.25 s gives 7.5 and two
    /// passes end at 0. Incremental starts each pass where the last one ended, so 1.5 s gives 10 +
    /// 5 = 15 and three passes end at 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5f, 5f, true)]
    [InlineData(LoopType.Restart, 3, 2.25f, 2.5f, true)]
    [InlineData(LoopType.Restart, 3, 3.5f, 10f, false)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f, true)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 2.5f, true)]
    [InlineData(LoopType.Yoyo, 2, 2.5f, 0f, false)]
    [InlineData(LoopType.Yoyo, -1, 5.25f, 7.5f, true)]
    [InlineData(LoopType.Yoyo, -1, 100.25f, 2.5f, true)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f, true)]
    [InlineData(LoopType.Incremental, 3, 3.5f, 30f, false)]
    public void Loops_repeat_by_their_type(LoopType type, int loops, float seconds, float expectedX, bool active)
    {
        var f = new TweenFixture();
        var t = f.Make();
        var tween = t.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        f.Seconds(seconds);
        TweenFixture.Near(expectedX, t.Position.X, 1e-3f);
        Assert.Equal(active, tween.IsActive);
    }

    [Fact]
    public void Callbacks_run_once_each_in_order_with_an_update_per_frame()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var calls = new List<string>();
        t.TweenScale(2f, 1f)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => calls.Add("update"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        // One second is 8 frames of 1/8 s, hence 8 updates, the last in the frame that completes.
        // The other 8 frames would reveal callbacks that run after the end.
        f.Seconds(2f);
        Assert.Equal(["start", .. Enumerable.Repeat("update", 8), "complete", "kill"], calls);
    }

    [Fact]
    public void Killing_the_tweens_of_a_target_stops_them_and_leaves_other_targets_running()
    {
        var f = new TweenFixture();
        var a = f.Make("a");
        var b = f.Make("b");
        var events = new List<string>();
        a.TweenMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => events.Add("a move done")).OnKill(() => events.Add("a move killed"));
        var scale = a.TweenScale(3f, 1f);
        var other = b.TweenMove(new Vector3(10f, 0f, 0f), 1f);
        f.Seconds(0.25f);
        // The position is noted before the kill, because killing must leave the target where it is
        // and not jump to the end or back.
        var stoppedAt = a.Position;

        // The result is the number of tweens stopped: the move and the scale of a, but not the
        // move of b.
        Assert.Equal(2, f.Tweens.Kill(a));
        f.Seconds(1f);

        Assert.Equal(stoppedAt, a.Position);
        Assert.False(scale.IsActive);
        // A kill runs OnKill without OnComplete.
        Assert.Equal(["a move killed"], events);
        Assert.Equal(new Vector3(10f, 0f, 0f), b.Position);
        Assert.False(other.IsActive);
        Assert.False(f.Tweens.IsTweening(a));
    }

    [Fact]
    public void Completing_the_tweens_of_a_target_jumps_them_to_the_end_and_runs_completion()
    {
        var f = new TweenFixture();
        var a = f.Make("a");
        var done = new List<string>();
        a.TweenMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => done.Add("move"));
        // This tween is still in its delay when it is completed, yet it must jump to its end value
        // and run its completion.
        a.TweenScale(3f, 1f).SetDelay(5f).OnComplete(() => done.Add("scale"));
        // An endless yoyo has no last pass, so completing it settles on the end value of 90
        // degrees.
        var spin = a.TweenRotate(new Vector3(0f, 90f, 0f), 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done.Add("spin"));
        // A completion that starts the next animation of the same target must not be completed by the same call.
        Tween? next = null;
        var fill = 0f;
        // The last argument makes a the target of this tween, so that it counts among the tweens
        // of a although it writes to a local variable.
        f.Tweens.To(() => fill, v => fill = v, 1f, 1f, a).OnComplete(() => next = a.TweenScale(1f, 1f));
        f.Seconds(0.25f);

        // Four tweens existed at the time of the call; the one started by the last completion is
        // not counted.
        Assert.Equal(4, a.CompleteTweens());

        Assert.Equal(["move", "scale", "spin"], done.Take(3));
        Assert.Equal(new Vector3(10f, 0f, 0f), a.Position);
        Assert.Equal(1f, fill);
        // The new tween towards 1 has not been stepped yet, so the scale is still the 3 that was
        // just set.
        Assert.Equal(new Vector3(3f), a.LocalScale);
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, 90f, 0f), a.Rotation) < 0.01f);
        Assert.False(spin.IsActive);
        Assert.NotNull(next);
        Assert.True(next.IsActive);
        Assert.True(f.Tweens.IsTweening(a));
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var f = new TweenFixture();
        var scaled = f.Make("scaled");
        var real = f.Make("real");
        scaled.TweenMove(new Vector3(1f, 0f, 0f), 1f);
        real.TweenMove(new Vector3(1f, 0f, 0f), 1f).SetUpdate(unscaled: true);
        f.Host.Time.TimeScale = 0f;

        // Two seconds are twice the duration, so the unscaled tween finishes and leaves the
        // runner. The frozen one is still counted, which gives the 1 below.
        f.Seconds(2f);

        Assert.Equal(Vector3.Zero, scaled.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), real.Position);
        Assert.Equal(1, f.Tweens.Count);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_is_killed_without_error()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var component = f.Scene.CreateObject("holder").AddComponent<Holder>();
        var completed = 0;
        var move = t.TweenMove(new Vector3(1f, 0f, 0f), 1f).OnComplete(() => completed++);
        var value = 0f;
        // The setter only writes a local and could go on running after the component is gone. The
        // tween has to stop because its target was destroyed, not because writing failed.
        var fill = f.Tweens.To(() => value, v => value = v, 1f, 1f, component).OnComplete(() => completed++);
        f.Seconds(0.25f);

        f.Scene.Destroy(t.SceneObject);
        f.Scene.Destroy(component.SceneObject);
        f.Seconds(1f);

        Assert.False(move.IsActive);
        Assert.False(fill.IsActive);
        // Destroying a target ends its tweens without completion, and the empty log shows that no
        // error was reported on the way.
        Assert.Equal(0, completed);
        Assert.Empty(f.Host.LogCapture.Entries);
    }

    [Fact]
    public void Paused_tween_holds_until_played_again()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var tween = t.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        f.Seconds(0.25f);
        tween.Pause();
        // Time spent paused must not count: 0.25 s before and 0.25 s after the pause add up to
        // half of the way, x = 5.
        f.Seconds(1f);
        Assert.False(tween.IsPlaying);
        TweenFixture.Near(2.5f, t.Position.X);
        tween.Play();
        f.Seconds(0.25f);
        TweenFixture.Near(5f, t.Position.X);
    }

    [Fact]
    public void Bad_set_up_values_are_rejected_with_clear_errors()
    {
        var f = new TweenFixture();
        var t = f.Make();
        // Each error must come from the set-up call itself, as no frame is stepped here. The
        // limits are close by: -1 loops is valid and means endless, while -2 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenMove(Vector3.One, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenJump(Vector3.One, 1f, 0, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenMove(Vector3.One, 1f).SetDelay(-0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.TweenMove(Vector3.One, 1f).SetLoops(-2));
        Assert.Contains("Unknown easing name: Wobble", Assert.Throws<ArgumentException>(() => t.TweenMove(Vector3.One, 1f).SetEase("Wobble")).Message);
    }

    /// <summary>
    /// An empty component that serves as a tween target other than a transform.
    /// </summary>
    private sealed class Holder : Component
    {
    }
}

/*
 * Checks how sequences place tweens, intervals and callbacks on one timeline and play them as a
 * unit. Each test builds a sequence through a TweenFixture, advances it with Seconds and compares
 * transforms, callback records and IsActive. A sequence can be built only until it starts playing,
 * and from then on its tweens are controlled through it. Start values are read when a tween
 * starts, so the order of steps and assignments in a test matters.
 */
using System.Numerics;

namespace Korvex.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_and_insert_place_tweens_on_the_timeline()
    {
        var f = new TweenFixture();
        var a = f.Make("a");
        var b = f.Make("b");
        var c = f.Make("c");
        var ended = 0;
        // Resulting timeline: a moves over 0 to 1, b scales over 0 to 0.5 alongside it, a moves
        // again over 1 to 2, c moves over 0.5 to 1, then a pause until 2.5, where the callback
        // sits. Join starts with the last appended tween, and Insert leaves the end of the
        // timeline alone here.
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.Move(a, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Join(f.Tweens.Scale(b, 3f, 0.5f).SetEase(Ease.Linear))
            .Append(f.Tweens.Move(a, new Vector3(10f, 10f, 0f), 1f).SetEase(Ease.Linear))
            .Insert(0.5f, f.Tweens.Move(c, new Vector3(4f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => ended++);
        Assert.Equal(2.5f, seq.Duration);

        f.Seconds(0.25f);
        TweenFixture.Near(new Vector3(2.5f, 0f, 0f), a.Position);
        TweenFixture.Near(new Vector3(2f), b.LocalScale);
        // Not started yet: untouched, and its start value is taken when it starts.
        Assert.Equal(Vector3.Zero, c.Position);
        // Moved before its start at 0.5, so at 0.75 c is halfway from 2 to 4, at 3. Had the start
        // been captured while building, it would be at 2.
        c.Position = new Vector3(2f, 0f, 0f);

        f.Seconds(0.5f);
        TweenFixture.Near(new Vector3(7.5f, 0f, 0f), a.Position);
        Assert.Equal(new Vector3(3f), b.LocalScale);
        TweenFixture.Near(new Vector3(3f, 0f, 0f), c.Position);

        f.Seconds(0.75f);
        // At 1.5 s the second move is half done; it began from the (10, 0, 0) the first one left
        // behind.
        TweenFixture.Near(new Vector3(10f, 5f, 0f), a.Position);
        Assert.Equal(new Vector3(4f, 0f, 0f), c.Position);

        f.Seconds(0.75f);
        Assert.Equal(new Vector3(10f, 10f, 0f), a.Position);
        Assert.Equal(0, ended);
        // At 2.25 s all motion is over, but the trailing interval keeps the sequence alive and
        // holds back the callback.
        Assert.True(seq.IsActive);

        f.Seconds(0.25f);
        Assert.Equal(1, ended);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Callbacks_fire_at_their_times_and_a_prepended_interval_moves_everything_later()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var calls = new List<string>();
        // The prepended half second shifts what was placed before it: "first" from 0 to 0.5,
        // "quarter" from 0.25 to 0.75 and completion from 0.5 to 1.0.
        f.Tweens.Sequence()
            .AppendCallback(() => calls.Add("first"))
            .Append(f.Tweens.Move(t, new Vector3(1f, 0f, 0f), 0.5f))
            .InsertCallback(0.25f, () => calls.Add("quarter"))
            .PrependInterval(0.5f)
            .OnComplete(() => calls.Add("complete"));

        f.Seconds(0.375f);
        Assert.Empty(calls);
        f.Seconds(0.125f);
        Assert.Equal(["first"], calls);
        // The move starts at this very moment, so the callback has fired but nothing has moved
        // yet.
        Assert.Equal(Vector3.Zero, t.Position);
        f.Seconds(0.25f);
        Assert.Equal(["first", "quarter"], calls);
        f.Seconds(0.25f);
        Assert.Equal(["first", "quarter", "complete"], calls);
        Assert.Equal(new Vector3(1f, 0f, 0f), t.Position);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 15f)]
    [InlineData(LoopType.Restart, 2.5f, 5f)]
    [InlineData(LoopType.Restart, 4.5f, 20f)]
    [InlineData(LoopType.Yoyo, 2.5f, 15f)]
    [InlineData(LoopType.Yoyo, 3.5f, 5f)]
    [InlineData(LoopType.Yoyo, 4.5f, 0f)]
    public void Looping_sequence_replays_its_timeline(LoopType type, float seconds, float expectedX)
    {
        var f = new TweenFixture();
        var t = f.Make();
        var passes = 0;
        // One pass lasts 2 s and SetLoops(2) means two passes in total, so playback ends at 4 s.
        // At 2.5 s Restart is 0.5 s into the second pass, at x = 5, while Yoyo runs backwards
        // through timeline time 1.5, at x = 15. At 4.5 s Restart rests at 20 and Yoyo back at 0.
        f.Tweens.Sequence()
            .AppendCallback(() => passes++)
            .Append(f.Tweens.Move(t, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .Append(f.Tweens.Move(t, new Vector3(20f, 0f, 0f), 1f).SetEase(Ease.Linear))
            .SetLoops(2, type);

        f.Seconds(seconds);

        TweenFixture.Near(expectedX, t.Position.X, 1e-3f);
        // Callbacks fire going forward only: each restart passes the start again, a yoyo comes back to it.
        Assert.Equal(type == LoopType.Restart && seconds > 2f ? 2 : 1, passes);
    }

    [Fact]
    public void Killing_or_completing_a_target_inside_a_sequence_acts_on_the_whole_sequence()
    {
        var f = new TweenFixture();
        var a = f.Make("a");
        var b = f.Make("b");
        var killed = new List<string>();
        var first = f.Tweens.Sequence()
            .Append(f.Tweens.Move(a, new Vector3(1f, 0f, 0f), 1f).OnKill(() => killed.Add("a")))
            .Join(f.Tweens.Move(b, new Vector3(1f, 0f, 0f), 1f).OnKill(() => killed.Add("b")));
        var second = f.Tweens.Sequence()
            .Append(f.Tweens.Scale(a, 2f, 1f))
            .AppendCallback(() => killed.Add("second done"));
        f.Seconds(0.25f);
        var bAt = b.Position;

        // Kill returns 1 because it counts the sequence, though both of its tweens die and report
        // OnKill in the order they were added.
        Assert.Equal(1, f.Tweens.Kill(b));
        // Must follow the kill: a also had a move in the first sequence, and only the second one
        // is left to complete. Completing it sets the scale to 2 and fires its callback.
        Assert.Equal(1, a.CompleteTweens());

        // Playing on shows that nothing of the killed sequence still moves b.
        f.Seconds(1f);
        Assert.False(first.IsActive);
        Assert.Equal(["a", "b", "second done"], killed);
        Assert.Equal(bAt, b.Position);
        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_drops_out_of_its_sequence_and_the_rest_plays_on()
    {
        var f = new TweenFixture();
        var gone = f.Make("gone");
        var kept = f.Make("kept");
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.Move(gone, new Vector3(1f, 0f, 0f), 1f))
            .Join(f.Tweens.Move(kept, new Vector3(1f, 0f, 0f), 1f));
        f.Seconds(0.25f);
        f.Scene.Destroy(gone.SceneObject);
        f.Seconds(1f);
        Assert.Equal(new Vector3(1f, 0f, 0f), kept.Position);
        Assert.False(seq.IsActive);
        // Losing a target is a normal event: it must not write anything to the log.
        Assert.Empty(f.Host.LogCapture.Entries);
    }

    [Fact]
    public void Only_fresh_finite_tweens_join_and_a_started_sequence_is_closed()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var seq = f.Tweens.Sequence();
        var started = t.TweenScale(2f, 1f);
        var nested = t.TweenMove(Vector3.One, 1f);
        seq.Append(nested);
        // Starts both the free tween and the sequence with its nested tween; the refusals below
        // depend on that.
        f.Seconds(0.125f);

        var other = f.Tweens.Sequence();
        // Refused in turn: a tween already running, one owned by another sequence, one with
        // endless loops and so no length, and the sequence itself. The last two calls try to
        // change a nested tween and a sequence that have started.
        Assert.Throws<InvalidOperationException>(() => other.Append(started));
        Assert.Throws<InvalidOperationException>(() => other.Append(nested));
        Assert.Throws<InvalidOperationException>(() => other.Append(t.TweenScale(1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => other.Append(other));
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }

    [Fact]
    public void A_tween_that_ends_with_the_sequence_reaches_its_end_value_exactly()
    {
        // 0.12 + 1.4 + 0.4 does not add up to 1.92 in floats; the fade must still end on 0.
        var f = new TweenFixture();
        var value = 0f;
        // The second tween reads its start value when it begins, so it fades from the 1 the first
        // one reached. Three seconds run well past the end.
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.To(() => value, v => value = v, 1f, 0.12f))
            .AppendInterval(1.4f)
            .Append(f.Tweens.To(() => value, v => value = v, 0f, 0.4f));
        f.Seconds(3f);
        Assert.False(seq.IsActive);
        // Compared without tolerance, so even a tiny remainder from an end time missed by rounding
        // would fail.
        Assert.Equal(0f, value);
    }
}

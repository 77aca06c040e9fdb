/*
 * Checks the timing and scale of ScaleBounce, first for a single bounce and then for a loop that
 * is hidden and shown again, by stepping the host and reading the object's scale.
 */
using System.Numerics;

namespace Korvex.Tests.Scripts;

public class ScaleBounceTests
{
    /// <summary>
    /// A bounce lasts 0.2 s, so each phase takes a third of that and ends at 0.85, 1.15 and 1 in
    /// turn.
    /// </summary>
    [Fact]
    public void A_bounce_squashes_stretches_and_settles_in_three_equal_phases()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var bounce = t.Add<ScaleBounce>();

        bounce.DoScaleBounce();
        t.Host.StepSeconds(0.2f / 3f);
        Assert.Equal(0.85f, bounce.Transform.LocalScale.X, 2);
        t.Host.StepSeconds(0.2f / 3f);
        Assert.Equal(1.15f, bounce.Transform.LocalScale.X, 2);
        t.Host.StepSeconds(0.2f / 3f);
        Assert.Equal(1f, bounce.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_looping_bounce_with_a_one_second_delay_pops_every_1_2_seconds()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var obj = t.Scene.CreateObject("looper");
        // The object stays inactive until the loop fields are set, so that activating it starts
        // the loop with these values.
        obj.SetActive(false);
        var bounce = obj.AddComponent<ScaleBounce>();
        bounce._shouldLoopBounce = true;
        bounce._delayBetweenBounces = 1f;
        var starts = new List<int>();
        var wasResting = true;
        obj.SetActive(true);
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            t.Host.Step();
            var resting = MathF.Abs(obj.Transform.LocalScale.X - 1f) < 1e-4f;
            // A bounce starts on the frame where the scale leaves 1 after a frame at rest.
            if (wasResting && !resting)
            {
                starts.Add(frame);
            }
            wasResting = resting;
        }
        Assert.True(starts.Count >= 3, "bounces: " + starts.Count);
        for (var i = 1; i < starts.Count; i++)
        {
            // One period is the 1 s delay plus the 0.2 s bounce. The margin of 0.02 s is a little
            // more than one frame at 60 per second.
            Assert.InRange((starts[i] - starts[i - 1]) / 60f, 1.18f, 1.22f);
        }

        // Hidden, the loop rests at the base scale; shown again, it goes on.
        obj.SetActive(false);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.False(t.Scene.Tweens.IsTweening(obj.Transform));
        obj.SetActive(true);
        t.Host.StepSeconds(1.1f);
        Assert.NotEqual(1f, obj.Transform.LocalScale.X);
    }
}

/*
 * Checks the animated show and hide, the jump and the opacity fades against a simulated clock.
 * Each test starts a game with empty content, triggers one animation, and reads scale, position,
 * opacity or activity between calls to StepSeconds. Values asserted straight after a call, before
 * any step, are the ones the call itself has to set.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Utils;

public class ExtensionMethodAnimationTests
{
    [Fact]
    public void SetActiveAnimated_grows_from_zero_to_the_normal_scale_and_hides_by_shrinking_while_active()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var obj = t.Scene.CreateObject("pop");
        obj.SetActive(false);

        obj.SetActiveAnimated(true);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        // At 0.2 s the growth must be under way and at 0.4 s it must be exactly finished; the wide
        // range leaves the easing curve free to change.
        t.Host.StepSeconds(0.2f);
        Assert.InRange(obj.Transform.LocalScale.X, 0.05f, 0.99f);
        t.Host.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);

        var done = false;
        obj.SetActiveAnimated(false, onComplete: () => done = true);
        t.Host.StepSeconds(0.4f);
        Assert.True(done);
        // Hiding ends with the object at scale zero but still active, so a caller cannot read
        // ActiveSelf to learn that it has been hidden.
        Assert.True(obj.ActiveSelf);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void JumpIn_follows_the_arc_and_sets_the_activity_at_the_end()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var mover = t.Scene.CreateObject("mover");
        var target = t.Scene.CreateObject("target").Transform;
        target.Position = new Vector3(4f, 0f, 0f);
        var host = t.Add<ScaleBounce>();

        host.StartRoutine(mover.JumpIn(target, jumpTime: 1f, jumpHeight: 2f));
        t.Host.StepSeconds(0.5f);
        // Halfway along a quadratic curve whose control point is 2 above the middle: 1 above the line.
        Assert.Equal(2f, mover.Transform.Position.X, 1);
        Assert.Equal(1f, mover.Transform.Position.Y, 1);
        // The total is now 1.1 s, past the jump time of 1 s, so the routine has reached its last
        // step, which without further arguments switches the mover off.
        t.Host.StepSeconds(0.6f);
        Assert.False(mover.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fades_run_the_opacity_over_0_35_s_and_leave_the_activity_alone(bool text)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var obj = t.Scene.CreateObject("faded");
        Graphic graphic = text ? obj.AddComponent<Text>() : obj.AddComponent<Image>();
        var done = 0;
        void Fade(bool active)
        {
            if (graphic is Text label)
            {
                label.SetActiveFadeTMP(active, () => done++);
            }
            else
            {
                ((Image)graphic).SetActiveFadeImage(active, () => done++);
            }
        }

        Fade(true);
        Assert.Equal(0f, graphic.Color.A);
        // One hundredth past the 0.35 s fade, so the end value is exact.
        t.Host.StepSeconds(0.36f);
        Assert.Equal(1f, graphic.Color.A);
        Fade(false);
        t.Host.StepSeconds(0.36f);

        Assert.Equal(0f, graphic.Color.A);
        // One callback from each fade, so neither was dropped or repeated.
        Assert.Equal(2, done);
        Assert.True(obj.ActiveSelf);
    }
}

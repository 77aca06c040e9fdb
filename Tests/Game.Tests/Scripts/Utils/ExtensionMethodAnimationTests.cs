using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Utils;

public class AnimationHelpersTests
{
    public static readonly TheoryData<Func<float, float>> Easings = new()
    {
        UtilsEase.InQuad, UtilsEase.OutQuad, UtilsEase.InOutQuad,
        UtilsEase.InCubic, UtilsEase.OutCubic, UtilsEase.InOutCubic,
        UtilsEase.InQuart, UtilsEase.OutQuart, UtilsEase.InOutQuart,
        UtilsEase.InQuint, UtilsEase.OutQuint, UtilsEase.InOutQuint,
    };

    [Theory]
    [MemberData(nameof(Easings))]
    public void Every_easing_runs_from_0_to_1(Func<float, float> ease)
    {
        Assert.Equal(0f, ease(0f), 6);
        Assert.Equal(1f, ease(1f), 6);
    }

    [Theory]
    // at t = 0.5: the in-out curves meet halfway (from their second branch), the others as their formulas say
    [InlineData("InQuad", 0.25f)]
    [InlineData("OutQuad", 0.75f)]
    [InlineData("InOutQuad", 0.5f)]
    [InlineData("InCubic", 0.125f)]
    [InlineData("OutCubic", 0.875f)]
    [InlineData("InOutCubic", 0.5f)]
    [InlineData("InQuart", 0.0625f)]
    [InlineData("OutQuart", 0.9375f)]
    [InlineData("InOutQuart", 0.5f)]
    [InlineData("InQuint", 0.03125f)]
    [InlineData("OutQuint", 0.96875f)]
    [InlineData("InOutQuint", 0.5f)]
    public void Easings_at_one_half(string name, float expected)
    {
        var ease = (Func<float, float>)Delegate.CreateDelegate(typeof(Func<float, float>), typeof(UtilsEase).GetMethod(name)!);
        Assert.Equal(expected, ease(0.5f), 6);
    }

    [Fact]
    public void Bezier_curves_start_and_end_on_their_end_points()
    {
        var a = new Vector3(1f, 2f, 3f);
        var b = new Vector3(-4f, 8f, 0.5f);
        var c = new Vector3(7f, -1f, 2f);
        var d = new Vector3(0.1f, 0.2f, -9f);
        Assert.Equal(a, BezierCurve.CubicCurve(a, b, c, d, 0f));
        Assert.Equal(d, BezierCurve.CubicCurve(a, b, c, d, 1f));
        Assert.Equal(c, BezierCurve.QuadraticCurve(a, b, c, 1f));
        Assert.Equal(new Vector3(0f, 4.25f, 1.5f), BezierCurve.QuadraticCurve(a, b, c, 0.5f));
    }

    [Fact]
    public void SetActiveAnimated_grows_from_zero_to_the_normal_scale_and_hides_by_shrinking_while_active()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var obj = t.Scene.CreateObject("pop");
        obj.SetActive(false);

        obj.SetActiveAnimated(true);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        t.Host.StepSeconds(0.2f);
        Assert.InRange(obj.Transform.LocalScale.X, 0.05f, 0.99f);
        t.Host.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);

        var done = false;
        obj.SetActiveAnimated(false, onComplete: () => done = true);
        t.Host.StepSeconds(0.4f);
        Assert.True(done);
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
        t.Host.StepSeconds(0.6f);
        Assert.False(mover.ActiveSelf);
    }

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
            if (wasResting && !resting)
            {
                starts.Add(frame);
            }
            wasResting = resting;
        }
        Assert.True(starts.Count >= 3, "bounces: " + starts.Count);
        for (var i = 1; i < starts.Count; i++)
        {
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
        t.Host.StepSeconds(0.36f);
        Assert.Equal(1f, graphic.Color.A);
        Fade(false);
        t.Host.StepSeconds(0.36f);

        Assert.Equal(0f, graphic.Color.A);
        Assert.Equal(2, done);
        Assert.True(obj.ActiveSelf);
    }
}

/*
 * Checks the easing curves at their start, middle and end, and the lookup of a curve by name,
 * including its failure on unknown names.
 */
namespace Korvex.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// At the midpoint an Out curve mirrors its In curve, so each pair adds up to 1: InQuad 0.25
    /// and OutQuad 0.75. Back and Elastic leave the 0 to 1 range, so results must not be clamped.
    /// InOut curves all cross 0.5 there.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289323f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Ease_gives_zero_at_start_the_standard_value_midway_and_one_at_end(Ease ease, float half)
    {
        TweenFixture.Near(0f, Easing.Evaluate(ease, 0f), 1e-6f);
        TweenFixture.Near(half, Easing.Evaluate(ease, 0.5f), 1e-5f);
        TweenFixture.Near(1f, Easing.Evaluate(ease, 1f), 1e-6f);
    }

    [Theory]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("inoutquad", Ease.InOutQuad)]
    [InlineData("Linear", Ease.Linear)]
    public void Ease_is_found_by_name_ignoring_case(string name, Ease expected) =>
        Assert.Equal(expected, Easing.Parse(name));

    /// <summary>
    /// "5" matters because Enum.Parse accepts numbers as text, so it would let this through as a
    /// value.
    /// </summary>
    [Theory]
    [InlineData("Wobble")]
    [InlineData("5")]
    [InlineData("")]
    public void Unknown_ease_name_is_an_error_naming_it(string name)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail.
        var e = Assert.Throws<ArgumentException>(() => Easing.Parse(name));
        Assert.Contains("Unknown easing name: " + name, e.Message);
    }
}

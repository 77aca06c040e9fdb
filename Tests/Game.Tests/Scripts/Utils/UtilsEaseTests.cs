/*
 * Checks the twelve UtilsEase curves at three inputs. One theory receives each curve as a delegate
 * and pins its ends, 0 to 0 and 1 to 1; the other finds the curve by method name and compares its
 * value at 0.5 with a worked number. The shared list and the inline rows are kept by hand, so a
 * new curve needs an entry in both.
 */
namespace Korvex.Tests.Scripts.Utils;

public class UtilsEaseTests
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
        // An unknown name makes GetMethod return null, which CreateDelegate rejects by throwing.
        var ease = (Func<float, float>)Delegate.CreateDelegate(typeof(Func<float, float>), typeof(UtilsEase).GetMethod(name)!);
        Assert.Equal(expected, ease(0.5f), 6);
    }
}

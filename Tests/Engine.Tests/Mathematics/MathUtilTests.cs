/*
 * Checks the rotation between two directions and the smooth step curve against values worked out
 * by hand.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Mathematics;

public class MathUtilTests
{
    /// <summary>
    /// The third row is the delicate one: opposite directions have a zero cross product, so the
    /// turning axis must be chosen some other way. The last target, (0,3,4), is normalised to
    /// (0,0.6,0.8).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 3f, 4f)]
    public void From_to_rotation_turns_the_first_direction_onto_the_second(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var to = Vector3.Normalize(new Vector3(tx, ty, tz));

        var turned = Vector3.Transform(new Vector3(fx, fy, fz), MathUtil.FromToRotation(new Vector3(fx, fy, fz), to));

        Assert.True(Vector3.Distance(to, turned) < 1e-5f, turned.ToString());
    }

    /// <summary>
    /// Inside the range the curve is 3t² − 2t³, so 0.25 gives 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Smooth_step_eases_between_zero_and_one_and_holds_outside(float t, float expected) =>
        Assert.Equal(expected, MathUtil.SmoothStep(t), 5);
}

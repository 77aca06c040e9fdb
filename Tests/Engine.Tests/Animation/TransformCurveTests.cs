/*
 * Checks how animation curves are evaluated between and beyond their keys, and how Euler keys
 * become rotations.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Animation;

public class TransformCurveTests
{
    /// <summary>
    /// Smooth follows 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625. Times before the first
    /// key or after the last return that key's value.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.25f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 0.5f)]
    [InlineData(CurveInterpolation.Linear, 3f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 0.15625f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 1f)]
    [InlineData(CurveInterpolation.Smooth, 1.5f, 0.5f)]
    public void Curves_interpolate_between_keys_and_hold_beyond_them(CurveInterpolation interpolation, float time, float expected)
    {
        // The keys are given out of order, so the curve has to sort them by time before it can
        // interpolate.
        var curve = new TransformCurve("Arm", TransformProperty.LocalPosition, interpolation, new[]
        {
            new AnimationKey(2f, Vector4.Zero),
            new AnimationKey(0f, Vector4.Zero),
            new AnimationKey(1f, Vector4.One),
        });
        Assert.Equal(expected, curve.Evaluate(time).X, 4);
    }

    /// <summary>
    /// From 350 to 10 degrees is 20 degrees through 0. Averaging the raw angles would give 180.
    /// </summary>
    [Fact]
    public void Rotation_keys_take_the_short_way_round()
    {
        var clip = new AnimationClip("Turn").AddEulerKeys("", CurveInterpolation.Linear, (0f, new Vector3(0f, 350f, 0f)), (1f, new Vector3(0f, 10f, 0f)));
        var mid = clip.Curves[0].Evaluate(0.5f);
        var angle = MathUtil.ToEuler(new Quaternion(mid.X, mid.Y, mid.Z, mid.W));
        // An angle just below 360 is as close to 0 as one just above it, so the shorter distance
        // is compared.
        Assert.Equal(0f, MathF.Min(angle.Y, 360f - angle.Y), 2);
    }
}

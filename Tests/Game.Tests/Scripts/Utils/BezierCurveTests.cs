/*
 * Checks the Bezier helpers at the ends of the curve, where the result must equal the end point
 * exactly, and at one point between.
 */
using System.Numerics;

namespace Korvex.Tests.Scripts.Utils;

public class BezierCurveTests
{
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
        // At 0.5 the three points weigh 0.25, 0.5 and 0.25, so X is 0.25 - 2 + 1.75 = 0 and Y is
        // 0.5 + 4 - 0.25 = 4.25.
        Assert.Equal(new Vector3(0f, 4.25f, 1.5f), BezierCurve.QuadraticCurve(a, b, c, 0.5f));
    }
}

/*
 * Checks how rotations convert between degrees and quaternions, and how a transform's world and
 * local placement follow its parent. The tests build small scenes and compare vectors through a
 * shared tolerance, since float rotations seldom give exact results. The parenting test uses a
 * parent that is moved, turned and scaled at once, so a step left out or applied in the wrong
 * order shows up in the numbers.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.Core;

public class TransformTests
{
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(300f, 200f, 350f)]
    [InlineData(0f, 0f, 270f)]
    public void Euler_degrees_survive_a_round_trip(float x, float y, float z)
    {
        // The angles that come back may differ from x, y, z and still describe the same rotation,
        // so the two quaternions are compared instead of the numbers.
        var back = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        var q1 = MathUtil.Euler(x, y, z);
        var q2 = MathUtil.Euler(back);
        Assert.True(MathUtil.Angle(q1, q2) < 0.01f, $"{x},{y},{z} came back as {back}");
    }

    [Fact]
    public void Yaw_of_ninety_degrees_turns_forward_into_right()
    {
        var scene = new Scene();
        var t = scene.CreateObject("o").Transform;
        t.EulerAngles = new Vector3(0f, 90f, 0f);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
    }

    [Fact]
    public void Parenting_keeps_world_placement_unless_asked_not_to()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);

        var kept = scene.CreateObject("kept").Transform;
        kept.Position = new Vector3(1f, 2f, 3f);
        kept.SetParent(parent);
        Near(new Vector3(1f, 2f, 3f), kept.Position);
        // Under a parent scaled by 2, a world scale of one means the local scale had to shrink to
        // make up for it.
        Near(Vector3.One, kept.LossyScale);

        var reset = scene.CreateObject("reset").Transform;
        reset.LocalPosition = new Vector3(0f, 0f, 1f);
        reset.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0f, 0f, 1f), reset.LocalPosition);
        // The local point (0,0,1) is scaled to (0,0,2), turned by the yaw to (2,0,0), then shifted
        // by 10 to (12,0,0).
        Near(new Vector3(12f, 0f, 0f), reset.Position);
        Near(reset.Position, parent.TransformPoint(reset.LocalPosition));
        Near(reset.LocalPosition, parent.InverseTransformPoint(reset.Position));
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_child()
    {
        var scene = new Scene();
        var a = scene.CreateObject("a").Transform;
        var b = scene.CreateObject("b", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}

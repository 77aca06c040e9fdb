using System.Numerics;

namespace Korvex;

/// <summary>
/// One key pose of the robot's rig: Euler degrees per bone (robot facing +Z: X −90 lifts an arm forward, Z +90
/// lifts the right arm sideways and Z −90 the left one, X +10 leans the torso forward) and how far the upper body
/// rises above its rest height. <see cref="Rig"/> turns the whole robot on its feet (a fall).
/// </summary>
public readonly record struct RobotPose(
    Vector3 Torso,
    Vector3 Head,
    Vector3 ArmL,
    Vector3 ArmR,
    Vector3 LegL,
    Vector3 LegR,
    float Lift = 0f,
    Vector3 Rig = default)
{
    /// <summary>Standing easy, arms hanging a little away from the body.</summary>
    public static readonly RobotPose Rest = new(Vector3.Zero, Vector3.Zero, new(0f, 0f, -6f), new(0f, 0f, 6f), Vector3.Zero, Vector3.Zero);

    /// <summary>The fighting stance: fists up before the chest, left foot forward, a slight crouch.</summary>
    public static readonly RobotPose Guard = new(
        new(6f, -8f, 0f), new(-4f, 6f, 0f), new(-78f, 8f, 10f), new(-70f, -6f, -12f), new(-14f, 0f, -5f), new(10f, 0f, 5f), -0.04f);
}

using System.Numerics;

namespace Korvex;

/// <summary>
/// One key pose of the robot's rig: Euler degrees per bone (robot facing +Z: X −90 lifts an arm forward, Z +90
/// lifts the right arm sideways and Z −90 the left one, a forearm's X −90 bends the elbow to a right angle,
/// X +10 leans the torso forward, Y +10 turns the left shoulder forward) and how far the upper body rises above
/// its rest height. <see cref="Rig"/> turns the whole robot on its feet (a fall).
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
    /// <summary>Standing easy, arms hanging a little away from the body, elbows soft.</summary>
    public static readonly RobotPose Rest = new(Vector3.Zero, Vector3.Zero, new(0f, 0f, -6f), new(0f, 0f, 6f), Vector3.Zero, Vector3.Zero)
    {
        ForearmL = new(-10f, 0f, 0f),
        ForearmR = new(-10f, 0f, 0f),
    };

    /// <summary>The fighting stance: left side forward, fists up before the chin, a slight crouch.</summary>
    public static readonly RobotPose Guard = new(
        new(6f, 10f, 0f), new(-4f, -8f, 0f), new(-32f, 12f, -8f), new(-20f, -10f, 8f), new(-14f, 0f, -5f), new(10f, 0f, 5f), -0.04f)
    {
        ForearmL = new(-102f, 0f, 0f),
        ForearmR = new(-112f, 0f, 0f),
    };

    public Vector3 ForearmL { get; init; }

    public Vector3 ForearmR { get; init; }
}

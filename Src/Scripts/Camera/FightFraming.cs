using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Keeps the fight camera's target halfway between the two robots along the fight's axis, easing after them so
/// knockbacks do not jerk the view. Runs before the camera brain places the camera.
/// </summary>
public sealed class FightFraming : KQBehaviour
{
    public Transform? first;
    public Transform? second;

    /// <summary>How quickly the target closes on the midpoint, per second.</summary>
    public float sharpness = 6f;

    protected override void LateUpdate()
    {
        var target = Target(Transform.Position);
        var t = 1f - MathF.Exp(-sharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, target, t);
    }

    private Vector3 Target(Vector3 current) =>
        first is null || second is null ? current : current with { X = (first.Position.X + second.Position.X) * 0.5f };
}

using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Keeps the fight camera's target halfway between the two robots along the fight's axis, easing after them so
/// knockbacks do not jerk the view. Once the fight is over it frames the winner alone: a beaten robot thrown far
/// would otherwise pull the winner to the edge of the view, behind the end screen's card. Runs before the camera
/// brain places the camera.
/// </summary>
public sealed class FightFraming : KQBehaviour
{
    /// <summary>The player's robot.</summary>
    public Transform? first;

    /// <summary>The opponent.</summary>
    public Transform? second;

    /// <summary>How quickly the target closes on the midpoint, per second.</summary>
    public float sharpness = 6f;

    /// <summary>Where along the axis the view aims: the winner once the fight is won or lost, else the midpoint.</summary>
    public static float TargetX(float first, float second, Game.States state) => state switch
    {
        Game.States.Win => first,
        Game.States.Lose => second,
        _ => (first + second) * 0.5f,
    };

    protected override void LateUpdate()
    {
        var target = Target(Transform.Position);
        var t = 1f - MathF.Exp(-sharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, target, t);
    }

    private Vector3 Target(Vector3 current) =>
        first is null || second is null ? current : current with { X = TargetX(first.Position.X, second.Position.X, game.state) };
}

using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Keeps the fight camera's target halfway between the two robots along the fight's axis, easing after them so
/// knockbacks do not jerk the view. Once the fight is over it frames the winner alone: a beaten robot thrown far
/// would otherwise pull the winner to the edge of the view, behind the end screen's card; and it steps back a
/// little, so the winner stands whole between the end screen's card and its buttons. Runs before the camera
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

    /// <summary>How far the view moves once the fight is over: back, and a little down so the winner rises on screen.</summary>
    public Vector3 endShift = new(0f, -0.3f, -3f);

    private Vector3 _rest;

    /// <summary>Where along the axis the view aims: the winner once the fight is won or lost, else the midpoint.</summary>
    public static float TargetX(float first, float second, Game.States state) => state switch
    {
        Game.States.Win => first,
        Game.States.Lose => second,
        _ => (first + second) * 0.5f,
    };

    protected override void Awake()
    {
        base.Awake();
        _rest = Transform.Position;
    }

    protected override void LateUpdate()
    {
        var target = Target(Transform.Position);
        var t = 1f - MathF.Exp(-sharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, target, t);
    }

    private Vector3 Target(Vector3 current)
    {
        if (first is null || second is null)
        {
            return current;
        }
        var over = game.state is Game.States.Win or Game.States.Lose;
        return (_rest with { X = TargetX(first.Position.X, second.Position.X, game.state) }) + (over ? endShift : Vector3.Zero);
    }
}

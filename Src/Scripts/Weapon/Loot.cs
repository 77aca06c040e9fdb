using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A 3D loot object that hops out to a random spot nearby, out along a direction, or into a looter (which then
/// swells once), leaving a trail while it flies. For authored events; the fight's loot goes through the player.
/// </summary>
public sealed class Loot : KQBehaviour
{
    public float _minRange = 1f;
    public float _maxRange = 2f;
    public float _jumpForce = 1.5f;
    public float _jumpDuration = 0.6f;
    public TrailRenderer? trailRenderer;
    public Ease animationCurve = Ease.OutQuad;

    /// <summary>Hops to a random point of the ring between the two ranges, on the ground plane.</summary>
    public void Activate()
    {
        Transform.SetParent(null);
        StartTrail();
        var angle = Scene.Random.Range(0f, 2f * MathF.PI);
        var distance = _minRange + (MathF.Sqrt(Scene.Random.Value) * (_maxRange - _minRange));
        var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
        Hop(Transform.Position + offset, Ease.OutBounce).OnComplete(StopTrail);
    }

    /// <summary>Hops along <paramref name="direction"/> (its vertical part left out) by a random distance between the ranges.</summary>
    public void Activate(Vector3 direction)
    {
        Transform.SetParent(null);
        StartTrail();
        var offset = direction * Scene.Random.Range(_minRange, _maxRange);
        offset.Y = 0f;
        Hop(Transform.Position + offset, animationCurve).OnComplete(StopTrail);
    }

    /// <summary>Flies into <paramref name="looter"/>, shrinking on the way; the looter swells when it arrives.</summary>
    public void Activate(Transform looter)
    {
        Transform.SetParent(looter);
        StartTrail();
        Transform.TweenScale(0f, _jumpDuration / 2f).SetDelay(_jumpDuration / 2f);
        Hop(looter.Position, animationCurve).OnComplete(() =>
        {
            looter.CompleteTweens();
            looter.TweenScale(new Vector3(0.25f), 0.25f).SetRelative().SetLoops(2, LoopType.Yoyo);
            StopTrail();
        });
    }

    private JumpTween Hop(Vector3 to, Ease ease) => Transform.TweenJump(to, _jumpForce, 1, _jumpDuration).SetEase(ease);

    private void StartTrail()
    {
        if (trailRenderer is not null)
        {
            trailRenderer.Emitting = true;
        }
    }

    private void StopTrail()
    {
        if (trailRenderer is not null)
        {
            trailRenderer.Emitting = false;
        }
    }
}

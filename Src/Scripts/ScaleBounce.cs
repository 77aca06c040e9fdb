using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>Makes its object pop: a squash, a stretch and a settle, once on call or in a loop.</summary>
public sealed class ScaleBounce : KQBehaviour
{
    public float _offsetScale0 = -0.15f;
    public float _offsetScale1 = 0.15f;
    public float _totalDuration = 0.2f;
    public bool _shouldLoopBounce;
    public float _delayBetweenBounces;

    private Vector3 _baseScale = Vector3.One;
    private bool _hasInit;

    public void Init()
    {
        if (_hasInit)
        {
            return;
        }
        _hasInit = true;
        _baseScale = Transform.LocalScale;
        if (_shouldLoopBounce)
        {
            DoLoopBounce();
        }
    }

    /// <summary>One pop of this object; for buttons and events.</summary>
    public void DoScaleBounce() => _DoScaleBounce(Transform, _offsetScale0, _offsetScale1, _totalDuration, _baseScale.X);

    /// <summary>A bounce after the delay, again and again: one sequence that loops, so the endless pop allocates nothing.</summary>
    public void DoLoopBounce() =>
        _DoScaleBounce(Transform, _offsetScale0, _offsetScale1, _totalDuration, _baseScale.X, delay: _delayBetweenBounces).SetLoops(-1);

    public Sequence _DoScaleBounce(Transform objToScale, float firstOffset, float secondOffset, float duration, float baseScale = 1f,
        Action? onComplete = null, float delay = 0f) =>
        objToScale.DoScaleBounce(firstOffset, secondOffset, duration, baseScale, 0f, onComplete, delay);

    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    // A loop rests while its object is hidden (a closed panel costs nothing) and picks up when shown again.
    protected override void OnEnable()
    {
        if (_hasInit && _shouldLoopBounce && !Scene.Tweens.IsTweening(Transform))
        {
            DoLoopBounce();
        }
    }

    protected override void OnDisable()
    {
        if (_shouldLoopBounce)
        {
            Transform.KillTweens();
            Transform.LocalScale = _baseScale;
        }
    }
}

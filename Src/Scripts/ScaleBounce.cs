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

    public void DoLoopBounce() =>
        _DoScaleBounce(Transform, _offsetScale0, _offsetScale1, _totalDuration, _baseScale.X, DoLoopBounce, _delayBetweenBounces);

    public void _DoScaleBounce(Transform objToScale, float firstOffset, float secondOffset, float duration, float baseScale = 1f,
        Action? onComplete = null, float delay = 0f) =>
        objToScale.DoScaleBounce(firstOffset, secondOffset, duration, baseScale, 0f, onComplete, delay);

    protected override void Awake()
    {
        base.Awake();
        Init();
    }
}

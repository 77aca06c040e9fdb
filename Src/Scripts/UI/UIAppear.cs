using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Eases its panel in each time it is shown instead of letting it pop: it grows from <see cref="fromScale"/> with a
/// little overshoot and, when it has a canvas group, fades in with it.
/// </summary>
public sealed class UIAppear : KQBehaviour
{
    public float fromScale = 0.9f;
    public float duration = 0.2f;

    /// <summary>Seconds it waits at <see cref="fromScale"/> before growing, so pieces of a screen can come in one after another.</summary>
    public float delay;

    private CanvasGroup? _group;

    protected override void Awake()
    {
        base.Awake();
        _group = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        var t = Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(fromScale);
        t.TweenScale(1f, duration).SetEase(Ease.OutBack).SetDelay(delay);
        if (_group is not null)
        {
            _group.KillTweens();
            _group.Alpha = 0f;
            _group.TweenAlpha(1f, duration);
        }
    }
}

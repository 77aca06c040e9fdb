using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>A tapping finger for hint objects: it tilts back and presses again and again, showing its click mark on each press.</summary>
public sealed class TutoFingerClick : KQBehaviour
{
    public const float TILT_DURATION = 0.4f;
    public const float PAUSE = 0.2f;

    public SceneObject? _finger;
    public SceneObject? _click;
    public float _angleMax = -20f;

    // One endless timeline built per showing: a new sequence per press would allocate while the hint waits.
    protected override void OnEnable()
    {
        if (_finger is null)
        {
            return;
        }
        var f = _finger.Transform;
        f.KillTweens();
        var s = Scene.Tweens.Sequence().SetTarget(f);
        s.Append(f.TweenRotateLocal(new Vector3(0f, 0f, _angleMax), TILT_DURATION).SetEase(Ease.OutQuart));
        s.Append(f.TweenRotateLocal(Vector3.Zero, TILT_DURATION).SetEase(Ease.InQuart));
        s.AppendCallback(() => _click?.SetActive(true));
        s.AppendInterval(PAUSE);
        s.AppendCallback(() => _click?.SetActive(false));
        s.SetLoops(-1);
    }

    protected override void OnDisable()
    {
        _finger?.Transform.KillTweens();
        _click?.Transform.KillTweens();
    }
}

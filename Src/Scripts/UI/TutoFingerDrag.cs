using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>A dragging finger for hint objects: it presses, slides to one side and back, lifts, again and again.</summary>
public sealed class TutoFingerDrag : KQBehaviour
{
    public const float PRESS_DURATION = 0.2f;
    public const float SLIDE_DURATION = 0.7f;
    public const float PAUSE = 0.25f;

    // A lifted finger looks a little larger than one pressed on the glass.
    private const float LIFTED = 1.15f;

    public RectTransform? _finger;

    /// <summary>How far the finger slides each way from its rest, in canvas units.</summary>
    public float _distance = 260f;

    // One endless timeline built per showing: this lesson shows once, so unlike the tapping finger (shown again in
    // every fight) it need not be posed from the time since shown.
    protected override void OnEnable()
    {
        if (_finger is null)
        {
            return;
        }
        var f = _finger;
        var t = f.Transform;
        t.KillTweens();
        f.AnchoredPosition = Vector2.Zero;
        t.LocalScale = new Vector3(LIFTED);
        var s = Scene.Tweens.Sequence().SetTarget(t);
        s.Append(t.TweenScale(1f, PRESS_DURATION).SetEase(Ease.OutQuart));
        s.Append(f.TweenAnchoredPositionX(_distance, SLIDE_DURATION).SetEase(Ease.InOutQuad));
        s.Append(f.TweenAnchoredPositionX(-_distance, 2f * SLIDE_DURATION).SetEase(Ease.InOutQuad));
        s.Append(f.TweenAnchoredPositionX(0f, SLIDE_DURATION).SetEase(Ease.InOutQuad));
        s.Append(t.TweenScale(LIFTED, PRESS_DURATION).SetEase(Ease.InQuart));
        s.AppendInterval(PAUSE);
        s.SetLoops(-1);
    }

    protected override void OnDisable() => _finger?.Transform.KillTweens();
}

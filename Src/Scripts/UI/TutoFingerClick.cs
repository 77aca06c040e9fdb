using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>A tapping finger for hint objects: it tilts back and presses again and again, showing its click mark on each press.</summary>
public sealed class TutoFingerClick : KQBehaviour
{
    public const float TILT_DURATION = 0.4f;
    public const float PAUSE = 0.2f;
    private const float CYCLE = (2f * TILT_DURATION) + PAUSE;

    public SceneObject? _finger;
    public SceneObject? _click;
    public float _angleMax = -20f;

    // Posed from the time since it was shown rather than by a timeline: a hint shown again and again (the ability
    // button lighting up in every fight) would make a new one each time.
    private float _shown;

    protected override void OnEnable() => _shown = 0f;

    protected override void Update()
    {
        if (_finger is null)
        {
            return;
        }
        var t = _shown = (_shown + Time.DeltaTime) % CYCLE;
        var tilt = t < TILT_DURATION
            ? Easing.Evaluate(Ease.OutQuart, t / TILT_DURATION)
            : 1f - Easing.Evaluate(Ease.InQuart, MathF.Min(1f, (t - TILT_DURATION) / TILT_DURATION));
        _finger.Transform.LocalRotation = MathUtil.Euler(new Vector3(0f, 0f, _angleMax * tilt));
        var pressed = t >= 2f * TILT_DURATION;
        if (_click is not null && _click.ActiveSelf != pressed)
        {
            _click.SetActive(pressed);
        }
    }
}

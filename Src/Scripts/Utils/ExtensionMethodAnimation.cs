using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>Showing and hiding with a scale or a fade, the scale bounce every pop uses, and a jump along a curve run frame by frame.</summary>
public static class ExtensionMethodAnimation
{
    public const float SHOW_DURATION = 0.35f;

    public static readonly Vector3 NORMAL_SCALE = Vector3.One;

    /// <summary>Grows the object from 0 to <paramref name="normalScale"/> (the normal scale when zero), or shrinks it to 0 while it stays active.</summary>
    public static void SetActiveAnimated(this SceneObject obj, bool active, Vector3 normalScale = default, Action? onComplete = null)
    {
        var t = obj.Transform;
        t.KillTweens();
        Vector3Tween tween;
        if (active)
        {
            obj.SetActive(true);
            if (normalScale.LengthSquared() < 1e-10f)
            {
                normalScale = NORMAL_SCALE;
            }
            t.LocalScale = Vector3.Zero;
            tween = t.TweenScale(normalScale, SHOW_DURATION);
        }
        else
        {
            tween = t.TweenScale(Vector3.Zero, SHOW_DURATION);
        }
        tween.OnComplete(onComplete);
    }

    /// <summary>Fades an image in from transparent, or out; the object's activity is left alone.</summary>
    public static void SetActiveFadeImage(this Image image, bool active, Action? onComplete = null) => Fade(image, active, onComplete);

    /// <summary>Fades a text in from transparent, or out; the object's activity is left alone.</summary>
    public static void SetActiveFadeTMP(this Text text, bool active, Action? onComplete = null) => Fade(text, active, onComplete);

    /// <summary>
    /// A routine that moves <paramref name="that"/> along a curve <paramref name="jumpHeight"/> above the straight
    /// way to <paramref name="target"/> (followed while it moves) over <paramref name="jumpTime"/> seconds, then
    /// sets its activity to <paramref name="activeEnd"/>. The last step is not snapped onto the target.
    /// </summary>
    public static IEnumerator<object?> JumpIn(this SceneObject that, Transform target, float jumpTime = 1f, float jumpHeight = 6f, bool activeEnd = false)
    {
        var mover = that.Transform;
        var start = mover.Position;
        var end = target.Position;
        var control = new Vector3((start.X + end.X) / 2f, start.Y + jumpHeight, (start.Z + end.Z) / 2f);
        var elapsed = 0f;
        while (elapsed < jumpTime)
        {
            mover.Position = BezierCurve.QuadraticCurve(start, control, target.Position, elapsed / jumpTime);
            elapsed += that.Scene.Time.DeltaTime;
            yield return null;
        }
        that.SetActive(activeEnd);
    }

    /// <summary>
    /// Three equal steps of a uniform scale, after <paramref name="delay"/>: base + first, base + second, then
    /// base + <paramref name="finalOffset"/>; <paramref name="onComplete"/> runs at the end.
    /// </summary>
    public static Sequence DoScaleBounce(this Transform objToScale, float firstOffset, float secondOffset, float duration, float baseScale = 1f,
        float finalOffset = 0f, Action? onComplete = null, float delay = 0f)
    {
        var phase = duration / 3f;
        var s = objToScale.SceneObject.Scene.Tweens.Sequence().SetTarget(objToScale);
        s.Append(objToScale.TweenScale(baseScale + firstOffset, phase));
        s.Append(objToScale.TweenScale(baseScale + secondOffset, phase));
        s.Append(objToScale.TweenScale(baseScale + finalOffset, phase));
        if (delay > 0f)
        {
            s.PrependInterval(delay);
        }
        return s.OnComplete(onComplete);
    }

    private static void Fade(Graphic graphic, bool active, Action? onComplete)
    {
        graphic.KillTweens();
        if (active)
        {
            graphic.Color = graphic.Color.WithAlpha(0f);
        }
        graphic.TweenFade(active ? 1f : 0f, SHOW_DURATION).OnComplete(onComplete);
    }
}

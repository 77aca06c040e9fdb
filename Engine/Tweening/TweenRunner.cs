using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Makes and advances the tweens of one scene, once per frame after the per-frame updates and routines. Tweens
/// run on scaled time unless set otherwise, start easing with <see cref="DefaultEase"/>, and are killed silently
/// once their target's scene object is destroyed. A tween made during a frame's updates moves that same frame;
/// one made by a tween callback moves from the next frame.
/// </summary>
public sealed class TweenRunner : ISceneSystem
{
    /// <summary>The easing of every tween not given one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly List<Tween> _tweens = new();
    private readonly Scene _scene;

    internal TweenRunner(Scene scene) => _scene = scene;

    /// <summary>Tweens alive and played by the runner (tweens inside sequences are not counted).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (IsLoose(_tweens[i]))
                {
                    n++;
                }
            }
            return n;
        }
    }

    // ---- transforms ----

    public Vector3Tween Move(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new Vector3Tween(() => transform.Position, v => transform.Position = v, to, duration), transform);
    }

    public Vector3Tween MoveLocal(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new Vector3Tween(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration), transform);
    }

    public Vector3Tween Scale(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new Vector3Tween(() => transform.LocalScale, v => transform.LocalScale = v, to, duration), transform);
    }

    /// <summary>Scales to the same value on all three axes.</summary>
    public Vector3Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>Turns the world rotation to <paramref name="to"/> the shortest way.</summary>
    public RotationTween Rotate(Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new RotationTween(() => transform.Rotation, q => transform.Rotation = q, to, duration), transform);
    }

    /// <summary>Turns the world rotation to Euler degrees <paramref name="eulerTo"/> the shortest way.</summary>
    public RotationTween Rotate(Transform transform, Vector3 eulerTo, float duration) =>
        Rotate(transform, MathUtil.Euler(eulerTo), duration);

    public RotationTween RotateLocal(Transform transform, Quaternion to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new RotationTween(() => transform.LocalRotation, q => transform.LocalRotation = q, to, duration), transform);
    }

    public RotationTween RotateLocal(Transform transform, Vector3 eulerTo, float duration) =>
        RotateLocal(transform, MathUtil.Euler(eulerTo), duration);

    /// <summary>Moves to the world position <paramref name="endPos"/> in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>.</summary>
    public JumpTween Jump(Transform transform, Vector3 endPos, float jumpPower, int numJumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Track(new JumpTween(() => transform.Position, v => transform.Position = v, endPos, jumpPower, numJumps, duration), transform);
    }

    // ---- any value ----

    public FloatTween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        Track(new FloatTween(getter, setter, to, duration), target);

    public Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        Track(new Vector3Tween(getter, setter, to, duration), target);

    public ColorTween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) =>
        Track(new ColorTween(getter, setter, to, duration), target);

    /// <summary>Tweens only the alpha of a colour; the other channels are read fresh each frame and kept.</summary>
    public FloatTween Fade(Func<Color> getter, Action<Color> setter, float alpha, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter().WithAlpha(a)), alpha, duration, target);
    }

    /// <summary>An empty sequence, played by this runner once filled.</summary>
    public Sequence Sequence() => Track(new Sequence(), null);

    // ---- by target ----

    /// <summary>Kills every tween of <paramref name="target"/> (at its end first when <paramref name="complete"/>); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Tweens made by these tweens' callbacks are left alone.
        var count = _tweens.Count;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (IsLoose(t) && t.Animates(target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Jumps every tween of <paramref name="target"/> to its end, runs its completion and kills it; returns how many.</summary>
    public int Complete(object target) => Kill(target, complete: true);

    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (IsLoose(_tweens[i]) && _tweens[i].Animates(target))
            {
                return true;
            }
        }
        return false;
    }

    public void KillAll(bool complete = false)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (IsLoose(_tweens[i]))
            {
                _tweens[i].Kill(complete);
            }
        }
        RemoveEnded();
    }

    void ISceneSystem.AfterUpdate()
    {
        var time = _scene.Time;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsLoose(t) || t.IsPaused)
            {
                continue;
            }
            if (t.IsTargetGone)
            {
                t.Kill();
                continue;
            }
            var dt = t.IsUnscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime;
            if (_scene.CatchExceptions)
            {
                try
                {
                    t.Step(dt);
                }
                catch (Exception e)
                {
                    _scene.Log.Error("Exception in a tween of " + (t.Target ?? "no target") + ": " + e);
                    t.Kill();
                }
            }
            else
            {
                t.Step(dt);
            }
        }
        RemoveEnded();
    }

    void ISceneSystem.Shutdown() => KillAll();

    private static bool IsLoose(Tween t) => t.IsActive && t.Sequence is null;

    private T Track<T>(T tween, object? target) where T : Tween
    {
        tween.SetTargetCore(target);
        tween.Runner = this;
        Replay(tween);
        return tween;
    }

    /// <summary>Plays a tween made here (again): it joins the list unless it is still in it.</summary>
    internal void Replay(Tween tween)
    {
        if (!tween.Tracked)
        {
            tween.Tracked = true;
            _tweens.Add(tween);
        }
    }

    private void RemoveEnded()
    {
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (IsLoose(t))
            {
                _tweens[w++] = t;
            }
            else
            {
                t.Tracked = false;
            }
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }
}

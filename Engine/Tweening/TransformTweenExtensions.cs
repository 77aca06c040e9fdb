/*
 * Forwards each call to the tween runner of the transform's own scene, which registers new tweens
 * with that transform as target; the kill and complete calls find them by that target.
 */
using System.Numerics;

namespace Korvex.Engine;

/// <summary>Shortcuts from a transform to its scene's <see cref="TweenRunner"/>.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Animates the world position; the start is read when the delay ends, not at this call.
    /// </summary>
    public static Vector3Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Runner(transform).Move(transform, to, duration);

    public static Vector3Tween TweenMoveLocal(this Transform transform, Vector3 to, float duration) =>
        Runner(transform).MoveLocal(transform, to, duration);

    public static Vector3Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Runner(transform).Scale(transform, to, duration);

    public static Vector3Tween TweenScale(this Transform transform, float to, float duration) =>
        Runner(transform).Scale(transform, to, duration);

    public static RotationTween TweenRotate(this Transform transform, Quaternion to, float duration) =>
        Runner(transform).Rotate(transform, to, duration);

    /// <summary>
    /// The Euler degrees become a quaternion first, so full turns are lost: from no rotation, 270
    /// about Y turns 90 the other way.
    /// </summary>
    public static RotationTween TweenRotate(this Transform transform, Vector3 eulerTo, float duration) =>
        Runner(transform).Rotate(transform, eulerTo, duration);

    public static RotationTween TweenRotateLocal(this Transform transform, Quaternion to, float duration) =>
        Runner(transform).RotateLocal(transform, to, duration);

    public static RotationTween TweenRotateLocal(this Transform transform, Vector3 eulerTo, float duration) =>
        Runner(transform).RotateLocal(transform, eulerTo, duration);

    /// <summary>
    /// With two jumps the arcs peak at eased progress 0.25 and 0.75; a count below 1 throws.
    /// </summary>
    public static JumpTween TweenJump(this Transform transform, Vector3 endPos, float jumpPower, int numJumps, float duration) =>
        Runner(transform).Jump(transform, endPos, jumpPower, numJumps, duration);

    /// <summary>Kills this transform's tweens (at their end first when <paramref name="complete"/>); returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).Kill(transform, complete);

    /// <summary>
    /// A sequence holding an active tween of this transform is completed whole and counts once.
    /// </summary>
    public static int CompleteTweens(this Transform transform) => Runner(transform).Complete(transform);

    /// <summary>
    /// A null transform throws here, before any scene lookup.
    /// </summary>
    private static TweenRunner Runner(Transform transform) =>
        (transform ?? throw new ArgumentNullException(nameof(transform))).SceneObject.Scene.Tweens;
}

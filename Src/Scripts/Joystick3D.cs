using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>The 3D joystick model beside the ability buttons: its stick tilts with the player's steering.</summary>
public class Joystick3D : KQAdvancedBehaviour
{
    public Transform? pivot;
    public float maxRotation = 45f;
    public bool blockVertical;
    public bool blockHorizontal;
    public bool snapHorizontal;
    public bool snapVertical;

    // Kept and played again: every lift of the finger springs the stick back.
    private RotationTween? _reset;

    /// <summary>Called with every touch input record while the player steers.</summary>
    public void HandleDirection(KqInput input)
    {
        switch (input.State)
        {
            case FingerState.Began:
                pivot?.CompleteTweens();
                break;
            case FingerState.Executing:
                RotatePivot(new Vector3(input.Direction.X, 0f, input.Direction.Y));
                break;
            case FingerState.Ended:
                ResetPivot();
                break;
        }
    }

    public void RotatePivot(Vector3 v)
    {
        if (pivot is null)
        {
            return;
        }
        var forward = blockVertical ? 0f : (snapVertical ? Snap(v.Z) : v.Z) * maxRotation;
        var side = blockHorizontal ? 0f : (snapHorizontal ? Snap(v.X) : v.X) * maxRotation;
        pivot.LocalEulerAngles = new Vector3(forward, 0f, -side);
    }

    public void ResetPivot()
    {
        if (pivot is { SceneObject.IsAlive: true })
        {
            if (_reset is null)
            {
                _reset = pivot.TweenRotateLocal(Quaternion.Identity, 1f);
            }
            else
            {
                _reset.Restart(Quaternion.Identity, 1f);
            }
            _reset.SetEase(Ease.OutElastic);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetPivot();
    }

    /// <summary>Half way or more to a side counts as that whole side; anything less as the middle.</summary>
    private static float Snap(float value) => MathF.Abs(value) * 2f >= 1f ? (value >= 0f ? 1f : -1f) : 0f;
}

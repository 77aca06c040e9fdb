using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// One-finger drag. Begins once the finger has travelled <see cref="MovementThreshold"/> pixels from where it
/// went down (at once on the press when the threshold is 0), reports Executing on every later frame the finger
/// moved and Ended on release. A touch that never travelled far enough fails on release.
/// </summary>
public sealed class PanGestureRecognizer : GestureRecognizer
{
    private float _threshold = 10f;
    private Vector2 _start;
    private Vector2 _last;

    /// <summary>Travel in screen pixels before the pan begins.</summary>
    public float MovementThreshold
    {
        get => _threshold;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The movement threshold cannot be negative.");
            }
            _threshold = value;
        }
    }

    protected override void TouchBegan(InputState input, float now)
    {
        _start = input.PointerPosition;
        _last = _start;
        if (_threshold == 0f)
        {
            Begin(_start);
        }
    }

    protected override void TouchHeld(InputState input, float now)
    {
        var p = input.PointerPosition;
        if (IsExecuting)
        {
            if (p != _last)
            {
                SetFocus(p, p - _last);
                _last = p;
                Report(GestureRecognizerState.Executing);
            }
        }
        else if (Vector2.Distance(p, _start) >= _threshold)
        {
            Begin(p);
        }
    }

    protected override void TouchEnded(InputState input, float now)
    {
        var position = input.PointerPosition;
        if (IsExecuting)
        {
            SetFocus(position, position - _last);
            Report(GestureRecognizerState.Ended);
        }
        else
        {
            Fail();
        }
    }

    private void Begin(Vector2 position)
    {
        SetFocus(position, position - _start);
        _last = position;
        TryStart(GestureRecognizerState.Began);
    }
}

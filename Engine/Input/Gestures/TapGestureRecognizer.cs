using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// A short press: reports Ended (focus: where the finger went up) when the finger is lifted within
/// <see cref="MaxDuration"/> real seconds of going down and never strayed more than <see cref="MaxTravel"/>;
/// otherwise it reports Failed once, as soon as a limit is broken.
/// </summary>
public sealed class TapGestureRecognizer : GestureRecognizer
{
    /// <summary>Reference screen height the travel limit is authored for.</summary>
    public const float ReferenceHeight = 2688f;

    /// <summary>Reference screen width the travel limit is authored for.</summary>
    public const float ReferenceWidth = 1248f;

    private float _maxDuration = 0.35f;
    private float _maxTravel = 40f;
    private Vector2 _start;
    private float _startTime;

    /// <summary>Longest press, in unscaled seconds, that still counts as a tap.</summary>
    public float MaxDuration
    {
        get => _maxDuration;
        set => _maxDuration = Positive(value, nameof(MaxDuration));
    }

    /// <summary>
    /// Farthest the finger may stray, in pixels of the 1248 x 2688 reference screen; on another screen it is
    /// scaled by the smaller of the width and height ratios.
    /// </summary>
    public float MaxTravel
    {
        get => _maxTravel;
        set => _maxTravel = Positive(value, nameof(MaxTravel));
    }

    protected override void TouchBegan(InputState input, float now)
    {
        _start = input.PointerPosition;
        _startTime = now;
    }

    protected override void TouchHeld(InputState input, float now)
    {
        if (BreaksLimits(input, now))
        {
            Fail();
        }
    }

    protected override void TouchEnded(InputState input, float now)
    {
        if (BreaksLimits(input, now))
        {
            Fail();
            return;
        }
        SetFocus(input.PointerPosition, Vector2.Zero);
        TryStart(GestureRecognizerState.Ended);
    }

    private bool BreaksLimits(InputState input, float now)
    {
        var scale = MathF.Min(input.ScreenWidth / ReferenceWidth, input.ScreenHeight / ReferenceHeight);
        return now - _startTime > _maxDuration || Vector2.Distance(input.PointerPosition, _start) > _maxTravel * scale;
    }

    private static float Positive(float value, string name)
    {
        if (!(value > 0f))
        {
            throw new ArgumentOutOfRangeException(name, value, name + " must be positive.");
        }
        return value;
    }
}

using System.Numerics;

namespace Korvex;

/// <summary>
/// The touch read as a virtual joystick. One record is shared by the controller and every subscriber:
/// copy what must outlive a report, the controller overwrites it on the next one.
/// </summary>
public class KqInput
{
    public FingerState State = FingerState.Ended;
    public Vector2 StartPosition;
    public Vector2 CurrentPosition;
    public Vector2 Direction;
    public Vector2 Delta;
    public float Magnitude;
}

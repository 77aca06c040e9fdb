namespace Korvex;

/// <summary>How the virtual joystick's centre behaves; the controller itself only treats <see cref="Dynamic"/> specially.</summary>
public enum InputType
{
    Fixed = 0,
    Floating = 1,
    Dynamic = 2,
}

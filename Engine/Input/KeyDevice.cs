namespace Korvex.Engine;

/// <summary>The device other than the pointer that the player used last.</summary>
public enum KeyDevice
{
    None,
    Keyboard,
    Gamepad,
}

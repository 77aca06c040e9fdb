namespace Korvex.Engine;

/// <summary>What a key or pad button asks for, whichever device it came from.</summary>
[Flags]
public enum ControlAction
{
    None = 0,

    /// <summary>Press the focused element (or the screen's main button when nothing has focus).</summary>
    Submit = 1 << 0,

    /// <summary>Press the screen's main button whatever has focus.</summary>
    Main = 1 << 1,
    Back = 1 << 2,
    Next = 1 << 3,
    Previous = 1 << 4,
    Up = 1 << 5,
    Down = 1 << 6,
    Left = 1 << 7,
    Right = 1 << 8,
    Ability1 = 1 << 9,
    Ability2 = 1 << 10,
}

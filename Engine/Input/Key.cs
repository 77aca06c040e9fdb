namespace Korvex.Engine;

/// <summary>
/// Keyboard keys and gamepad buttons the host forwards to the engine. Pad buttons are keys too, so a press
/// shorter than a frame counts for them as it does for a key.
/// </summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab,
    Left, Right, Up, Down,
    LeftShift, LeftControl, F1, F2, F3, F4,
    RightShift,

    /// <summary>The pad's bottom face button (south).</summary>
    PadA,

    /// <summary>The pad's right face button (east).</summary>
    PadB,

    /// <summary>The pad's left face button (west).</summary>
    PadX,

    /// <summary>The pad's top face button (north).</summary>
    PadY,
    PadStart,
    PadBack,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
}

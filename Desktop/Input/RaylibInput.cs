using System.Diagnostics;
using System.Numerics;
using Korvex.Desktop.Host;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Input;

/// <summary>
/// Turns the mouse into the game's single touch and forwards the keys and the first gamepad's buttons and left
/// stick the engine knows. Between frames it keeps reading the window's events about once a millisecond and
/// hands every change to the engine's queue, so a click, a key or a button press shorter than a frame is not
/// lost. A pad plugged in mid-game is read from the next poll on.
/// </summary>
internal sealed class RaylibInput
{
    private const int MaxPads = 4;

    private static readonly Dictionary<KeyboardKey, Key> KeyMap = BuildKeyMap();

    private static readonly (GamepadButton Button, Key Key)[] PadMap =
    {
        (GamepadButton.RightFaceDown, Key.PadA),
        (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX),
        (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.MiddleLeft, Key.PadBack),
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
    };

    private bool _touching;
    private bool _swallowClick;
    private Vector2 _lastMouse = new(float.NaN);
    private bool _closeRequested;

    /// <summary>F11 or Alt+Enter went down since the host last cleared this.</summary>
    public bool FullscreenAsked { get; set; }

    /// <summary>The mouse button now down belongs to no touch (it woke the paused game).</summary>
    public void SwallowClick() => _swallowClick = true;

    /// <summary>
    /// Whether the window was asked to close (its close button, the window manager) at any event poll so far.
    /// Raylib keeps a request only until its next poll, and the wait between frames polls many times, so it is
    /// kept here as soon as it shows; ask after every poll.
    /// </summary>
    public bool CloseRequested() => _closeRequested |= WindowShouldClose();

    /// <summary>Reads the state of the window's last event poll into <paramref name="input"/>.</summary>
    public void Poll(InputState input, Letterbox box)
    {
        PollMouse(input, box);
        // Keys pressed since the last poll come first, even when already let go again.
        // Alt seen going down in the same batch counts as held: a quick chord can be over before it is read.
        var alt = false;
        for (var k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed())
        {
            alt |= k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (k == KeyboardKey.F11 || (k == KeyboardKey.Enter && alt) || IsFullscreenChord(k))
            {
                FullscreenAsked = true;
            }
            else if (KeyMap.TryGetValue(k, out var key))
            {
                input.SetKey(key, true);
            }
        }
        foreach (var (raylib, key) in KeyMap)
        {
            input.SetKey(key, IsKeyDown(raylib) && !IsFullscreenChord(raylib));
        }
        PollPad(input);
    }

    /// <summary>Alt+Enter belongs to the window (fullscreen), not to the game.</summary>
    public static bool IsFullscreenChord(KeyboardKey key) =>
        key == KeyboardKey.Enter && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt));

    private void PollMouse(InputState input, Letterbox box)
    {
        var window = GetMousePosition();
        var screen = box.ToScreen(window);
        var down = IsMouseButtonDown(MouseButton.Left);
        _swallowClick &= down;
        if (_swallowClick)
        {
            return;
        }
        if (!_touching && down && box.Contains(window))
        {
            // A press in the black bars is outside the game's screen, as if it missed the phone.
            _touching = true;
            input.PressPointer(screen);
        }
        else if (_touching && !down)
        {
            _touching = false;
            input.ReleasePointer(screen);
        }
        else if (window != _lastMouse)
        {
            // Only a mouse that moved moves the pointer: the keys' board cursor moves it too.
            input.MovePointer(screen);
        }
        _lastMouse = window;
    }

    private static void PollPad(InputState input)
    {
        var pad = -1;
        for (var i = 0; i < MaxPads && pad < 0; i++)
        {
            pad = IsGamepadAvailable(i) ? i : -1;
        }
        foreach (var (button, key) in PadMap)
        {
            input.SetKey(key, pad >= 0 && IsGamepadButtonDown(pad, button));
        }
        input.SetPadStick(pad < 0 ? Vector2.Zero
            : new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }

    /// <summary>Polls the window's events until <paramref name="frameSeconds"/> have passed since <paramref name="frameStart"/>.</summary>
    /// <param name="paused">The game is paused: the events wait for it, only the wait goes on.</param>
    public void WaitForFrame(InputState input, Letterbox box, long frameStart, double frameSeconds, bool paused)
    {
        if (!paused)
        {
            Poll(input, box);
        }
        while (!CloseRequested() && Stopwatch.GetElapsedTime(frameStart).TotalSeconds < frameSeconds - 0.0012)
        {
            Thread.Sleep(1);
            if (!paused)
            {
                PollInputEvents();
                Poll(input, box);
            }
        }
        while (Stopwatch.GetElapsedTime(frameStart).TotalSeconds < frameSeconds)
        {
            Thread.SpinWait(64);
        }
    }

    private static Dictionary<KeyboardKey, Key> BuildKeyMap()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            map.Add(KeyboardKey.A + (k - Key.A), k);
        }
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++)
        {
            map.Add(KeyboardKey.Zero + (k - Key.Alpha0), k);
        }
        map.Add(KeyboardKey.Space, Key.Space);
        map.Add(KeyboardKey.Enter, Key.Enter);
        map.Add(KeyboardKey.Escape, Key.Escape);
        map.Add(KeyboardKey.Backspace, Key.Backspace);
        map.Add(KeyboardKey.Tab, Key.Tab);
        map.Add(KeyboardKey.Left, Key.Left);
        map.Add(KeyboardKey.Right, Key.Right);
        map.Add(KeyboardKey.Up, Key.Up);
        map.Add(KeyboardKey.Down, Key.Down);
        map.Add(KeyboardKey.LeftShift, Key.LeftShift);
        map.Add(KeyboardKey.RightShift, Key.RightShift);
        map.Add(KeyboardKey.LeftControl, Key.LeftControl);
        map.Add(KeyboardKey.F1, Key.F1);
        map.Add(KeyboardKey.F2, Key.F2);
        map.Add(KeyboardKey.F3, Key.F3);
        map.Add(KeyboardKey.F4, Key.F4);
        return map;
    }
}

using System.Diagnostics;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>
/// Turns the mouse into the game's single touch and forwards the keys the engine knows. Between frames it keeps
/// reading the window's events about once a millisecond and hands every change to the engine's queue, so a
/// click or a key press shorter than a frame is not lost.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly Dictionary<KeyboardKey, Key> KeyMap = BuildKeyMap();
    private bool _touching;

    /// <summary>Reads the state of the window's last event poll into <paramref name="input"/>.</summary>
    public void Poll(InputState input, Letterbox box)
    {
        var window = GetMousePosition();
        var screen = box.ToScreen(window);
        var down = IsMouseButtonDown(MouseButton.Left);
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
        else
        {
            input.MovePointer(screen);
        }
        // Keys pressed since the last poll come first, even when already let go again.
        for (var k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed())
        {
            if (KeyMap.TryGetValue(k, out var key))
            {
                input.SetKey(key, true);
            }
        }
        foreach (var (raylib, key) in KeyMap)
        {
            input.SetKey(key, IsKeyDown(raylib));
        }
    }

    /// <summary>Polls the window's events until <paramref name="frameSeconds"/> have passed since <paramref name="frameStart"/>.</summary>
    public void WaitForFrame(InputState input, Letterbox box, long frameStart, double frameSeconds)
    {
        Poll(input, box);
        while (Stopwatch.GetElapsedTime(frameStart).TotalSeconds < frameSeconds - 0.0012)
        {
            Thread.Sleep(1);
            PollInputEvents();
            Poll(input, box);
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
        map.Add(KeyboardKey.LeftControl, Key.LeftControl);
        map.Add(KeyboardKey.F1, Key.F1);
        map.Add(KeyboardKey.F2, Key.F2);
        map.Add(KeyboardKey.F3, Key.F3);
        map.Add(KeyboardKey.F4, Key.F4);
        return map;
    }
}

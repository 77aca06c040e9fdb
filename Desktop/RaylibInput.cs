using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>Turns the mouse into the game's single touch and forwards the keys the engine knows.</summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private bool _touching;

    public void Poll(InputState input, Letterbox box)
    {
        var window = GetMousePosition();
        var screen = box.ToScreen(window);
        if (!_touching && IsMouseButtonPressed(MouseButton.Left) && box.Contains(window))
        {
            // A press in the black bars is outside the game's screen, as if it missed the phone.
            _touching = true;
            input.PressPointer(screen);
        }
        else if (_touching && !IsMouseButtonDown(MouseButton.Left))
        {
            _touching = false;
            input.ReleasePointer(screen);
        }
        else
        {
            input.MovePointer(screen);
        }
        foreach (var (key, raylib) in KeyMap)
        {
            input.SetKey(key, IsKeyDown(raylib));
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            map.Add((k, KeyboardKey.A + (k - Key.A)));
        }
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++)
        {
            map.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        }
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.F1, KeyboardKey.F1));
        map.Add((Key.F2, KeyboardKey.F2));
        map.Add((Key.F3, KeyboardKey.F3));
        map.Add((Key.F4, KeyboardKey.F4));
        return map.ToArray();
    }
}

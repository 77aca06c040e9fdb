using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Host;

/// <summary>
/// The window's size, place and fullscreen choice: brought back from the last run at start (unless --window
/// says otherwise), toggled by F11 or Alt+Enter (borderless at the display's size, the game letterboxed in it as
/// in any window), and kept at quit.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly IPreferences _preferences;
    private readonly DesktopOptions _options;
    private readonly WindowPlacement? _stored;
    private WindowPlacement _windowed;

    public WindowKeeper(IPreferences preferences, DesktopOptions options)
    {
        _preferences = preferences;
        _options = options;
        _stored = options.WindowGiven ? null : WindowPlacement.Load(preferences);
        _windowed = new WindowPlacement(0, 0, options.WindowWidth, options.WindowHeight, false);
    }

    public int StartWidth => _stored?.Width ?? _options.WindowWidth;

    public int StartHeight => _stored?.Height ?? _options.WindowHeight;

    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>After the window opened: moves it where it was (onto a display that exists) and goes fullscreen if it was.</summary>
    public void Restore()
    {
        Track();
        if (_stored is not { } stored)
        {
            return;
        }
        var placed = stored.ClampOnto(Displays());
        if (placed.Width != GetScreenWidth() || placed.Height != GetScreenHeight())
        {
            SetWindowSize(placed.Width, placed.Height);
        }
        SetWindowPosition(placed.X, placed.Y);
        _windowed = placed with { Fullscreen = false };
        if (placed.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }
    }

    public void Toggle()
    {
        Track();
        ToggleBorderlessWindowed();
    }

    /// <summary>Remembers the windowed placement each frame; fullscreen keeps the one it left.</summary>
    public void Track()
    {
        if (IsFullscreen || IsWindowMinimized())
        {
            return;
        }
        var p = GetWindowPosition();
        _windowed = new WindowPlacement((int)p.X, (int)p.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    public void Store()
    {
        Track();
        (_windowed with { Fullscreen = IsFullscreen }).Store(_preferences);
    }

    private static List<DisplayArea> Displays()
    {
        var displays = new List<DisplayArea>();
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var p = GetMonitorPosition(i);
            displays.Add(new DisplayArea((int)p.X, (int)p.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        return displays;
    }
}

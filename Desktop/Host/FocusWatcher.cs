using Korvex.Desktop.Input;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Host;

/// <summary>
/// Losing focus or minimising pauses the game (<see cref="FocusPause"/>), getting it back or a click on the
/// window resumes it; the click wakes the game and is no touch. A window that never had focus (a virtual display
/// without a window manager) is not treated as paused.
/// </summary>
internal sealed class FocusWatcher
{
    private readonly FocusPause _pause;
    private bool _everFocused;
    private bool _active = true;

    public FocusWatcher(FocusPause pause) => _pause = pause;

    public bool IsPaused => _pause.IsPaused;

    public void Poll(RaylibInput input)
    {
        var active = IsWindowFocused() && !IsWindowMinimized();
        _everFocused |= active;
        if (_everFocused && active != _active)
        {
            _active = active;
            _pause.FocusChanged(active);
        }
        if (_pause.IsPaused && IsMouseButtonPressed(MouseButton.Left))
        {
            _pause.Resume();
            input.SwallowClick();
        }
    }
}

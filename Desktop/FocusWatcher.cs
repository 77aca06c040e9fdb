using Korvex.Engine;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>
/// Losing focus or minimising pauses the application, getting it back resumes it. A window that never had focus
/// (a virtual display without a window manager) is not treated as paused.
/// </summary>
internal sealed class FocusWatcher
{
    private bool _everFocused;
    private bool _paused;

    public void Poll(Scene scene)
    {
        var active = IsWindowFocused() && !IsWindowMinimized();
        _everFocused |= active;
        if (!_everFocused || _paused == !active)
        {
            return;
        }
        _paused = !active;
        scene.ApplicationPause(_paused);
    }
}

using System.Runtime.InteropServices;

namespace Korvex.Desktop.Host;

/// <summary>
/// raylib does not stop when it cannot open a window: it goes on into OpenGL with nothing loaded and crashes
/// natively. So the X display and its OpenGL are tried first, and the trial connection is held until raylib's own
/// is open: an X server resets when its last client leaves, and a connection made while it resets is refused,
/// which raylib would not survive.
/// </summary>
internal sealed partial class DisplayCheck : IDisposable
{
    public const string XvfbHint = "xvfb-run -a -s \"-screen 0 1280x1400x24\" Korvex.Desktop [options]";

    private IntPtr _display;

    private DisplayCheck(IntPtr display, string? problem)
    {
        _display = display;
        Problem = problem;
    }

    /// <summary>Why no window can be opened, or null when a display with OpenGL answers.</summary>
    public string? Problem { get; }

    /// <summary>Connects to the display and keeps the connection until disposed.</summary>
    public static DisplayCheck Connect()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayCheck(IntPtr.Zero, null);
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return new DisplayCheck(IntPtr.Zero, Message("DISPLAY is not set"));
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return new DisplayCheck(IntPtr.Zero, Message("libX11 is not installed"));
        }
        if (display == IntPtr.Zero)
        {
            return new DisplayCheck(IntPtr.Zero, Message("cannot connect to X display " + name));
        }
        return new DisplayCheck(display, GlxCheck.Problem(display, name) is { } lack ? Message(lack) : null);
    }

    /// <summary>Closes the trial connection, once raylib's window holds one of its own.</summary>
    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    private static string Message(string reason) =>
        Refusal.Line("no display (" + reason + "). Run it under a virtual display: " + XvfbHint);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

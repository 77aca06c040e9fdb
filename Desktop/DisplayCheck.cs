using System.Runtime.InteropServices;

namespace Korvex.Desktop;

/// <summary>
/// raylib does not stop when it cannot open a window: it goes on into OpenGL with nothing loaded and crashes
/// natively. So the X display and its OpenGL are tried first, and the trial connection is held until raylib's own
/// is open: an X server resets when its last client leaves, and a connection made while it resets is refused,
/// which raylib would not survive.
/// </summary>
internal sealed partial class DisplayCheck : IDisposable
{
    public const string XvfbHint = "xvfb-run -a -s \"-screen 0 1280x1400x24\" Korvex.Desktop [options]";

    /// <summary>The window's OpenGL 3.3 context is made through GLX, which must be 1.3 or later.</summary>
    private const int GlxMinor = 3;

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
        return new DisplayCheck(display, GlxProblem(display, name));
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

    private static string? GlxProblem(IntPtr display, string name)
    {
        try
        {
            if (GlxQueryVersion(display, out var major, out var minor) != 0 && (major > 1 || (major == 1 && minor >= GlxMinor)))
            {
                return null;
            }
        }
        catch (DllNotFoundException)
        {
            return Message("libGL is not installed");
        }
        return Message("X display " + name + " has no OpenGL: GLX 1." + GlxMinor + " or later is needed");
    }

    private static string Message(string reason) =>
        "Korvex.Desktop: no display (" + reason + "). Run it under a virtual display: " + XvfbHint;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryVersion")]
    private static partial int GlxQueryVersion(IntPtr display, out int major, out int minor);
}

using System.Runtime.InteropServices;

namespace Korvex.Desktop;

/// <summary>
/// raylib crashes natively (no exception) when it cannot open a window, so the X display is tried first.
/// </summary>
internal static partial class DisplayCheck
{
    public const string XvfbHint = "xvfb-run -a -s \"-screen 0 1280x1400x24\" Korvex.Desktop [options]";

    /// <summary>Why no window can be opened, or null when a display answers.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return Message("DISPLAY is not set");
        }
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                return Message("cannot connect to X display " + display);
            }
            _ = XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return Message("libX11 is not installed");
        }
    }

    private static string Message(string reason) =>
        "Korvex.Desktop: no display (" + reason + "). Run it under a virtual display: " + XvfbHint;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

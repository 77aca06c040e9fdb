using System.Runtime.InteropServices;

namespace Korvex.Desktop.Tests;

/// <summary>
/// A small X client: finds a top-level window by its title and asks it to close the way a window manager does
/// (a WM_DELETE_WINDOW client message), which is what the close button of a decorated window sends.
/// </summary>
internal sealed class XClient : IDisposable
{
    private const string Lib = "libX11.so.6";
    private const int ClientMessage = 33;

    private readonly IntPtr _display;

    public XClient(string displayName)
    {
        _display = XOpenDisplay(displayName);
        if (_display == IntPtr.Zero)
        {
            throw new InvalidOperationException("cannot open the X display " + displayName);
        }
    }

    /// <summary>The first child of the root window named <paramref name="title"/>, or 0.</summary>
    public ulong FindWindow(string title)
    {
        var root = XDefaultRootWindow(_display);
        if (XQueryTree(_display, root, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (ulong)Marshal.ReadInt64(children, i * sizeof(long));
                if (XFetchName(_display, window, out var name) != 0 && name != IntPtr.Zero)
                {
                    var found = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (found == title)
                    {
                        return window;
                    }
                }
            }
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                XFree(children);
            }
        }
        return 0;
    }

    /// <summary>Sends the window manager's delete request to <paramref name="window"/>.</summary>
    public void RequestClose(ulong window)
    {
        var message = new XClientMessageEvent
        {
            type = ClientMessage,
            window = window,
            message_type = XInternAtom(_display, "WM_PROTOCOLS", false),
            format = 32,
            l0 = (long)XInternAtom(_display, "WM_DELETE_WINDOW", false),
        };
        XSendEvent(_display, window, false, 0, ref message);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    // The client-message member of the XEvent union, padded to the union's 24 longs.
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
    {
        public int type;
        public ulong serial;
        public int send_event;
        public IntPtr display;
        public ulong window;
        public ulong message_type;
        public int format;
        public long l0;
        public long l1;
        public long l2;
        public long l3;
        public long l4;
    }

    [DllImport(Lib)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(Lib)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Lib)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(Lib)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(Lib)]
    private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [DllImport(Lib)]
    private static extern int XFree(IntPtr data);

    [DllImport(Lib)]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport(Lib)]
    private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long eventMask, ref XClientMessageEvent e);

    [DllImport(Lib)]
    private static extern int XFlush(IntPtr display);
}

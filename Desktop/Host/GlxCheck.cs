using System.Runtime.InteropServices;

namespace Korvex.Desktop.Host;

/// <summary>
/// Whether an X display can give the window the OpenGL raylib asks for: GLX 1.3 and a 3.3 core context, made once
/// and thrown away. A display that cannot (no GLX, an old driver) would crash raylib instead of failing.
/// </summary>
internal static unsafe partial class GlxCheck
{
    private const int NeededMinor = 3;
    private const int DrawableType = 0x8010;
    private const int WindowBit = 0x1;
    private const int RenderType = 0x8011;
    private const int RgbaBit = 0x1;
    private const int DoubleBuffer = 5;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int CoreProfileBit = 0x1;

    /// <summary>X errors seen while the trial context is made (on the main thread only).</summary>
    private static int _errors;

    /// <summary>What the display lacks, or null when such a window can be made.</summary>
    public static string? Problem(IntPtr display, string name)
    {
        try
        {
            if (GlxQueryVersion(display, out var major, out var minor) == 0 || (major == 1 && minor < NeededMinor) || major < 1)
            {
                return "X display " + name + " has no OpenGL: GLX 1." + NeededMinor + " or later is needed";
            }
            return CanMakeContext(display) ? null : "X display " + name + " has no OpenGL 3.3";
        }
        catch (DllNotFoundException)
        {
            return "libGL is not installed";
        }
    }

    private static bool CanMakeContext(IntPtr display)
    {
        var wanted = stackalloc int[] { DrawableType, WindowBit, RenderType, RgbaBit, DoubleBuffer, 1, 0 };
        var configs = GlxChooseFbConfig(display, XDefaultScreen(display), wanted, out var count);
        if (configs == null)
        {
            return false;
        }
        try
        {
            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)GlxGetProcAddress("glXCreateContextAttribsARB");
            if (count == 0 || create == null)
            {
                return false;
            }
            var attributes = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0 };
            // A refused context is an X error, which by default ends the process: counted here instead.
            _errors = 0;
            var previous = XSetErrorHandler(&OnError);
            var context = create(display, configs[0], IntPtr.Zero, 1, attributes);
            _ = XSync(display, 0);
            XSetErrorHandler(previous);
            if (context == IntPtr.Zero)
            {
                return false;
            }
            GlxDestroyContext(display, context);
            return _errors == 0;
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr error)
    {
        _errors++;
        return 0;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryVersion")]
    private static partial int GlxQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport("libGL.so.1", EntryPoint = "glXChooseFBConfig")]
    private static partial IntPtr* GlxChooseFbConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GlxGetProcAddress(string name);

    [LibraryImport("libGL.so.1", EntryPoint = "glXDestroyContext")]
    private static partial void GlxDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>Copies pixels between framebuffers of one size on the GPU (a cached layer into the frame).</summary>
internal static partial class FramebufferCopy
{
    public const int ColorBit = 0x4000;
    public const int DepthBit = 0x100;

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;

    /// <summary>
    /// Copies the <paramref name="bits"/> of a framebuffer into another, to (<paramref name="toX"/>,
    /// <paramref name="toY"/>) from the bottom left there (0: the window's own); call outside any render-texture mode.
    /// </summary>
    public static void Copy(uint from, uint to, int width, int height, int bits, int toX = 0, int toY = 0)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, toX, toY, toX + width, toY + height, bits);
        Rlgl.DisableFramebuffer();
    }

    // Raylib-cs binds rlBlitFramebuffer without its arguments.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}

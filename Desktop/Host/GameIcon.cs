using Korvex.Desktop.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Host;

/// <summary>
/// The game's icon (<see cref="SpriteArt.Icon"/>): painted for the window at start-up and, with --export-icon,
/// written as the files the archives carry beside the program (PNG, the macOS .icns and the Windows .ico).
/// </summary>
internal static class GameIcon
{
    public const int WindowSize = 64;

    public const string FileName = "korvex";

    public const int PngSize = 256;

    private static readonly int[] IcnsSizes = { 128, 256, 512, 1024 };
    private static readonly int[] IcoSizes = { 16, 32, 48, 256 };

    /// <summary>The icon as 8-bit RGBA pixels, <paramref name="size"/> square.</summary>
    public static byte[] Pixels(int size)
    {
        var canvas = new SpriteCanvas(size);
        canvas.Paint(SpriteArt.Icon(size));
        return canvas.ToRgba();
    }

    /// <summary>Gives the open window the icon (the window system keeps its own copy).</summary>
    public static unsafe void SetOnWindow(byte[] pixels, int size)
    {
        fixed (byte* data = pixels)
        {
            SetWindowIcon(Image(data, size));
        }
    }

    /// <summary>--export-icon: writes korvex.png, korvex.icns and korvex.ico to <paramref name="folder"/>; no window.</summary>
    public static int Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = IcnsSizes.Union(IcoSizes).Append(PngSize).Distinct().ToDictionary(s => s, s => Png(Pixels(s), s));
        var files = new (string Extension, byte[] Bytes)[]
        {
            (".png", pngs[PngSize]),
            (".icns", IconContainers.Icns(IcnsSizes.Select(s => (s, pngs[s])).ToArray())),
            (".ico", IconContainers.Ico(IcoSizes.Select(s => (s, pngs[s])).ToArray())),
        };
        foreach (var (extension, bytes) in files)
        {
            var file = Path.Combine(folder, FileName + extension);
            File.WriteAllBytes(file, bytes);
            Console.WriteLine(file);
        }
        return 0;
    }

    private static unsafe byte[] Png(byte[] pixels, int size)
    {
        fixed (byte* data = pixels)
        fixed (byte* type = ".png\0"u8)
        {
            var length = 0;
            var png = ExportImageToMemory(Image(data, size), (sbyte*)type, &length);
            if (png is null)
            {
                throw new InvalidOperationException("the icon could not be encoded as PNG");
            }
            var bytes = new ReadOnlySpan<byte>(png, length).ToArray();
            MemFree(png);
            return bytes;
        }
    }

    private static unsafe Image Image(byte* data, int size) => new()
    {
        Data = data,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}

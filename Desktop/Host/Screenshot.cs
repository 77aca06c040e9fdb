using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Host;

internal static class Screenshot
{
    /// <summary>Writes a render texture as PNG (render textures are stored upside down), opaque as the window shows it.</summary>
    public static void Save(RenderTexture2D target, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        var image = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref image);
        // Blending leaves the target's alpha below 1 under translucent UI; kept, viewers would wash those parts out.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        ExportImage(image, path);
        UnloadImage(image);
    }
}

using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

internal static class Screenshot
{
    /// <summary>Writes a render texture as PNG (render textures are stored upside down).</summary>
    public static void Save(RenderTexture2D target, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        var image = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref image);
        ExportImage(image, path);
        UnloadImage(image);
    }
}

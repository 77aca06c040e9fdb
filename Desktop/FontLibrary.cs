using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>The UI's fonts: DejaVu Sans and DejaVu Sans Bold, or raylib's built-in font (with a warning) when missing.</summary>
internal sealed class FontLibrary : IDisposable
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu/";

    /// <summary>Glyphs are rasterised this large and mipmapped, so they stay clean from small labels to titles.</summary>
    private const int BaseSize = 96;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public FontLibrary(Log log)
    {
        var codepoints = Codepoints();
        (Regular, _ownsRegular) = Load(Folder + "DejaVuSans.ttf", codepoints, log);
        (Bold, _ownsBold) = Load(Folder + "DejaVuSans-Bold.ttf", codepoints, log);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public void Dispose()
    {
        if (_ownsRegular)
        {
            UnloadFont(Regular);
        }
        if (_ownsBold)
        {
            UnloadFont(Bold);
        }
    }

    private static (Font Font, bool Owned) Load(string path, int[] codepoints, Log log)
    {
        if (File.Exists(path))
        {
            var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (IsFontValid(font))
            {
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
        }
        log.Warning("Fonts: cannot load " + path + " (install fonts-dejavu-core); using the built-in font");
        return (GetFontDefault(), false);
    }

    /// <summary>Printable ASCII and Latin-1, plus the few typographic signs texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange(new[] { 0x2019, 0x2026, 0x20AC, 0x2022 });
        return list.ToArray();
    }
}

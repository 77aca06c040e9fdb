using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>
/// Every procedural sprite, painted and uploaded at start-up, looked up by name. An unknown name draws as a
/// plain rectangle and is reported once.
/// </summary>
internal sealed unsafe class SpriteLibrary : IDisposable
{
    public const string Fallback = "Square";

    private readonly Dictionary<string, SpriteTexture> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Log _log;

    public SpriteLibrary(Log log)
    {
        _log = log;
        foreach (var (name, recipe) in SpriteRecipes.Build())
        {
            _sprites[name] = Upload(recipe);
        }
    }

    /// <summary>The sprite called <paramref name="name"/>; null or empty is the plain rectangle.</summary>
    public SpriteTexture Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return _sprites[Fallback];
        }
        if (_sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        if (_reported.Add(name))
        {
            _log.Warning("Sprites: no sprite named " + name + "; drawing a plain rectangle");
        }
        return _sprites[Fallback];
    }

    public void Dispose()
    {
        foreach (var s in _sprites.Values)
        {
            UnloadTexture(s.Texture);
        }
        _sprites.Clear();
    }

    private static SpriteTexture Upload(SpriteRecipe recipe)
    {
        var canvas = new SpriteCanvas(recipe.Size);
        recipe.Paint(canvas);
        var pixels = canvas.ToRgba();
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = recipe.Size,
                Height = recipe.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        // UI sprites are drawn at many sizes: mipmaps keep them smooth when small.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return new SpriteTexture(texture, (int)MathF.Round(recipe.Border * recipe.Size));
    }
}

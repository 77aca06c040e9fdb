using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>
/// Every procedural sprite, looked up by name. Their pixels are got ready on another thread from the start (from
/// the <see cref="SpriteCache"/>, or painted), while the window opens and the scene loads; each is uploaded when
/// first drawn, as uploading and mipmapping all of them at once would hold up the first frame. An unknown name
/// draws as a plain rectangle and is reported once.
/// </summary>
internal sealed unsafe class SpriteLibrary : IDisposable
{
    public const string Fallback = "Square";

    private readonly Dictionary<string, SpriteTexture> _sprites;
    private readonly Dictionary<string, int> _waiting;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly (string Name, SpriteRecipe Recipe)[] _recipes;
    private readonly Task<(byte[][] Pixels, bool Painted, string? Problem)> _painting;
    private byte[]?[]? _pixels;

    /// <param name="cacheFolder">Folder of the sprite cache; null paints them at every start.</param>
    public SpriteLibrary(Log log, string? cacheFolder)
    {
        _log = log;
        _recipes = SpriteRecipes.Build().Select(p => (p.Key, p.Value)).ToArray();
        // Sized for every sprite, so uploading one when it is first drawn allocates nothing here.
        _sprites = new Dictionary<string, SpriteTexture>(_recipes.Length, StringComparer.Ordinal);
        _waiting = new Dictionary<string, int>(_recipes.Length, StringComparer.Ordinal);
        var cache = new SpriteCache(cacheFolder);
        _painting = Task.Run(() => cache.Load(_recipes));
        for (var i = 0; i < _recipes.Length; i++)
        {
            _waiting[_recipes[i].Name] = i;
        }
    }

    /// <summary>The sprite called <paramref name="name"/>; null or empty is the plain rectangle.</summary>
    public SpriteTexture Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            name = Fallback;
        }
        if (_sprites.TryGetValue(name, out var sprite) || TryUpload(name, out sprite))
        {
            return sprite;
        }
        if (_reported.Add(name))
        {
            _log.Warning("Sprites: no sprite named " + name + "; drawing a plain rectangle");
        }
        return Get(Fallback);
    }

    public void Dispose()
    {
        _painting.Wait();
        foreach (var s in _sprites.Values)
        {
            UnloadTexture(s.Texture);
        }
        _sprites.Clear();
    }

    private bool TryUpload(string name, out SpriteTexture sprite)
    {
        if (!_waiting.Remove(name, out var i))
        {
            sprite = default;
            return false;
        }
        if (_pixels is null)
        {
            var (pixels, _, problem) = _painting.Result;
            _pixels = pixels;
            if (problem is not null)
            {
                _log.Warning(problem);
            }
        }
        sprite = Upload(_recipes[i].Recipe, _pixels[i]!);
        // The texture holds them now.
        _pixels[i] = null;
        _sprites[name] = sprite;
        return true;
    }

    private static SpriteTexture Upload(SpriteRecipe recipe, byte[] pixels)
    {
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

using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>
/// Every procedural sprite, looked up by name, on a few shared atlas pages (<see cref="AtlasLayout"/>), so
/// consecutive UI items keep one texture and raylib's batch is not broken. Their pixels are got ready on another
/// thread from the start (from the <see cref="SpriteCache"/>, or painted) and laid out on the pages while the
/// window opens and the scene loads; a page is uploaded when one of its sprites is first drawn, as uploading and
/// mipmapping all of them at once would hold up the first frame. An unknown name draws as a plain rectangle and
/// is reported once.
/// </summary>
internal sealed unsafe class SpriteLibrary : IDisposable
{
    public const string Fallback = "Square";

    /// <summary>Largest page side: the home screen's icons and panels share the first page.</summary>
    private const int PageSize = 2048;

    private readonly Dictionary<string, int> _index;
    private readonly int[] _borders;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly AtlasLayout _layout;
    private readonly Texture2D[] _pages;
    private readonly Task<(byte[][] Pages, string? Problem)> _painting;
    private byte[]?[]? _pixels;

    /// <param name="cacheFolder">Folder of the sprite cache; null paints them at every start.</param>
    public SpriteLibrary(Log log, string? cacheFolder)
    {
        _log = log;
        var recipes = SpriteRecipes.Build().Select(p => (p.Key, p.Value)).ToArray();
        _index = new Dictionary<string, int>(recipes.Length, StringComparer.Ordinal);
        for (var i = 0; i < recipes.Length; i++)
        {
            _index[recipes[i].Key] = i;
        }
        _borders = recipes.Select(r => (int)MathF.Round(r.Value.Border * r.Value.Size)).ToArray();
        _layout = new AtlasLayout(recipes.Select(r => (r.Value.Size, r.Value.Size)).ToArray(), PageSize, PageSize);
        _pages = new Texture2D[_layout.Pages.Count];
        var cache = new SpriteCache(cacheFolder);
        var layout = _layout;
        _painting = Task.Run(() =>
        {
            var (pixels, _, problem) = cache.Load(recipes);
            var pages = new byte[layout.Pages.Count][];
            Parallel.For(0, pages.Length, p => pages[p] = layout.Compose(p, pixels));
            return (pages, problem);
        });
    }

    /// <summary>The sprite called <paramref name="name"/>; null or empty is the plain rectangle.</summary>
    public SpriteTexture Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            name = Fallback;
        }
        if (!_index.TryGetValue(name, out var i))
        {
            if (_reported.Add(name))
            {
                _log.Warning("Sprites: no sprite named " + name + "; drawing a plain rectangle");
            }
            i = _index[Fallback];
        }
        var slot = _layout.Slots[i];
        return new SpriteTexture(Page(slot.Page), new Rectangle(slot.X, slot.Y, slot.Width, slot.Height), _borders[i]);
    }

    public void Dispose()
    {
        _painting.Wait();
        foreach (var page in _pages)
        {
            if (page.Id != 0)
            {
                UnloadTexture(page);
            }
        }
        Array.Clear(_pages);
    }

    private Texture2D Page(int p)
    {
        if (_pages[p].Id != 0)
        {
            return _pages[p];
        }
        if (_pixels is null)
        {
            var (pages, problem) = _painting.Result;
            _pixels = pages;
            if (problem is not null)
            {
                _log.Warning(problem);
            }
        }
        var (width, height) = _layout.Pages[p];
        Texture2D texture;
        fixed (byte* data = _pixels[p])
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        // The texture holds them now.
        _pixels[p] = null;
        // UI sprites are drawn at many sizes: mipmaps keep them smooth when small.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        _pages[p] = texture;
        return texture;
    }
}

using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Ui;

/// <summary>
/// The UI's shared atlas on the GPU: the images of every source (the sprites, each font's glyphs) are laid out
/// (<see cref="AtlasLayout"/>), composed into pages and mipmapped (<see cref="MipChain"/>) on another thread as
/// soon as they are all ready, while the window opens and the scene loads; a page is uploaded when first drawn
/// from.
/// </summary>
internal sealed class AtlasPages : IDisposable
{
    /// <summary>
    /// Largest page: as wide as the widest image, a font's glyph sheet (2048) with its padding, and tall enough for
    /// every sprite and both fonts, so the UI draws from one texture. Narrow and tall wastes the least room.
    /// </summary>
    private const int PageWidth = 2048 + (2 * AtlasLayout.Padding);

    private const int PageHeight = 4096;

    private readonly List<Task<AtlasImage[]>> _sources = new();
    private Task<Composed>? _composing;
    private Composed? _composed;

    /// <summary>Adds a source of images (before <see cref="Start"/>); the number to look its images up by.</summary>
    public int Add(Task<AtlasImage[]> images)
    {
        _sources.Add(images);
        return _sources.Count - 1;
    }

    /// <summary>Lays the pages out and composes them on another thread once every source is ready.</summary>
    public void Start()
    {
        var sources = _sources.ToArray();
        _sources.Clear();
        _composing = Task.Run(async () =>
        {
            var images = await Task.WhenAll(sources);
            // The pages hold the pixels from now on.
            Array.Clear(sources);
            return Compose(images, PageWidth, PageHeight);
        });
    }

    /// <summary>Every source's images laid out on pages of at most the given size, composed and mipmapped.</summary>
    public static Composed Compose(AtlasImage[][] sources, int pageWidth, int pageHeight)
    {
        var all = sources.SelectMany(i => i).ToArray();
        var layout = new AtlasLayout(all.Select(i => (i.Width, i.Height)).ToArray(), pageWidth, pageHeight);
        var pages = new byte[layout.Pages.Count][];
        for (var p = 0; p < pages.Length; p++)
        {
            var (width, height) = layout.Pages[p];
            pages[p] = new byte[MipChain.Length(width, height)];
            layout.Compose(p, all, pages[p]);
            MipChain.Fill(pages[p], width, height);
        }
        var first = new int[sources.Length];
        for (var s = 1; s < first.Length; s++)
        {
            first[s] = first[s - 1] + sources[s - 1].Length;
        }
        return new Composed(layout, pages, new Texture2D[pages.Length], first);
    }

    /// <summary>The page holding image <paramref name="image"/> of source <paramref name="source"/>, and where it lies there.</summary>
    public (Texture2D Texture, Rectangle Source) Get(int source, int image)
    {
        _composed ??= _composing!.Result;
        var slot = _composed.Slot(source, image);
        return (Page(_composed, slot.Page), new Rectangle(slot.X, slot.Y, slot.Width, slot.Height));
    }

    public void Dispose()
    {
        if (_composing is null)
        {
            return;
        }
        foreach (var page in _composing.Result.Textures)
        {
            if (page.Id != 0)
            {
                UnloadTexture(page);
            }
        }
    }

    private static unsafe Texture2D Page(Composed composed, int p)
    {
        if (composed.Textures[p].Id != 0)
        {
            return composed.Textures[p];
        }
        var (width, height) = composed.Layout.Pages[p];
        Texture2D texture;
        fixed (byte* data = composed.Pixels[p])
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = MipChain.Levels(width, height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        // The texture holds them now.
        composed.Pixels[p] = null;
        // UI images are drawn at many sizes: mipmaps keep them smooth when small.
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        composed.Textures[p] = texture;
        return texture;
    }

    /// <summary>The pages' layout, their pixels with every mip level until uploaded, and their textures once uploaded.</summary>
    internal sealed record Composed(AtlasLayout Layout, byte[]?[] Pixels, Texture2D[] Textures, int[] First)
    {
        /// <summary>Where image <paramref name="image"/> of source <paramref name="source"/> lies.</summary>
        public AtlasSlot Slot(int source, int image) => Layout.Slots[First[source] + image];
    }
}

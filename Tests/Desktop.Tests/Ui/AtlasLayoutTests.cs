using Korvex.Desktop.Ui;

namespace Korvex.Desktop.Tests.Ui;

public class AtlasLayoutTests
{
    private const int P = AtlasLayout.Padding;

    public static TheoryData<(int, int)[], int, int> Layouts() => new()
    {
        // One size, exactly filling a shelf, then a second shelf and a second page.
        { Enumerable.Repeat((32, 32), 9).ToArray(), 192, 128 },
        // Mixed sizes in no order, wider than tall and the other way round.
        { new[] { (128, 128), (8, 8), (96, 96), (256, 256), (8, 8), (50, 20), (20, 50), (128, 128), (96, 96) }, 512, 512 },
        // The real sprites on the game's pages.
        { SpriteArt.Build().Values.Select(r => (r.Size, r.Size)).ToArray(), 2048, 2048 },
        // Too big for any page: alone on a page of its own, between ones that fit.
        { new[] { (64, 64), (600, 40), (64, 64), (40, 600), (64, 64) }, 256, 256 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Images_sit_on_the_grid_inside_their_pages_and_no_two_come_within_their_padding((int, int)[] sizes, int pageWidth, int pageHeight)
    {
        var layout = new AtlasLayout(sizes, pageWidth, pageHeight);

        Assert.Equal(sizes.Length, layout.Slots.Count);
        for (var i = 0; i < sizes.Length; i++)
        {
            var s = layout.Slots[i];
            var (w, h) = layout.Pages[s.Page];
            Assert.Equal(sizes[i], (s.Width, s.Height));
            Assert.True(s.X % P == 0 && s.Y % P == 0, "slot " + i + " is off the grid");
            Assert.True(s.X >= P && s.Y >= P && s.X + s.Width + P <= w && s.Y + s.Height + P <= h, "slot " + i + " leaves its page");
            Assert.True(w % P == 0 && h % P == 0);
            var fits = sizes[i].Item1 + (2 * P) <= pageWidth && sizes[i].Item2 + (2 * P) <= pageHeight;
            Assert.True(fits ? w <= pageWidth && h <= pageHeight : layout.Slots.Count(o => o.Page == s.Page) == 1);
            for (var j = 0; j < i; j++)
            {
                var o = layout.Slots[j];
                var apart = o.Page != s.Page
                    || s.X + s.Width + P <= o.X - P || o.X + o.Width + P <= s.X - P
                    || s.Y + s.Height + P <= o.Y - P || o.Y + o.Height + P <= s.Y - P;
                Assert.True(apart, "slots " + j + " and " + i + " overlap with their padding");
            }
        }
    }

    [Fact]
    public void Small_images_share_pages_and_big_ones_go_alone()
    {
        var layout = new AtlasLayout(new[] { (64, 64), (600, 40), (64, 64), (40, 600), (64, 64) }, 256, 256);

        // The wide one is the least tall, so it comes first; each too-big one gets a page just its padded size,
        // and the three that fit share one, two on a shelf.
        Assert.Equal(new[] { 1, 0, 1, 2, 1 }, layout.Slots.Select(s => s.Page));
        Assert.Equal(new[] { (640, 80), (192, 192), (80, 640) }, layout.Pages);
    }

    [Theory]
    [InlineData(16, false)]
    [InlineData(48, false)]
    [InlineData(96, false)]
    [InlineData(48, true)]
    public void Every_mip_level_down_to_a_one_texel_padding_matches_the_image_alone_with_its_edges_clamped_or_repeated(int size, bool repeat)
    {
        var random = new Random(size);
        var sizes = new[] { (size, size), (32, 32), (size, size) };
        var images = sizes.Select(s => RandomImage(random, s.Item1, repeat)).ToArray();
        var layout = new AtlasLayout(sizes, 256, 256);
        var pixels = new byte[layout.Pages[0].Width * layout.Pages[0].Height * 4];
        layout.Compose(0, images, pixels);
        var page = ToChannels(pixels, layout.Pages[0].Width);

        foreach (var i in new[] { 0, 2 })
        {
            var slot = layout.Slots[i];
            var alone = ToChannels(images[i].Rgba, size);
            var atlas = page;
            for (var level = 0; (P >> level) >= 1; level++)
            {
                // The image's own texels and a ring of one texel beyond them, where filtering reaches.
                var scale = 1 << level;
                var n = size / scale;
                for (var y = -1; y <= n; y++)
                {
                    for (var x = -1; x <= n; x++)
                    {
                        var edge = repeat
                            ? alone[AtlasLayout.Wrap(y, n), AtlasLayout.Wrap(x, n)]
                            : alone[Math.Clamp(y, 0, n - 1), Math.Clamp(x, 0, n - 1)];
                        Assert.Equal(edge, atlas[(slot.Y / scale) + y, (slot.X / scale) + x]);
                    }
                }
                alone = Halve(alone);
                atlas = Halve(atlas);
            }
        }
    }

    [Fact]
    public void Padding_reflects_at_the_edges_again_and_again_beyond_a_small_image_or_wraps_round()
    {
        Assert.Equal(new[] { 2, 1, 0, 0, 1, 2, 3, 3, 2, 1, 0, 0 }, Enumerable.Range(-3, 12).Select(i => AtlasLayout.Mirror(i, 4)));
        Assert.Equal(new[] { 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0 }, Enumerable.Range(-3, 12).Select(i => AtlasLayout.Wrap(i, 4)));
    }

    private static AtlasImage RandomImage(Random random, int size, bool repeat)
    {
        var rgba = new byte[size * size * 4];
        random.NextBytes(rgba);
        return new AtlasImage(size, size, rgba, repeat);
    }

    /// <summary>Each pixel as one number of its four channels, indexed [y, x].</summary>
    private static uint[,] ToChannels(byte[] rgba, int width)
    {
        var height = rgba.Length / 4 / width;
        var texels = new uint[height, width];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texels[y, x] = BitConverter.ToUInt32(rgba, ((y * width) + x) * 4);
            }
        }
        return texels;
    }

    /// <summary>The next mip level: each channel the rounded mean of a 2 x 2 block.</summary>
    private static uint[,] Halve(uint[,] texels)
    {
        var half = new uint[texels.GetLength(0) / 2, texels.GetLength(1) / 2];
        for (var y = 0; y < half.GetLength(0); y++)
        {
            for (var x = 0; x < half.GetLength(1); x++)
            {
                uint result = 0;
                for (var shift = 0; shift < 32; shift += 8)
                {
                    uint Channel(int dy, int dx) => (texels[(2 * y) + dy, (2 * x) + dx] >> shift) & 0xFF;
                    result |= ((Channel(0, 0) + Channel(0, 1) + Channel(1, 0) + Channel(1, 1) + 2) / 4) << shift;
                }
                half[y, x] = result;
            }
        }
        return half;
    }
}

/*
 * Checks that images from several sources, composed together onto shared pages, can each be found
 * again by source and image index, by comparing every row of pixels with the image it came from.
 */
using Korvex.Desktop.Ui;

namespace Korvex.Desktop.Tests.Ui;

public class AtlasPagesTests
{
    [Fact]
    public void Each_source_finds_its_own_images_on_the_pages_even_after_an_empty_source_and_one_too_big_for_a_page()
    {
        var random = new Random(3);
        AtlasImage Image(int w, int h, bool repeat = false)
        {
            var rgba = new byte[w * h * 4];
            random.NextBytes(rgba);
            return new AtlasImage(w, h, rgba, repeat);
        }
        var sources = new[]
        {
            new[] { Image(32, 32), Image(8, 8), Image(300, 20), Image(16, 16) },
            Array.Empty<AtlasImage>(),
            new[] { Image(64, 16, repeat: true) },
        };

        var composed = AtlasPages.Compose(sources, 256, 256);

        // The 300 x 20 image is wider than a 256 page and takes one alone; the other four share
        // the second.
        Assert.Equal(2, composed.Layout.Pages.Count);
        for (var s = 0; s < sources.Length; s++)
        {
            for (var i = 0; i < sources[s].Length; i++)
            {
                var image = sources[s][i];
                var slot = composed.Slot(s, i);
                var (width, height) = composed.Layout.Pages[slot.Page];
                var page = composed.Pixels[slot.Page]!;
                Assert.Equal(MipChain.Length(width, height), page.Length);
                Assert.Equal((image.Width, image.Height), (slot.Width, slot.Height));
                for (var y = 0; y < image.Height; y++)
                {
                    // Four bytes a pixel, with the full-size level at the start of the page's mip
                    // chain, so pixel (x, y) begins at (y * width + x) * 4.
                    var row = page.AsSpan((((slot.Y + y) * width) + slot.X) * 4, image.Width * 4);
                    Assert.True(row.SequenceEqual(image.Rgba.AsSpan(y * image.Width * 4, image.Width * 4)), "source " + s + " image " + i + " row " + y);
                }
            }
        }
    }
}

namespace Korvex.Desktop.Ui;

/// <summary>
/// An RGBA image's mip levels made on the CPU, one after the other in one buffer (the layout raylib uploads),
/// so a big atlas page need not be mipmapped on the GPU when first drawn (some 90 ms for a 4096 × 2416 page under
/// a software renderer). Each texel is the mean of a 2 × 2 block rounded the way Mesa's software renderer rounds
/// it when it makes mipmaps (each row's pair first, then the two results, each halving rounded up), so the
/// levels are the ones the GPU would have made there.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to 1 × 1, each side halved (rounded down) from the one above.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes of every level together.</summary>
    public static int Length(int width, int height)
    {
        var length = 0;
        for (var level = 0; level < Levels(width, height); level++)
        {
            var (w, h) = Size(width, height, level);
            length += w * h * 4;
        }
        return length;
    }

    /// <summary>Fills every level after the first, which <paramref name="chain"/> starts with.</summary>
    public static void Fill(byte[] chain, int width, int height)
    {
        var at = 0;
        for (var level = 1; level < Levels(width, height); level++)
        {
            var (sw, sh) = Size(width, height, level - 1);
            var (w, h) = Size(width, height, level);
            var source = at;
            var target = at + (sw * sh * 4);
            Parallel.For(0, h, y =>
            {
                var rows = chain.AsSpan();
                // A side of one texel pairs with itself; an odd side loses its last row or column, as GL sizes round down.
                var y0 = Math.Min(2 * y, sh - 1);
                var y1 = Math.Min((2 * y) + 1, sh - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, sw - 1);
                    var x1 = Math.Min((2 * x) + 1, sw - 1);
                    for (var c = 0; c < 4; c++)
                    {
                        var top = Half(rows[source + (((y0 * sw) + x0) * 4) + c], rows[source + (((y0 * sw) + x1) * 4) + c]);
                        var bottom = Half(rows[source + (((y1 * sw) + x0) * 4) + c], rows[source + (((y1 * sw) + x1) * 4) + c]);
                        rows[target + (((y * w) + x) * 4) + c] = (byte)Half(top, bottom);
                    }
                }
            });
            at = target;
        }
    }

    private static (int Width, int Height) Size(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    private static int Half(int a, int b) => (a + b + 1) >> 1;
}

using System.Numerics;
using Korvex.Desktop.Rendering;

namespace Korvex.Desktop.Sprites;

/// <summary>
/// A square RGBA canvas that procedural sprites are painted on: anti-aliased shapes from signed distances,
/// laid over each other. Coordinates run from 0 to 1 across the canvas, y down (texture order).
/// </summary>
internal sealed class SpriteCanvas
{
    private readonly Vector4[] _pixels;

    public SpriteCanvas(int size)
    {
        Size = size;
        _pixels = new Vector4[size * size];
    }

    public int Size { get; }

    /// <summary>Paints <paramref name="color"/> wherever <paramref name="distance"/> (in canvas units, negative inside) is inside.</summary>
    public void Fill(Func<Vector2, float> distance, Vector4 color) => Fill(distance, _ => color);

    /// <summary>Like the plain fill, with a colour that varies over the canvas (gradients, shading).</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Vector4> color)
    {
        var pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                if (coverage > 0f)
                {
                    var c = color(p);
                    Blend(ref _pixels[(y * Size) + x], c with { W = c.W * coverage });
                }
            }
        }
    }

    /// <summary>Clears what <paramref name="distance"/> covers (cut-outs such as a keyhole).</summary>
    public void Erase(Func<Vector2, float> distance)
    {
        var pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                _pixels[(y * Size) + x] *= 1f - coverage;
            }
        }
    }

    /// <summary>The pixels as 8-bit RGBA, straight alpha.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var c = _pixels[i];
            var a = c.W;
            var rgb = a > 0f ? new Vector3(c.X, c.Y, c.Z) / a : Vector3.Zero;
            bytes[(i * 4) + 0] = ColorExtensions.ToByte(rgb.X);
            bytes[(i * 4) + 1] = ColorExtensions.ToByte(rgb.Y);
            bytes[(i * 4) + 2] = ColorExtensions.ToByte(rgb.Z);
            bytes[(i * 4) + 3] = ColorExtensions.ToByte(a);
        }
        return bytes;
    }

    /// <summary>Alpha of one pixel (0 to 1), for checks.</summary>
    public float AlphaAt(float x, float y) => _pixels[((int)(y * (Size - 1)) * Size) + (int)(x * (Size - 1))].W;

    // Pixels are kept premultiplied, so layering is a plain "over".
    private static void Blend(ref Vector4 dst, Vector4 straight)
    {
        var a = straight.W;
        var src = new Vector4(straight.X * a, straight.Y * a, straight.Z * a, a);
        dst = src + (dst * (1f - a));
    }
}

/*
 * Paints a sprite's layers onto a square grid of float pixels and hands the result out as bytes.
 * Paint takes the layers in order and sends each to Fill, or to Erase when it has no paint. Both
 * ask a distance function how far each pixel centre lies from the shape's edge, and turn that into
 * a coverage between 0 and 1. Each call changes the one shared pixel array, so a later layer
 * covers or cuts what earlier ones left, and ToRgba is called once the painting is done.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Korvex.Desktop.Rendering;

namespace Korvex.Desktop.Sprites;

/// <summary>
/// A square RGBA canvas that the game's sprites (<see cref="SpriteLook"/>) are painted on: anti-aliased shapes from
/// signed distances, laid over each other. Coordinates run from 0 to 1 across the canvas, y down (texture order).
/// </summary>
internal sealed class SpriteCanvas
{
    /// <summary>
    /// Row by row from the top, index y * Size + x. A new array is all zeros, so the canvas starts
    /// fully transparent.
    /// </summary>
    private readonly Vector4[] _pixels;

    public SpriteCanvas(int size)
    {
        Size = size;
        _pixels = new Vector4[size * size];
    }

    public int Size { get; }

    /// <summary>Paints the sprite's layers in order.</summary>
    public void Paint(SpriteLook look)
    {
        foreach (var layer in look.Layers)
        {
            // A layer without paint cuts its shape out of the layers before it; layers after it
            // can fill the hole again.
            if (layer.Paint is { } paint)
            {
                Fill(layer.Shape, paint);
            }
            else
            {
                Erase(layer.Shape);
            }
        }
    }

    [MethodImpl(Sdf.Hot)]
    private void Fill(SpriteShape shape, SpritePaint paint)
    {
        var distance = Sdf.Of(shape);
        // Built once per layer, so the colour conversion is not repeated for each pixel.
        var colour = ColourOf(paint);
        var pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                // The edge is softened over one pixel: a centre on the outline gets 0.5, half a
                // pixel inside gets 1, half a pixel outside gets 0.
                var coverage = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                if (coverage > 0f)
                {
                    var c = colour(p);
                    Blend(ref _pixels[(y * Size) + x], c with { W = c.W * coverage });
                }
            }
        }
    }

    // Cut-outs such as a keyhole.
    [MethodImpl(Sdf.Hot)]
    private void Erase(SpriteShape shape)
    {
        var distance = Sdf.Of(shape);
        var pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                // Colour must shrink together with alpha because the pixels are premultiplied;
                // scaling W alone would brighten the soft edge.
                _pixels[(y * Size) + x] *= 1f - coverage;
            }
        }
    }

    private static Func<Vector2, Vector4> ColourOf(SpritePaint paint)
    {
        switch (paint)
        {
            case SpritePaint.Solid s:
                var solid = ToVector(s.Colour);
                return [MethodImpl(Sdf.Hot)] (_) => solid;
            case SpritePaint.Gradient g:
                var (top, bottom) = (ToVector(g.Top), ToVector(g.Bottom));
                // The clamp holds Top above From and Bottom below From + Span.
                return [MethodImpl(Sdf.Hot)] (p) => Vector4.Lerp(top, bottom, Math.Clamp((p.Y - g.From) / g.Span, 0f, 1f));
            case SpritePaint.Radial r:
                var (inner, outer) = (ToVector(r.Inner), ToVector(r.Outer));
                return [MethodImpl(Sdf.Hot)] (p) => Vector4.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, r.Centre) / r.Radius, 0f, 1f));
            case SpritePaint.Glow g:
                var glow = ToVector(g.Colour);
                // With a Falloff of 2, a point half way to Radius keeps a quarter of the colour's
                // alpha.
                return [MethodImpl(Sdf.Hot)] (p) => glow with { W = MathF.Pow(1f - (Vector2.Distance(p, g.Centre) / g.Radius), g.Falloff) * glow.W };
            default:
                // A new kind of paint needs its own case above, or painting stops here.
                throw new ArgumentOutOfRangeException(nameof(paint), paint, "a paint the painter does not know");
        }
    }

    private static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The pixels as 8-bit RGBA, straight alpha.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var c = _pixels[i];
            var a = c.W;
            // Undoes the premultiplying; the test avoids dividing zero by zero where nothing was
            // painted.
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
        // Half-transparent white over opaque black: src is 0.5 in all four channels, dst keeps
        // half, giving grey 0.5 with alpha 1.
        dst = src + (dst * (1f - a));
    }
}

using System.Numerics;
using Korvex.Desktop.Sprites;
using Raylib_cs;

namespace Korvex.Desktop.Ui;

/// <summary>
/// Draws the part of an image inside a pie around its centre (cooldown dials, round gauges): a fan of textured
/// triangles whose outer points run along the rectangle's edge.
/// </summary>
internal static class RadialFill
{
    private const int FullCircleSteps = 96;

    /// <param name="rect">Target rectangle, y down.</param>
    /// <param name="origin">Where the pie starts: 0 bottom, 1 right, 2 top, 3 left.</param>
    /// <param name="clockwise">Direction it grows as seen on screen.</param>
    public static void Draw(SpriteTexture sprite, Rectangle rect, int origin, float amount, bool clockwise, Color tint)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }
        // Angles on screen, y down: 90 degrees points down.
        var start = (origin switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f }) * MathF.PI / 180f;
        var sweep = amount * 2f * MathF.PI * (clockwise ? 1f : -1f);
        var steps = Math.Max(2, (int)MathF.Ceiling(FullCircleSteps * amount));
        var centre = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        // Quads, like every other UI item, so the batch goes on: each triangle is a quad with its last corner doubled.
        // Begin before SetTexture: a change of draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(sprite.Texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = EdgePoint(start, half);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(start + (sweep * i / steps), half);
            // rlgl culls clockwise triangles: emit each one counter-clockwise on screen.
            if (clockwise)
            {
                Vertex(centre, Vector2.Zero, half, rect, sprite);
                Vertex(centre, next, half, rect, sprite);
                Vertex(centre, previous, half, rect, sprite);
                Vertex(centre, previous, half, rect, sprite);
            }
            else
            {
                Vertex(centre, Vector2.Zero, half, rect, sprite);
                Vertex(centre, previous, half, rect, sprite);
                Vertex(centre, next, half, rect, sprite);
                Vertex(centre, next, half, rect, sprite);
            }
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle, relative to the centre.</summary>
    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var tx = MathF.Abs(cos) > 1e-6f ? half.X / MathF.Abs(cos) : float.MaxValue;
        var ty = MathF.Abs(sin) > 1e-6f ? half.Y / MathF.Abs(sin) : float.MaxValue;
        var t = MathF.Min(tx, ty);
        return new Vector2(cos * t, sin * t);
    }

    /// <summary>A corner at <paramref name="offset"/> from the centre, with the matching point of the sprite on its page.</summary>
    private static void Vertex(Vector2 centre, Vector2 offset, Vector2 half, Rectangle rect, SpriteTexture sprite)
    {
        var p = centre + offset;
        var s = sprite.Source;
        var tex = sprite.Texture;
        Rlgl.TexCoord2f((s.X + ((p.X - rect.X) / rect.Width * s.Width)) / tex.Width, (s.Y + ((p.Y - rect.Y) / rect.Height * s.Height)) / tex.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

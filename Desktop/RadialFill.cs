using System.Numerics;
using Raylib_cs;

namespace Korvex.Desktop;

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
    public static void Draw(Texture2D texture, Rectangle rect, int origin, float amount, bool clockwise, Color tint)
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
        // Begin before SetTexture: a change of draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = EdgePoint(start, half);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(start + (sweep * i / steps), half);
            // rlgl culls clockwise triangles: emit each one counter-clockwise on screen.
            if (clockwise)
            {
                Vertex(centre, Vector2.Zero, half, rect);
                Vertex(centre, next, half, rect);
                Vertex(centre, previous, half, rect);
            }
            else
            {
                Vertex(centre, Vector2.Zero, half, rect);
                Vertex(centre, previous, half, rect);
                Vertex(centre, next, half, rect);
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

    private static void Vertex(Vector2 centre, Vector2 offset, Vector2 half, Rectangle rect)
    {
        var p = centre + offset;
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

/*
 * Paints the icon as layers from back to front: the tile and its rim, a shadow, the antenna, ears
 * and head, then the visor, eyes and mouth. Positions and sizes are fractions of the canvas, so
 * one painting serves any pixel size. The order of the fills matters, since each covers the ones
 * before it.
 */
using System.Numerics;

namespace Korvex.Desktop.Sprites;

internal static partial class SpriteRecipes
{
    /// <summary>
    /// The game's icon: a robot head on a night-blue tile. Not on the UI atlas: it is painted at the window's size
    /// at start-up and at the archives' sizes when exported.
    /// </summary>
    public static SpriteRecipe Icon(int size) => new(size, 0f, PaintIcon);

    private static void PaintIcon(SpriteCanvas c)
    {
        var metal = new Vector4(0.9f, 0.92f, 0.96f, 1f);
        var steel = new Vector4(0.58f, 0.63f, 0.72f, 1f);
        var visor = new Vector4(0.05f, 0.07f, 0.13f, 1f);
        var eye = new Vector4(0.35f, 0.95f, 1f, 1f);
        var spark = new Vector4(1f, 0.62f, 0.16f, 1f);
        c.Fill(p => Sdf.RoundedBox(p, Centre, new Vector2(0.47f), 0.2f),
            p => Vector4.Lerp(new Vector4(0.22f, 0.28f, 0.58f, 1f), new Vector4(0.07f, 0.09f, 0.22f, 1f), p.Y));
        // The absolute distance turns the filled box into an outline, 0.008 to each side of its
        // edge.
        c.Fill(p => MathF.Abs(Sdf.RoundedBox(p, Centre, new Vector2(0.45f), 0.18f)) - 0.008f, new Vector4(1f, 1f, 1f, 0.18f));

        Func<Vector2, float> antenna = p => MathF.Min(
            Sdf.Capsule(p, new Vector2(0.5f, 0.19f), new Vector2(0.5f, 0.32f), 0.025f),
            Sdf.Circle(p, new Vector2(0.5f, 0.17f), 0.06f));
        Func<Vector2, float> ears = p => MathF.Min(
            Sdf.RoundedBox(p, new Vector2(0.2f, 0.56f), new Vector2(0.05f, 0.11f), 0.03f),
            Sdf.RoundedBox(p, new Vector2(0.8f, 0.56f), new Vector2(0.05f, 0.11f), 0.03f));
        Func<Vector2, float> head = p => Sdf.RoundedBox(p, new Vector2(0.5f, 0.57f), new Vector2(0.28f, 0.23f), 0.08f);
        var drop = new Vector2(0f, 0.03f);
        // Sampling at p - drop moves the shapes down by 0.03. It is painted before the ears and
        // head, so only the part that sticks out shows.
        c.Fill(p => MathF.Min(head(p - drop), ears(p - drop)) - 0.01f, Shadow);
        c.Fill(antenna, steel);
        // Smaller than the antenna's 0.06 ball, so a thin steel ring stays around it.
        c.Fill(p => Sdf.Circle(p, new Vector2(0.5f, 0.17f), 0.05f), spark);
        c.Fill(ears, steel);
        // The blend runs from y 0.34 to 0.8, the top and bottom of the head, which also covers the
        // inner edges of the ears.
        c.Fill(head, p => Vector4.Lerp(metal, steel, Math.Clamp((p.Y - 0.34f) / 0.46f, 0f, 1f)));

        c.Fill(p => Sdf.RoundedBox(p, new Vector2(0.5f, 0.52f), new Vector2(0.21f, 0.095f), 0.07f), visor);
        foreach (var x in new[] { 0.4f, 0.6f })
        {
            var at = new Vector2(x, 0.52f);
            // A faint halo first, then the smaller full-strength eye over it.
            c.Fill(p => Sdf.Circle(p, at, 0.075f), eye with { W = 0.3f });
            c.Fill(p => Sdf.Circle(p, at, 0.045f), eye);
        }
        foreach (var x in new[] { 0.41f, 0.5f, 0.59f })
        {
            var at = new Vector2(x, 0.7f);
            // Slightly see-through, so the head's shading still tints the mouth.
            c.Fill(p => Sdf.RoundedBox(p, at, new Vector2(0.026f, 0.035f), 0.015f), visor with { W = 0.85f });
        }
    }
}

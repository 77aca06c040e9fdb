/*
 * Splits the sprite's rectangle and the target into matching 3 × 3 grids and draws them cell by
 * cell. Corners take the requested border size, edges stretch along one axis and the middle along
 * both.
 */
using System.Numerics;
using Korvex.Desktop.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Ui;

/// <summary>Draws a sprite with its border kept at a fixed size and only the middle stretched (rounded panels).</summary>
internal static class NineSlice
{
    /// <param name="dest">Target rectangle, y down.</param>
    /// <param name="border">Border width in the target's pixels.</param>
    public static void Draw(SpriteTexture sprite, Rectangle dest, float border, Color tint)
    {
        var all = sprite.Source;
        // Capped at half the shorter side so opposite borders cannot cross: a 100 × 20 target with
        // border 16 gets 10, and its middle row vanishes.
        var b = MathF.Min(border, MathF.Min(dest.Width, dest.Height) * 0.5f);
        float s = sprite.Border;
        // Four cut positions bound three cells; they start at the sprite's own corner because it
        // may lie anywhere on its atlas page.
        Span<float> sx = stackalloc float[] { all.X, all.X + s, all.X + all.Width - s, all.X + all.Width };
        Span<float> sy = stackalloc float[] { all.Y, all.Y + s, all.Y + all.Height - s, all.Y + all.Height };
        Span<float> dx = stackalloc float[] { dest.X, dest.X + b, dest.X + dest.Width - b, dest.X + dest.Width };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + b, dest.Y + dest.Height - b, dest.Y + dest.Height };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var target = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                // Skips cells the cap has emptied, and everything when the target has no area.
                if (target.Width <= 0f || target.Height <= 0f)
                {
                    continue;
                }
                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                DrawTexturePro(sprite.Texture, source, target, Vector2.Zero, 0f, tint);
            }
        }
    }
}

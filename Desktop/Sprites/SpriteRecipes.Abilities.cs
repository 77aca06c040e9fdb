/*
 * Registers the ability icons and holds the distance functions that draw them. AddAbilities only
 * stores recipes; a shape is evaluated when a recipe's Paint runs. Each function returns a signed
 * distance, negative inside, so MathF.Min joins shapes and MathF.Max keeps their overlap. The
 * ability badges draw with Shield, Boot, Chevron and Crosshair too, so a change to one of these
 * shows in both sets.
 */
using System.Numerics;

namespace Korvex.Desktop.Sprites;

internal static partial class SpriteRecipes
{
    /// <summary>One icon per fighting ability, named after the ability.</summary>
    private static void AddAbilities(Dictionary<string, SpriteRecipe> all)
    {
        all["Ability_Punch"] = new(128, 0f, c => Glyph(c, Fist));
        all["Ability_Guard"] = new(128, 0f, c => Glyph(c, Shield));
        all["Ability_Kick"] = new(128, 0f, c => Glyph(c, Boot));
        // Two chevrons with their tips at x 0.5 and 0.75. The Charge badge spells out the same
        // pair, and the Heal badge the same cross, so change them together.
        all["Ability_Charge"] = new(128, 0f, c => Glyph(c, p => MathF.Min(Chevron(p, 0.3f), Chevron(p, 0.55f))));
        all["Ability_Heal"] = new(128, 0f, c => Glyph(c, p => MathF.Min(
            Sdf.RoundedBox(p, Centre, new Vector2(0.1f, 0.32f), 0.05f),
            Sdf.RoundedBox(p, Centre, new Vector2(0.32f, 0.1f), 0.05f))));
        all["Ability_GunShot"] = new(128, 0f, c => Glyph(c, Crosshair));
        all["Ability_Hadoken"] = new(128, 0f, EnergyBall);
    }

    private static float Fist(Vector2 p)
    {
        var knuckles = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            // Centres at x 0.33, 0.445, 0.56 and 0.675: the step is less than two radii, so the
            // knuckles overlap into one bumpy row.
            knuckles = MathF.Min(knuckles, Sdf.Circle(p, new Vector2(0.33f + (i * 0.115f), 0.33f), 0.075f));
        }
        var palm = Sdf.RoundedBox(p, new Vector2(0.5f, 0.53f), new Vector2(0.22f, 0.2f), 0.08f);
        var thumb = Sdf.Capsule(p, new Vector2(0.25f, 0.5f), new Vector2(0.5f, 0.56f), 0.07f);
        var wrist = Sdf.RoundedBox(p, new Vector2(0.52f, 0.8f), new Vector2(0.15f, 0.08f), 0.03f);
        return MathF.Min(MathF.Min(knuckles, palm), MathF.Min(thumb, wrist));
    }

    private static float Shield(Vector2 p)
    {
        Vector2[] v = { new(0.24f, 0.2f), new(0.5f, 0.13f), new(0.76f, 0.2f), new(0.74f, 0.52f), new(0.5f, 0.86f), new(0.26f, 0.52f) };
        // Subtracting from a distance grows the shape, here by 0.03, and rounds its corners.
        var outer = Sdf.Polygon(p, v) - 0.03f;
        // A raised rim: the inner band is cut so the shield reads as a shape, not a blob.
        var inner = MathF.Abs(Sdf.Polygon(p, v) + 0.07f) - 0.018f;
        // Max with a negated distance subtracts. The gap lies where the polygon's distance is
        // between -0.088 and -0.052, leaving a rim outside it and a solid core within.
        return MathF.Max(outer, -inner);
    }

    private static float Boot(Vector2 p)
    {
        Vector2[] v = { new(0.34f, 0.12f), new(0.56f, 0.12f), new(0.56f, 0.52f), new(0.8f, 0.6f), new(0.82f, 0.8f), new(0.32f, 0.8f) };
        var sole = Sdf.RoundedBox(p, new Vector2(0.57f, 0.84f), new Vector2(0.27f, 0.04f), 0.03f);
        // The corners at x 0.8 and 0.82 are the toe, so the boot points right.
        return MathF.Min(Sdf.Polygon(p, v) - 0.03f, sole);
    }

    /// <summary>
    /// Two round-ended strokes that meet at (x + 0.2, 0.5), making an arrowhead that points right.
    /// </summary>
    private static float Chevron(Vector2 p, float x) => MathF.Min(
        Sdf.Capsule(p, new Vector2(x, 0.25f), new Vector2(x + 0.2f, 0.5f), 0.065f),
        Sdf.Capsule(p, new Vector2(x + 0.2f, 0.5f), new Vector2(x, 0.75f), 0.065f));

    private static float Crosshair(Vector2 p)
    {
        var ring = Sdf.Ring(p, Centre, 0.27f, 0.06f);
        var dot = Sdf.Circle(p, Centre, 0.06f);
        // Four strokes, from above, below, left and right, that stop short of the dot.
        var ticks = MathF.Min(
            MathF.Min(Sdf.Capsule(p, new Vector2(0.5f, 0.1f), new Vector2(0.5f, 0.3f), 0.035f),
                Sdf.Capsule(p, new Vector2(0.5f, 0.7f), new Vector2(0.5f, 0.9f), 0.035f)),
            MathF.Min(Sdf.Capsule(p, new Vector2(0.1f, 0.5f), new Vector2(0.3f, 0.5f), 0.035f),
                Sdf.Capsule(p, new Vector2(0.7f, 0.5f), new Vector2(0.9f, 0.5f), 0.035f)));
        return MathF.Min(MathF.Min(ring, dot), ticks);
    }

    private static void EnergyBall(SpriteCanvas c)
    {
        c.Fill(p => Sdf.Circle(p, Centre, 0.46f), p =>
        {
            // r is 0 at the centre and 1 at the rim, so alpha falls from 0.8 to about 0.28 half
            // way out.
            var r = Vector2.Distance(p, Centre) / 0.46f;
            return new Vector4(1f, 1f, 1f, MathF.Pow(1f - r, 1.5f) * 0.8f);
        });
        c.Fill(p => Sdf.Circle(p, Centre, 0.2f), White);
        // With y down, p.X - p.Y is negative towards the lower left, so only that half of the ring
        // stays; the next arc keeps the upper right half.
        c.Fill(p => MathF.Max(Sdf.Ring(p, Centre, 0.31f, 0.04f), p.X - p.Y), new Vector4(1f, 1f, 1f, 0.9f));
        c.Fill(p => MathF.Max(Sdf.Ring(p, Centre, 0.38f, 0.03f), p.Y - p.X), new Vector4(1f, 1f, 1f, 0.7f));
    }
}

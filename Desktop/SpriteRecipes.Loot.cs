/*
 * Registers one gem recipe for each entry of the tier colour table, so adding a colour adds a
 * sprite. Registering only stores a painter; the gem's four fills, from body to glint, run when
 * that painter is called.
 */
using System.Numerics;

namespace Korvex.Desktop;

internal static partial class SpriteRecipes
{
    /// <summary>Loot tiers colour from plain to precious, one per resource tier.</summary>
    private static readonly Vector4[] TierColors =
    {
        new(0.62f, 0.66f, 0.7f, 1f),
        new(0.36f, 0.8f, 0.36f, 1f),
        new(0.27f, 0.6f, 1f, 1f),
        new(0.7f, 0.4f, 0.95f, 1f),
        new(1f, 0.66f, 0.15f, 1f),
        new(1f, 0.3f, 0.3f, 1f),
        new(0.25f, 0.9f, 0.9f, 1f),
        new(1f, 0.45f, 0.75f, 1f),
        new(1f, 0.85f, 0.2f, 1f),
        new(0.15f, 0.75f, 0.5f, 1f),
        new(0.3f, 0.35f, 0.95f, 1f),
        new(0.85f, 0.1f, 0.35f, 1f),
        new(0.95f, 0.95f, 1f, 1f),
    };

    /// <summary>"Loot_1" … "Loot_13": a faceted gem whose colour and cut grow with the tier.</summary>
    private static void AddLoot(Dictionary<string, SpriteRecipe> all)
    {
        for (var tier = 1; tier <= TierColors.Length; tier++)
        {
            // The painter runs after the loop, when tier has moved on, so it captures these
            // per-pass locals instead.
            var colour = TierColors[tier - 1];
            // Tier 1 gets 5 corners, tier 13 gets 17.
            var corners = 4 + tier;
            all["Loot_" + tier] = new(128, 0f, c => Gem(c, colour, corners));
        }
    }

    private static void Gem(SpriteCanvas c, Vector4 colour, int corners)
    {
        var outline = Sdf.RegularPoints(Centre, 0.42f, corners);
        var table = Sdf.RegularPoints(new Vector2(0.5f, 0.45f), 0.2f, corners);
        var dark = new Vector4(colour.X * 0.55f, colour.Y * 0.55f, colour.Z * 0.55f, 1f);
        var light = Vector4.Lerp(colour, Vector4.One, 0.55f);
        // Adding 0.005 pulls the body just inside the outline, where the rim, reaching 0.015
        // inwards, overlaps its edge.
        c.Fill(p => Sdf.Polygon(p, outline) + 0.005f, p => Vector4.Lerp(colour, dark, Math.Clamp(p.Y * 1.2f - 0.1f, 0f, 1f)));
        c.Fill(p => MathF.Abs(Sdf.Polygon(p, outline)) - 0.015f, dark);
        // The blend runs from Y 0.25 to 0.65, the table's centre 0.45 plus or minus its radius
        // 0.2.
        c.Fill(p => Sdf.Polygon(p, table), p => Vector4.Lerp(light, colour, Math.Clamp((p.Y - 0.25f) * 2.5f, 0f, 1f)));
        c.Fill(p => Sdf.Circle(p, new Vector2(0.42f, 0.36f), 0.05f), new Vector4(1f, 1f, 1f, 0.85f));
    }
}

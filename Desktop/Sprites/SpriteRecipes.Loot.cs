using System.Numerics;

namespace Korvex.Desktop.Sprites;

internal static partial class SpriteRecipes
{
    /// <summary>
    /// "Loot_1" … "Loot_13": a faceted gem in the main colour of the board's resource of that tier (Loot_1 is
    /// tier 0), its cut growing with the tier. The interface sets the tier badge beside it.
    /// </summary>
    private static void AddLoot(Dictionary<string, SpriteRecipe> all)
    {
        for (var tier = 1; tier <= ResourceLook.TierCount; tier++)
        {
            var colour = ToVector(ResourceLook.Of(tier - 1).Body);
            var corners = 4 + tier;
            all["Loot_" + tier] = new(128, 0f, c => Gem(c, colour, corners));
        }
    }

    private static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, 1f);

    // Most of the gem is the tier's colour itself; a light rim and table keep the dark tiers clear of a dark slot.
    private static void Gem(SpriteCanvas c, Vector4 colour, int corners)
    {
        var outline = Sdf.RegularPoints(Centre, 0.42f, corners);
        var table = Sdf.RegularPoints(new Vector2(0.5f, 0.45f), 0.2f, corners);
        var dark = new Vector4(colour.X * 0.7f, colour.Y * 0.7f, colour.Z * 0.7f, 1f);
        var light = Vector4.Lerp(colour, Vector4.One, 0.55f);
        var rim = Vector4.Lerp(colour, Vector4.One, 0.4f);
        c.Fill(p => Sdf.Polygon(p, outline) + 0.005f, p => Vector4.Lerp(colour, dark, Math.Clamp((p.Y * 1.6f) - 0.8f, 0f, 1f)));
        c.Fill(p => MathF.Abs(Sdf.Polygon(p, outline)) - 0.015f, rim);
        c.Fill(p => Sdf.Polygon(p, table), p => Vector4.Lerp(light, colour, Math.Clamp((p.Y - 0.25f) * 2.5f, 0f, 1f)));
        c.Fill(p => Sdf.Circle(p, new Vector2(0.42f, 0.36f), 0.05f), new Vector4(1f, 1f, 1f, 0.85f));
    }
}

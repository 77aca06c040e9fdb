using System.Numerics;
using Korvex.Engine;
using static Korvex.SpriteShape;

namespace Korvex;

public static partial class SpriteArt
{
    /// <summary>
    /// "Loot_1" … "Loot_13": a faceted gem in the main colour of the board's resource of that tier (Loot_1 is
    /// tier 0), its cut growing with the tier. The interface sets the tier badge beside it.
    /// </summary>
    private static void AddLoot(Dictionary<string, SpriteLook> all)
    {
        for (var tier = 0; tier < ResourceLook.TierCount; tier++)
        {
            all[LootUI.IconName(tier)] = new(128, Gem(ResourceLook.Of(tier).Body with { A = 1f }, 5 + tier));
        }
    }

    // Most of the gem is the tier's colour itself; a light rim and table keep the dark tiers clear of a dark slot.
    private static SpriteLayer[] Gem(Color colour, int corners)
    {
        var outline = new Polygon(SpritePoints.Regular(Centre, 0.42f, corners));
        var table = new Polygon(SpritePoints.Regular(new Vector2(0.5f, 0.45f), 0.2f, corners));
        return
        [
            SpriteLayer.Fill(outline.Grow(-0.005f), new SpritePaint.Gradient(colour, Darker(colour, 0.7f), 0.5f, 0.625f)),
            SpriteLayer.Fill(outline.Edge(0.015f), Mix(colour, White, 0.4f)),
            SpriteLayer.Fill(table, new SpritePaint.Gradient(Mix(colour, White, 0.55f), colour, 0.25f, 0.4f)),
            SpriteLayer.Fill(new Circle(new Vector2(0.42f, 0.36f), 0.05f), new Color(1f, 1f, 1f, 0.85f)),
        ];
    }
}

using System.Numerics;
using Korvex.Engine;
using static Korvex.SpriteShape;

namespace Korvex;

public static partial class SpriteArt
{
    /// <summary>
    /// The item slots' backgrounds: "SlotEmpty" (a dark socket) and one per rarity, "SlotCommon" to "SlotLegendary",
    /// a rounded tile lit from the top in the rarity's colour with a bright rim.
    /// </summary>
    private static void AddSlots(Dictionary<string, SpriteLook> all)
    {
        all["SlotEmpty"] = Slot(new Color(0.2f, 0.23f, 0.3f, 0.85f), new Color(0.32f, 0.36f, 0.45f, 1f));
        all["SlotCommon"] = Slot(new Color(0.45f, 0.5f, 0.58f, 1f), new Color(0.78f, 0.82f, 0.88f, 1f));
        all["SlotUncommon"] = Slot(new Color(0.16f, 0.55f, 0.3f, 1f), new Color(0.45f, 0.95f, 0.55f, 1f));
        all["SlotRare"] = Slot(new Color(0.14f, 0.36f, 0.8f, 1f), new Color(0.45f, 0.7f, 1f, 1f));
        all["SlotEpic"] = Slot(new Color(0.42f, 0.2f, 0.78f, 1f), new Color(0.78f, 0.55f, 1f, 1f));
        all["SlotLegendary"] = Slot(new Color(0.78f, 0.5f, 0.08f, 1f), new Color(1f, 0.85f, 0.3f, 1f));
    }

    private static SpriteLook Slot(Color body, Color rim) => new(128, 0.3f,
    [
        SpriteLayer.Fill(new Box(Centre, new Vector2(0.48f), 0.18f), new SpritePaint.Gradient(Darker(body, 0.55f) with { A = body.A }, body, 0f, 1f)),
        SpriteLayer.Fill(new Box(Centre, new Vector2(0.45f), 0.16f).Edge(0.025f), rim),
    ]);
}

using System.Numerics;
using Korvex.Desktop.Ui;

namespace Korvex.Desktop.Sprites;

internal static partial class SpriteRecipes
{
    /// <summary>
    /// The item slots' backgrounds: "SlotEmpty" (a dark socket) and one per rarity, "SlotCommon" to "SlotLegendary",
    /// a rounded tile lit from the top in the rarity's colour with a bright rim.
    /// </summary>
    private static void AddSlots(Dictionary<string, SpriteRecipe> all)
    {
        all["SlotEmpty"] = new(128, 0.3f, c => Slot(c, new Vector4(0.2f, 0.23f, 0.3f, 0.85f), new Vector4(0.32f, 0.36f, 0.45f, 1f)));
        all["SlotCommon"] = new(128, 0.3f, c => Slot(c, new Vector4(0.45f, 0.5f, 0.58f, 1f), new Vector4(0.78f, 0.82f, 0.88f, 1f)));
        all["SlotUncommon"] = new(128, 0.3f, c => Slot(c, new Vector4(0.16f, 0.55f, 0.3f, 1f), new Vector4(0.45f, 0.95f, 0.55f, 1f)));
        all["SlotRare"] = new(128, 0.3f, c => Slot(c, new Vector4(0.14f, 0.36f, 0.8f, 1f), new Vector4(0.45f, 0.7f, 1f, 1f)));
        all["SlotEpic"] = new(128, 0.3f, c => Slot(c, new Vector4(0.42f, 0.2f, 0.78f, 1f), new Vector4(0.78f, 0.55f, 1f, 1f)));
        all["SlotLegendary"] = new(128, 0.3f, c => Slot(c, new Vector4(0.78f, 0.5f, 0.08f, 1f), new Vector4(1f, 0.85f, 0.3f, 1f)));
    }

    private static void Slot(SpriteCanvas c, Vector4 body, Vector4 rim)
    {
        var dark = body * new Vector4(0.55f, 0.55f, 0.55f, 1f);
        c.Fill(p => Sdf.RoundedBox(p, Centre, new Vector2(0.48f), 0.18f), p => Vector4.Lerp(dark, body, Math.Clamp(p.Y, 0f, 1f)));
        c.Fill(p => MathF.Abs(Sdf.RoundedBox(p, Centre, new Vector2(0.45f), 0.16f)) - 0.025f, rim);
    }
}

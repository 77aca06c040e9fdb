using System.Numerics;

namespace Korvex.Desktop.Sprites;

internal static partial class SpriteRecipes
{
    // The glyph takes this share of the badge, leaving a coloured ring around it.
    private const float BadgeGlyphScale = 0.66f;

    /// <summary>
    /// One round badge per ability, each in its own colour with the ability's white glyph: what buttons, chips and
    /// notifications show, told apart at a glance by colour before shape.
    /// </summary>
    private static void AddAbilityBadges(Dictionary<string, SpriteRecipe> all)
    {
        all["AbilityBadge_Guard"] = new(128, 0f, c => Badge(c, Hex(0x2F80ED), Shield));
        all["AbilityBadge_Kick"] = new(128, 0f, c => Badge(c, Hex(0xF2801B), KickGlyph));
        all["AbilityBadge_Charge"] = new(128, 0f, c => Badge(c, Hex(0xE8B10C), p => MathF.Min(Chevron(p, 0.3f), Chevron(p, 0.55f))));
        all["AbilityBadge_Heal"] = new(128, 0f, c => Badge(c, Hex(0x27AE60), p => MathF.Min(
            Sdf.RoundedBox(p, Centre, new Vector2(0.1f, 0.32f), 0.05f),
            Sdf.RoundedBox(p, Centre, new Vector2(0.32f, 0.1f), 0.05f))));
        all["AbilityBadge_GunShot"] = new(128, 0f, c => Badge(c, Hex(0xE03A3E), Crosshair));
        all["AbilityBadge_Hadoken"] = new(128, 0f, c => Badge(c, Hex(0x8E44E8), p => Sdf.Circle(p, Centre, 0.3f), energyCore: true));
    }

    private static void Badge(SpriteCanvas c, Vector4 colour, Func<Vector2, float> glyph, bool energyCore = false)
    {
        var dark = new Vector4(colour.X * 0.55f, colour.Y * 0.55f, colour.Z * 0.55f, 1f);
        var light = Vector4.Lerp(colour, White, 0.35f);
        c.Fill(p => Sdf.Circle(p, new Vector2(0.5f, 0.52f), 0.47f), Shadow);
        c.Fill(p => Sdf.Circle(p, Centre, 0.46f), dark);
        // Lit from the top: the face goes from a lighter tint down to the full colour.
        c.Fill(p => Sdf.Circle(p, Centre, 0.41f), p => Vector4.Lerp(light, colour, Math.Clamp((p.Y - 0.1f) / 0.8f, 0f, 1f)));
        Func<Vector2, float> inner = p => glyph(Centre + ((p - Centre) / BadgeGlyphScale)) * BadgeGlyphScale;
        if (energyCore)
        {
            c.Fill(p => inner(p) - 0.06f, new Vector4(1f, 1f, 1f, 0.35f));
            c.Fill(p => Sdf.Ring(p, Centre, 0.27f, 0.025f), new Vector4(1f, 1f, 1f, 0.8f));
        }
        c.Fill(p => inner(p - new Vector2(0f, 0.02f)) - 0.006f, new Vector4(dark.X, dark.Y, dark.Z, 0.7f));
        c.Fill(inner, White);
    }

    // The boot swung forward, with speed lines trailing behind it.
    private static float KickGlyph(Vector2 p)
    {
        var boot = Boot(p + new Vector2(-0.08f, 0f));
        var lines = MathF.Min(
            Sdf.Capsule(p, new Vector2(0.08f, 0.34f), new Vector2(0.26f, 0.34f), 0.035f),
            MathF.Min(Sdf.Capsule(p, new Vector2(0.02f, 0.52f), new Vector2(0.26f, 0.52f), 0.035f),
                Sdf.Capsule(p, new Vector2(0.08f, 0.7f), new Vector2(0.26f, 0.7f), 0.035f)));
        return MathF.Min(boot, lines);
    }

    private static Vector4 Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}

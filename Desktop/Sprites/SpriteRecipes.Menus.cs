/*
 * Registers two menu icons, each built from one glyph, with the play sign cut out of the screen
 * afterwards.
 */
using System.Numerics;

namespace Korvex.Desktop.Sprites;

internal static partial class SpriteRecipes
{
    /// <summary>"ArrowBack" (pointing left, for back buttons) and "Video" (a play sign in a screen, on advert buttons).</summary>
    private static void AddMenus(Dictionary<string, SpriteRecipe> all)
    {
        all["ArrowBack"] = new(128, 0f, ArrowBack);
        all["Video"] = new(128, 0f, Video);
    }

    private static void ArrowBack(SpriteCanvas c)
    {
        Vector2[] head = { new(0.5f, 0.2f), new(0.15f, 0.5f), new(0.5f, 0.8f) };
        // The shaft starts at x 0.44, left of the head's base at 0.5, so the two join without a
        // seam.
        Glyph(c, p => MathF.Min(
            Sdf.Polygon(p, head) - 0.03f,
            Sdf.RoundedBox(p, new Vector2(0.64f, 0.5f), new Vector2(0.2f, 0.1f), 0.04f)));
    }

    private static void Video(SpriteCanvas c)
    {
        Vector2[] play = { new(0.42f, 0.36f), new(0.64f, 0.5f), new(0.42f, 0.64f) };
        Glyph(c, p => Sdf.RoundedBox(p, Centre, new Vector2(0.36f, 0.27f), 0.08f));
        // Has to follow the glyph: erasing only thins what is already painted, so the other way
        // round the screen would cover the play sign. The hole is transparent and shows the button
        // behind it.
        c.Erase(p => Sdf.Polygon(p, play) - 0.02f);
    }
}

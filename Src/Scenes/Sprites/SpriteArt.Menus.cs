using System.Numerics;
using static Korvex.SpriteShape;

namespace Korvex;

public static partial class SpriteArt
{
    /// <summary>"ArrowBack" (pointing left, for back buttons) and "Video" (a play sign in a screen, on advert buttons).</summary>
    private static void AddMenus(Dictionary<string, SpriteLook> all)
    {
        all["ArrowBack"] = new(128, Glyph(Join(
            new Polygon(new Vector2[] { new(0.5f, 0.2f), new(0.15f, 0.5f), new(0.5f, 0.8f) }).Grow(0.03f),
            new Box(new Vector2(0.64f, 0.5f), new Vector2(0.2f, 0.1f), 0.04f))));
        all["Video"] = new(128, Glyph(
            new Box(Centre, new Vector2(0.36f, 0.27f), 0.08f),
            SpriteLayer.Erase(new Polygon(new Vector2[] { new(0.42f, 0.36f), new(0.64f, 0.5f), new(0.42f, 0.64f) }).Grow(0.02f))));
    }
}

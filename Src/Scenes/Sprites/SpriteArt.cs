/*
 * Builds the table that maps sprite names to their looks, as descriptions only: no pixels are
 * painted here. Build starts with the basic interface shapes, then passes the same dictionary
 * through the Add helpers, which put in their own groups of sprites. Those helpers share the
 * colours, the centre point and the Glyph, Mix and Darker functions defined here, so a change to
 * one of these shows in many sprites. Other code picks a sprite by its string key, such as "Ring"
 * or "Lock", so renaming a key means changing its users as well.
 */
using System.Numerics;
using Korvex.Engine;
using static Korvex.SpriteShape;

namespace Korvex;

/// <summary>
/// What the game's procedural sprites look like, by name: shapes and colours in sprite-local coordinates that the
/// desktop paints once at start-up. Most are white so that an image's colour tints them; a few (loot, coin, the
/// ability badges) carry their own colours.
/// </summary>
public static partial class SpriteArt
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// The far end of the white gradients; it stays close to white so that a tinted image keeps its
    /// colour.
    /// </summary>
    private static readonly Color Shade = new(0.82f, 0.84f, 0.88f, 1f);
    /// <summary>
    /// Translucent, so it has to be painted before the shape that casts it, which then covers all
    /// but the offset edge.
    /// </summary>
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.3f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Each call makes a new dictionary, so the caller may change the result without affecting a
    /// later call.
    /// </summary>
    public static Dictionary<string, SpriteLook> Build()
    {
        // Names match by exact case. The two panels give a border of 0.34 because their rounded
        // corners must fit inside the unstretched part: Panel's edge starts at 0.5 - 0.49 = 0.01
        // and its corner ends at 0.01 + 0.32 = 0.33. A larger corner needs a larger border, or it
        // distorts when the panel is stretched.
        var all = new Dictionary<string, SpriteLook>(StringComparer.Ordinal)
        {
            ["Square"] = new(8, SpriteLayer.Fill(new Everywhere(), White)),
            ["Circle"] = new(128, SpriteLayer.Fill(new Circle(Centre, 0.48f), White)),
            ["Ring"] = new(128, SpriteLayer.Fill(new Ring(Centre, 0.43f, 0.08f), White)),
            ["Panel"] = new(96, 0.34f, new[] { SpriteLayer.Fill(new Box(Centre, new Vector2(0.49f), 0.32f), White) }),
            ["PanelOutline"] = new(96, 0.34f, new[] { SpriteLayer.Fill(new Box(Centre, new Vector2(0.46f), 0.3f).Edge(0.03f), White) }),
            ["Star"] = new(128, Glyph(new Polygon(SpritePoints.Star(new Vector2(0.5f, 0.53f), 0.44f, 0.2f, 5)).Grow(0.02f))),
            ["Arrow"] = new(128, Glyph(Join(
                new Polygon(new Vector2[] { new(0.5f, 0.2f), new(0.85f, 0.5f), new(0.5f, 0.8f) }).Grow(0.03f),
                new Box(new Vector2(0.36f, 0.5f), new Vector2(0.2f, 0.1f), 0.04f)))),
            ["Lock"] = new(128, Lock()),
            ["Check"] = new(128, Glyph(Join(
                new Stroke(new Vector2(0.22f, 0.52f), new Vector2(0.42f, 0.72f), 0.07f),
                new Stroke(new Vector2(0.42f, 0.72f), new Vector2(0.78f, 0.3f), 0.07f)))),
            ["Cross"] = new(128, Glyph(Join(
                new Stroke(new Vector2(0.27f, 0.27f), new Vector2(0.73f, 0.73f), 0.07f),
                new Stroke(new Vector2(0.73f, 0.27f), new Vector2(0.27f, 0.73f), 0.07f)))),
            // Eight flat-topped teeth around a hole.
            ["Gear"] = new(128, Glyph(new Cog(Centre, 0.36f, 8, 0.05f).Without(new Circle(Centre, 0.13f)))),
            ["Heart"] = new(128, Glyph(Join(
                new Circle(new Vector2(0.36f, 0.38f), 0.17f),
                new Circle(new Vector2(0.64f, 0.38f), 0.17f),
                new Polygon(new Vector2[] { new(0.2f, 0.45f), new(0.8f, 0.45f), new(0.5f, 0.82f) }).Grow(0.01f)))),
            ["Bolt"] = new(128, Glyph(new Polygon(new Vector2[]
            {
                new(0.58f, 0.1f), new(0.26f, 0.56f), new(0.48f, 0.56f), new(0.4f, 0.9f), new(0.74f, 0.42f), new(0.52f, 0.42f),
            }).Grow(0.015f))),
            ["Coin"] = new(128, Coin()),
            ["Finger"] = new(128, Finger()),
            ["JoystickRim"] = new(256,
                SpriteLayer.Fill(new Circle(Centre, 0.47f), new Color(1f, 1f, 1f, 0.18f)),
                SpriteLayer.Fill(new Ring(Centre, 0.45f, 0.035f), new Color(1f, 1f, 1f, 0.85f))),
            ["JoystickKnob"] = new(256,
                SpriteLayer.Fill(new Circle(new Vector2(0.5f, 0.53f), 0.45f), Shadow),
                SpriteLayer.Fill(new Circle(Centre, 0.44f), new SpritePaint.Radial(new Vector2(0.4f, 0.36f), 0.55f, White, new Color(0.78f, 0.8f, 0.85f, 1f))),
                SpriteLayer.Fill(new Ring(Centre, 0.42f, 0.02f), new Color(1f, 1f, 1f, 0.9f))),
        };
        AddAbilities(all);
        // The badges, loot, radar, menu and slot helpers assign through the indexer, so a name
        // already in the table is replaced without an error. Keep new names distinct.
        AddAbilityBadges(all);
        AddLoot(all);
        AddRadar(all);
        AddMenus(all);
        AddSlots(all);
        return all;
    }

    /// <summary>A white shape with a soft drop shadow, readable on any background.</summary>
    private static SpriteLayer[] Glyph(SpriteShape shape, params SpriteLayer[] after) =>
    [
        SpriteLayer.Fill(shape.Move(new Vector2(0f, 0.025f)).Grow(0.01f), Shadow),
        SpriteLayer.Fill(shape, new SpritePaint.Gradient(White, Shade, 0.2f, 0.7f)),
        .. after,
    ];

    /// <summary><paramref name="a"/> moved towards <paramref name="b"/> by <paramref name="t"/>, as the painter blends.</summary>
    private static Color Mix(Color a, Color b, float t)
    {
        // Alpha is blended along with the colour, and t is not clamped, so keep it between 0 and
        // 1. With t = 0.35 towards white, a channel of 0.2 becomes 0.2 + 0.8 * 0.35 = 0.48.
        var v = Vector4.Lerp(new Vector4(a.R, a.G, a.B, a.A), new Vector4(b.R, b.G, b.B, b.A), t);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>The colour darkened to <paramref name="k"/> of itself, opaque.</summary>
    private static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, 1f);

    private static SpriteLayer[] Lock()
    {
        // The half-plane keeps only the part of the ring above y = 0.45. The body's top is at 0.64
        // - 0.2 = 0.44, so the cut ends are tucked just inside it and no gap shows.
        var shackle = new Ring(new Vector2(0.5f, 0.38f), 0.17f, 0.08f).Within(new HalfPlane(Vector2.UnitY, 0.45f));
        var body = new Box(new Vector2(0.5f, 0.64f), new Vector2(0.27f, 0.2f), 0.06f);
        var keyhole = Join(
            new Circle(new Vector2(0.5f, 0.6f), 0.055f),
            new Box(new Vector2(0.5f, 0.7f), new Vector2(0.025f, 0.07f), 0.02f));
        // The erase runs after Glyph's own shadow and fill, so the keyhole goes through both and
        // leaves the canvas transparent there.
        return Glyph(Join(shackle, body), SpriteLayer.Erase(keyhole));
    }

    private static SpriteLayer[] Coin()
    {
        var gold = new Color(1f, 0.78f, 0.16f, 1f);
        var dark = new Color(0.86f, 0.56f, 0.08f, 1f);
        // The dark disc has the same radius as the face but sits 0.02 lower, so only a thin
        // crescent shows below as the coin's edge. It must stay first, or it would cover the face.
        return
        [
            SpriteLayer.Fill(new Circle(new Vector2(0.5f, 0.52f), 0.44f), dark),
            SpriteLayer.Fill(new Circle(Centre, 0.44f), new SpritePaint.Gradient(new Color(1f, 0.88f, 0.4f, 1f), gold, 0f, 1f)),
            SpriteLayer.Fill(new Ring(Centre, 0.32f, 0.04f), dark),
            SpriteLayer.Fill(new Box(Centre, new Vector2(0.05f, 0.16f), 0.04f), dark),
        ];
    }

    private static SpriteLayer[] Finger()
    {
        // A pointing hand: index finger up, the other fingers folded on the palm, thumb at the side.
        var hand = Join(
            new Stroke(new Vector2(0.44f, 0.14f), new Vector2(0.44f, 0.5f), 0.075f),
            new Box(new Vector2(0.55f, 0.66f), new Vector2(0.2f, 0.2f), 0.1f),
            new Stroke(new Vector2(0.6f, 0.48f), new Vector2(0.6f, 0.56f), 0.07f),
            new Stroke(new Vector2(0.72f, 0.52f), new Vector2(0.72f, 0.6f), 0.065f),
            new Stroke(new Vector2(0.36f, 0.62f), new Vector2(0.26f, 0.5f), 0.06f));
        // The grown copy goes first, and the hand over it leaves a dark rim 0.035 wide. The
        // fingertip's top is at 0.14 - 0.075 = 0.065, or 0.03 with the rim, so little room is left
        // before the canvas cuts it off.
        return
        [
            SpriteLayer.Fill(hand.Grow(0.035f), new Color(0.15f, 0.17f, 0.22f, 1f)),
            SpriteLayer.Fill(hand, new SpritePaint.Gradient(White, Shade, 0f, 1f)),
        ];
    }
}

/*
 * Maps sprite names to recipes whose delegates paint on a SpriteCanvas when run, so building the
 * table draws nothing. Shapes are signed distance functions over a canvas running from 0 to 1 with
 * y down: negative is inside, MathF.Min joins shapes, MathF.Max intersects them, and subtracting a
 * constant grows the outline by that much. Layers go down in call order, later ones over earlier
 * ones. Simple icons hand their shape to Glyph for a shadow and shading, while the coin, hand and
 * joystick parts stack their own fills.
 */
using System.Numerics;

namespace Korvex.Desktop.Sprites;

/// <summary>
/// The game's procedural sprites by name. Most are white so that an image's colour tints them; a few (loot, coin)
/// carry their own colours. Painted once at start-up.
/// </summary>
internal static partial class SpriteRecipes
{
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 Shade = new(0.82f, 0.84f, 0.88f, 1f);
    private static readonly Vector4 Shadow = new(0f, 0f, 0f, 0.3f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Dictionary<string, SpriteRecipe> Build()
    {
        // Names match by exact case. PanelOutline takes the absolute distance to a box edge at
        // half-size 0.46 and subtracts 0.03, leaving a band from 0.43 to 0.49, so its outside
        // lines up with Panel's 0.49.
        var all = new Dictionary<string, SpriteRecipe>(StringComparer.Ordinal)
        {
            ["Square"] = new(8, 0f, c => c.Fill(_ => -1f, White)),
            ["Circle"] = new(128, 0f, c => c.Fill(p => Sdf.Circle(p, Centre, 0.48f), White)),
            ["Ring"] = new(128, 0f, c => c.Fill(p => Sdf.Ring(p, Centre, 0.43f, 0.08f), White)),
            ["Panel"] = new(96, 0.34f, c => c.Fill(p => Sdf.RoundedBox(p, Centre, new Vector2(0.49f), 0.32f), White)),
            ["PanelOutline"] = new(96, 0.34f, c => c.Fill(p => MathF.Abs(Sdf.RoundedBox(p, Centre, new Vector2(0.46f), 0.3f)) - 0.03f, White)),
            ["Star"] = new(128, 0f, Star),
            ["Arrow"] = new(128, 0f, Arrow),
            ["Lock"] = new(128, 0f, Lock),
            ["Check"] = new(128, 0f, c => Glyph(c, p => MathF.Min(
                Sdf.Capsule(p, new Vector2(0.22f, 0.52f), new Vector2(0.42f, 0.72f), 0.07f),
                Sdf.Capsule(p, new Vector2(0.42f, 0.72f), new Vector2(0.78f, 0.3f), 0.07f)))),
            ["Cross"] = new(128, 0f, c => Glyph(c, p => MathF.Min(
                Sdf.Capsule(p, new Vector2(0.27f, 0.27f), new Vector2(0.73f, 0.73f), 0.07f),
                Sdf.Capsule(p, new Vector2(0.73f, 0.27f), new Vector2(0.27f, 0.73f), 0.07f)))),
            ["Gear"] = new(128, 0f, Gear),
            ["Heart"] = new(128, 0f, c => Glyph(c, Heart)),
            ["Bolt"] = new(128, 0f, c => Glyph(c, Bolt)),
            ["Coin"] = new(128, 0f, Coin),
            ["Finger"] = new(128, 0f, Finger),
            ["JoystickRim"] = new(256, 0f, JoystickRim),
            ["JoystickKnob"] = new(256, 0f, JoystickKnob),
        };
        // The helpers write into this same dictionary; AddSlots assigns through the indexer, so a
        // name already present would be replaced without an error.
        AddAbilities(all);
        AddAbilityBadges(all);
        AddLoot(all);
        AddRadar(all);
        AddMenus(all);
        AddSlots(all);
        return all;
    }

    /// <summary>A white shape with a soft drop shadow, readable on any background.</summary>
    private static void Glyph(SpriteCanvas c, Func<Vector2, float> shape)
    {
        // Sampling the shape at p minus the offset moves it down by 0.025. The shadow must be
        // filled first, or it would darken the shape.
        var offset = new Vector2(0f, 0.025f);
        c.Fill(p => shape(p - offset) - 0.01f, Shadow);
        // White down to y 0.2, full Shade from y 0.9, halfway at 0.55. The clamp matters because
        // Vector4.Lerp extrapolates outside 0 to 1.
        c.Fill(shape, p => Vector4.Lerp(White, Shade, Math.Clamp((p.Y - 0.2f) / 0.7f, 0f, 1f)));
    }

    private static void Star(SpriteCanvas c)
    {
        // Computed once here and captured, so the corners are not rebuilt for each sampled point.
        var points = Sdf.StarPoints(new Vector2(0.5f, 0.53f), 0.44f, 0.2f, 5);
        Glyph(c, p => Sdf.Polygon(p, points) - 0.02f);
    }

    private static void Arrow(SpriteCanvas c)
    {
        // The head points right. The shaft spans x 0.16 to 0.56 and so runs under the head's back
        // edge at 0.5, leaving no seam.
        Vector2[] head = { new(0.5f, 0.2f), new(0.85f, 0.5f), new(0.5f, 0.8f) };
        Glyph(c, p => MathF.Min(
            Sdf.Polygon(p, head) - 0.03f,
            Sdf.RoundedBox(p, new Vector2(0.36f, 0.5f), new Vector2(0.2f, 0.1f), 0.04f)));
    }

    private static void Lock(SpriteCanvas c)
    {
        // The half-plane keeps only the ring above y 0.45; the body starts at 0.44, so the two
        // overlap slightly and join.
        Func<Vector2, float> shackle = p => MathF.Max(Sdf.Ring(p, new Vector2(0.5f, 0.38f), 0.17f, 0.08f), p.Y - 0.45f);
        Func<Vector2, float> body = p => Sdf.RoundedBox(p, new Vector2(0.5f, 0.64f), new Vector2(0.27f, 0.2f), 0.06f);
        Glyph(c, p => MathF.Min(shackle(p), body(p)));
        // Erasing comes after Glyph so that the keyhole cuts through both the shadow and the body.
        c.Erase(p => MathF.Min(
            Sdf.Circle(p, new Vector2(0.5f, 0.6f), 0.055f),
            Sdf.RoundedBox(p, new Vector2(0.5f, 0.7f), new Vector2(0.025f, 0.07f), 0.02f)));
    }

    private static void Gear(SpriteCanvas c)
    {
        Glyph(c, p =>
        {
            var d = p - Centre;
            // At angle 0 the cosine is 1, giving radius 0.41; at 22.5 degrees it is -1, giving
            // 0.31. Multiplying by 3 before clamping flattens tips and gaps and steepens the
            // flanks.
            var angle = MathF.Atan2(d.Y, d.X);
            // Eight teeth: the outline pushes out where the cosine of 8x the angle is high.
            var teeth = Math.Clamp(MathF.Cos(angle * 8f) * 3f, -1f, 1f) * 0.05f;
            // The negated second distance cuts out the axle hole of radius 0.13.
            return MathF.Max(d.Length() - (0.36f + teeth), -(d.Length() - 0.13f));
        });
    }

    private static float Heart(Vector2 p)
    {
        // The lobes overlap at x 0.5 from about y 0.28 to 0.48, past the triangle's top edge at
        // 0.45, so no gap opens between them.
        var lobes = MathF.Min(Sdf.Circle(p, new Vector2(0.36f, 0.38f), 0.17f), Sdf.Circle(p, new Vector2(0.64f, 0.38f), 0.17f));
        Vector2[] tip = { new(0.2f, 0.45f), new(0.8f, 0.45f), new(0.5f, 0.82f) };
        return MathF.Min(lobes, Sdf.Polygon(p, tip) - 0.01f);
    }

    private static float Bolt(Vector2 p)
    {
        // Corners must stay in order around the outline, since consecutive ones form the polygon's
        // edges.
        Vector2[] v = { new(0.58f, 0.1f), new(0.26f, 0.56f), new(0.48f, 0.56f), new(0.4f, 0.9f), new(0.74f, 0.42f), new(0.52f, 0.42f) };
        return Sdf.Polygon(p, v) - 0.015f;
    }

    private static void Coin(SpriteCanvas c)
    {
        var gold = new Vector4(1f, 0.78f, 0.16f, 1f);
        var dark = new Vector4(0.86f, 0.56f, 0.08f, 1f);
        // Centred 0.02 lower than the face, so a dark sliver stays visible beneath it as the
        // coin's thickness.
        c.Fill(p => Sdf.Circle(p, new Vector2(0.5f, 0.52f), 0.44f), dark);
        c.Fill(p => Sdf.Circle(p, Centre, 0.44f), p => Vector4.Lerp(new Vector4(1f, 0.88f, 0.4f, 1f), gold, p.Y));
        c.Fill(p => Sdf.Ring(p, Centre, 0.32f, 0.04f), dark);
        c.Fill(p => Sdf.RoundedBox(p, Centre, new Vector2(0.05f, 0.16f), 0.04f), dark);
    }

    private static void Finger(SpriteCanvas c)
    {
        // A pointing hand: index finger up, the other fingers folded on the palm, thumb at the side.
        Func<Vector2, float> hand = p => Min(
            Sdf.Capsule(p, new Vector2(0.44f, 0.14f), new Vector2(0.44f, 0.5f), 0.075f),
            Sdf.RoundedBox(p, new Vector2(0.55f, 0.66f), new Vector2(0.2f, 0.2f), 0.1f),
            Sdf.Capsule(p, new Vector2(0.6f, 0.48f), new Vector2(0.6f, 0.56f), 0.07f),
            Sdf.Capsule(p, new Vector2(0.72f, 0.52f), new Vector2(0.72f, 0.6f), 0.065f),
            Sdf.Capsule(p, new Vector2(0.36f, 0.62f), new Vector2(0.26f, 0.5f), 0.06f));
        // The same hand grown by 0.035 becomes a dark outline once the lighter hand covers its
        // inside.
        c.Fill(p => hand(p) - 0.035f, new Vector4(0.15f, 0.17f, 0.22f, 1f));
        c.Fill(hand, p => Vector4.Lerp(White, Shade, Math.Clamp(p.Y, 0f, 1f)));
    }

    private static void JoystickRim(SpriteCanvas c)
    {
        c.Fill(p => Sdf.Circle(p, Centre, 0.47f), new Vector4(1f, 1f, 1f, 0.18f));
        c.Fill(p => Sdf.Ring(p, Centre, 0.45f, 0.035f), new Vector4(1f, 1f, 1f, 0.85f));
    }

    private static void JoystickKnob(SpriteCanvas c)
    {
        c.Fill(p => Sdf.Circle(p, new Vector2(0.5f, 0.53f), 0.45f), Shadow);
        c.Fill(p => Sdf.Circle(p, Centre, 0.44f), p =>
        {
            // Brightness falls off from a highlight up and left of the centre, reaching full grey
            // at distance 0.55, just short of the far edge.
            var light = Vector2.Distance(p, new Vector2(0.4f, 0.36f));
            return Vector4.Lerp(White, new Vector4(0.78f, 0.8f, 0.85f, 1f), Math.Clamp(light / 0.55f, 0f, 1f));
        });
        c.Fill(p => Sdf.Ring(p, Centre, 0.42f, 0.02f), new Vector4(1f, 1f, 1f, 0.9f));
    }

    /// <summary>
    /// Joins five shapes into one, as MathF.Min takes only two values.
    /// </summary>
    private static float Min(float a, float b, float c, float d, float e) => MathF.Min(MathF.Min(MathF.Min(a, b), MathF.Min(c, d)), e);
}

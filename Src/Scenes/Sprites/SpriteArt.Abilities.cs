/*
 * Draws the white icons of the fighting abilities as vector shapes and adds them to a sprite table
 * under names derived from the ability. Each silhouette is joined from simple primitives and
 * passed through Glyph, while the energy ball supplies its own painted layers. Coordinates are
 * fractions of the icon, with y growing downwards. Drawing code and callers share IconOf, so the
 * key that stores an icon is also the one that looks it up.
 */
using System.Numerics;
using Korvex.Engine;
using static Korvex.SpriteShape;

namespace Korvex;

public static partial class SpriteArt
{
    /// <summary>
    /// Built once from the enum's declared values, for example Punch gives "Ability_Punch". A name
    /// here does not imply a sprite: only abilities assigned in AddAbilities get one, and IconOf
    /// throws for an undeclared value.
    /// </summary>
    private static readonly Dictionary<RobotAbility, string> IconNames = Enum.GetValues<RobotAbility>().ToDictionary(a => a, a => "Ability_" + a);

    /// <summary>The name of <paramref name="ability"/>'s white icon.</summary>
    public static string IconOf(RobotAbility ability) => IconNames[ability];

    /// <summary>One icon per fighting ability, named after the ability.</summary>
    private static void AddAbilities(Dictionary<string, SpriteLook> all)
    {
        all[IconOf(RobotAbility.Punch)] = new(128, Glyph(Fist()));
        all[IconOf(RobotAbility.Guard)] = new(128, Glyph(Shield()));
        all[IconOf(RobotAbility.Kick)] = new(128, Glyph(Boot()));
        all[IconOf(RobotAbility.Charge)] = new(128, Glyph(Chevrons()));
        all[IconOf(RobotAbility.Heal)] = new(128, Glyph(HealCross()));
        all[IconOf(RobotAbility.GunShot)] = new(128, Glyph(Crosshair()));
        // EnergyBall returns finished layers with their own glow and opacities, so it skips Glyph.
        all[IconOf(RobotAbility.Hadoken)] = new(128, EnergyBall());
    }

    private static SpriteShape Fist()
    {
        var parts = new List<SpriteShape>();
        for (var i = 0; i < 4; i++)
        {
            // Knuckle centres run from x = 0.33 to 0.675; the 0.115 step is less than the 0.15
            // diameter, so the circles overlap into one bumpy edge.
            parts.Add(new Circle(new Vector2(0.33f + (i * 0.115f), 0.33f), 0.075f));
        }
        parts.Add(new Box(new Vector2(0.5f, 0.53f), new Vector2(0.22f, 0.2f), 0.08f));
        parts.Add(new Stroke(new Vector2(0.25f, 0.5f), new Vector2(0.5f, 0.56f), 0.07f));
        parts.Add(new Box(new Vector2(0.52f, 0.8f), new Vector2(0.15f, 0.08f), 0.03f));
        return Join(parts.ToArray());
    }

    private static SpriteShape Shield()
    {
        // Points mirror about x = 0.5 (0.24 with 0.76, 0.26 with 0.74), so move them in pairs.
        var outline = new Polygon(new Vector2[] { new(0.24f, 0.2f), new(0.5f, 0.13f), new(0.76f, 0.2f), new(0.74f, 0.52f), new(0.5f, 0.86f), new(0.26f, 0.52f) });
        // A raised rim: the inner band is cut so the shield reads as a shape, not a blob.
        return outline.Grow(0.03f).Without(outline.Grow(-0.07f).Edge(0.018f));
    }

    /// <summary>
    /// The sole's top edge sits inside the grown upper, leaving no gap between them.
    /// </summary>
    private static SpriteShape Boot() => Join(
        new Polygon(new Vector2[] { new(0.34f, 0.12f), new(0.56f, 0.12f), new(0.56f, 0.52f), new(0.8f, 0.6f), new(0.82f, 0.8f), new(0.32f, 0.8f) }).Grow(0.03f),
        new Box(new Vector2(0.57f, 0.84f), new Vector2(0.27f, 0.04f), 0.03f));

    private static SpriteShape Chevrons() => Join(Chevron(0.3f), Chevron(0.55f));

    /// <summary>
    /// Both strokes meet at x + 0.2, forming a tip that points right.
    /// </summary>
    private static SpriteShape Chevron(float x) => Join(
        new Stroke(new Vector2(x, 0.25f), new Vector2(x + 0.2f, 0.5f), 0.065f),
        new Stroke(new Vector2(x + 0.2f, 0.5f), new Vector2(x, 0.75f), 0.065f));

    private static SpriteShape HealCross() => Join(
        new Box(Centre, new Vector2(0.1f, 0.32f), 0.05f),
        new Box(Centre, new Vector2(0.32f, 0.1f), 0.05f));

    /// <summary>
    /// Each tick crosses the ring but stops short of the centre dot.
    /// </summary>
    private static SpriteShape Crosshair() => Join(
        new Ring(Centre, 0.27f, 0.06f),
        new Circle(Centre, 0.06f),
        new Stroke(new Vector2(0.5f, 0.1f), new Vector2(0.5f, 0.3f), 0.035f),
        new Stroke(new Vector2(0.5f, 0.7f), new Vector2(0.5f, 0.9f), 0.035f),
        new Stroke(new Vector2(0.1f, 0.5f), new Vector2(0.3f, 0.5f), 0.035f),
        new Stroke(new Vector2(0.7f, 0.5f), new Vector2(0.9f, 0.5f), 0.035f));

    // A glowing core with two arcs swirling round it, each on its own side of the diagonal.
    private static SpriteLayer[] EnergyBall() =>
    [
        SpriteLayer.Fill(new Circle(Centre, 0.46f), new SpritePaint.Glow(Centre, 0.46f, new Color(1f, 1f, 1f, 0.8f), 1.5f)),
        SpriteLayer.Fill(new Circle(Centre, 0.2f), White),
        SpriteLayer.Fill(new Ring(Centre, 0.31f, 0.04f).Within(new HalfPlane(new Vector2(1f, -1f), 0f)), new Color(1f, 1f, 1f, 0.9f)),
        SpriteLayer.Fill(new Ring(Centre, 0.38f, 0.03f).Within(new HalfPlane(new Vector2(-1f, 1f), 0f)), new Color(1f, 1f, 1f, 0.7f)),
    ];
}

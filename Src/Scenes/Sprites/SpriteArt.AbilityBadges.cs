using System.Numerics;
using Korvex.Engine;
using static Korvex.SpriteShape;

namespace Korvex;

public static partial class SpriteArt
{
    // The glyph takes this share of the badge, leaving a coloured ring around it.
    private const float BadgeGlyphScale = 0.66f;

    /// <summary>The name of <paramref name="ability"/>'s round badge in its own colour.</summary>
    public static string BadgeOf(RobotAbility ability) => "AbilityBadge_" + ability;

    /// <summary>
    /// One round badge per ability, each in its own colour with the ability's white glyph: what buttons, chips and
    /// notifications show, told apart at a glance by colour before shape.
    /// </summary>
    private static void AddAbilityBadges(Dictionary<string, SpriteLook> all)
    {
        all[BadgeOf(RobotAbility.Guard)] = new(128, Badge(Color.FromHex("#2F80ED"), Shield()));
        all[BadgeOf(RobotAbility.Kick)] = new(128, Badge(Color.FromHex("#F2801B"), KickGlyph()));
        all[BadgeOf(RobotAbility.Charge)] = new(128, Badge(Color.FromHex("#E8B10C"), Chevrons()));
        all[BadgeOf(RobotAbility.Heal)] = new(128, Badge(Color.FromHex("#27AE60"), HealCross()));
        all[BadgeOf(RobotAbility.GunShot)] = new(128, Badge(Color.FromHex("#E03A3E"), Crosshair()));
        all[BadgeOf(RobotAbility.Hadoken)] = new(128, Badge(Color.FromHex("#8E44E8"), new Circle(Centre, 0.3f), energyCore: true));
    }

    private static SpriteLayer[] Badge(Color colour, SpriteShape glyph, bool energyCore = false)
    {
        var dark = Darker(colour, 0.55f);
        var inner = glyph.Scale(Centre, BadgeGlyphScale);
        var layers = new List<SpriteLayer>
        {
            SpriteLayer.Fill(new Circle(new Vector2(0.5f, 0.52f), 0.47f), Shadow),
            SpriteLayer.Fill(new Circle(Centre, 0.46f), dark),
            // Lit from the top: the face goes from a lighter tint down to the full colour.
            SpriteLayer.Fill(new Circle(Centre, 0.41f), new SpritePaint.Gradient(Mix(colour, White, 0.35f), colour, 0.1f, 0.8f)),
        };
        if (energyCore)
        {
            layers.Add(SpriteLayer.Fill(inner.Grow(0.06f), new Color(1f, 1f, 1f, 0.35f)));
            layers.Add(SpriteLayer.Fill(new Ring(Centre, 0.27f, 0.025f), new Color(1f, 1f, 1f, 0.8f)));
        }
        layers.Add(SpriteLayer.Fill(inner.Move(new Vector2(0f, 0.02f)).Grow(0.006f), dark.WithAlpha(0.7f)));
        layers.Add(SpriteLayer.Fill(inner, White));
        return layers.ToArray();
    }

    // The boot swung forward, with speed lines trailing behind it.
    private static SpriteShape KickGlyph() => Join(
        Boot().Move(new Vector2(0.08f, 0f)),
        new Stroke(new Vector2(0.08f, 0.34f), new Vector2(0.26f, 0.34f), 0.035f),
        new Stroke(new Vector2(0.02f, 0.52f), new Vector2(0.26f, 0.52f), 0.035f),
        new Stroke(new Vector2(0.08f, 0.7f), new Vector2(0.26f, 0.7f), 0.035f));
}

using Korvex.Engine;

namespace Korvex;

/// <summary>Colours of one resource tier: body, accent and glow. Shared by the board visuals and the robot parts.</summary>
public readonly record struct ResourceLook(string Name, Color Body, Color Accent, float Glow)
{
    public const int TierCount = 13;

    // Each tier has a hue of its own and a grey level of its own (11 of 255 apart, noted per line), so tiers
    // also part in greyscale; the levels stay well below white because the
    // light lifts them (measured on screen: about 1.45 x level - 15). The glow rises
    // with the tier.
    private static readonly ResourceLook[] Looks =
    {
        new("Scrap", Color.FromHex("#372518"), Color.FromHex("#21160E"), 0f),
        new("Iron", Color.FromHex("#4F5761"), Color.FromHex("#30343A"), 0f),
        new("Copper", Color.FromHex("#C75910"), Color.FromHex("#78360A"), 0f),
        new("Bronze", Color.FromHex("#79641E"), Color.FromHex("#483C12"), 0f),
        new("Steel", Color.FromHex("#3994D5"), Color.FromHex("#1C5A85"), 0f),
        new("Silver", Color.FromHex("#96A5B3"), Color.FromHex("#536373"), 0.05f),
        new("Gold", Color.FromHex("#B18200"), Color.FromHex("#624A08"), 0.15f),
        new("Emerald", Color.FromHex("#0F8842"), Color.FromHex("#095227"), 0.25f),
        new("Sapphire", Color.FromHex("#062877"), Color.FromHex("#061946"), 0.35f),
        new("Ruby", Color.FromHex("#AC0924"), Color.FromHex("#650818"), 0.45f),
        new("Amethyst", Color.FromHex("#7317A0"), Color.FromHex("#450E60"), 0.6f),
        new("Plasma", Color.FromHex("#06D1E8"), Color.FromHex("#0B7884"), 0.8f),
        new("Nova core", Color.FromHex("#FF33C2"), Color.FromHex("#AA0E7B"), 1.0f),
    };

    /// <summary>The look of a tier; tiers outside the ramp take the nearest end.</summary>
    public static ResourceLook Of(int tier) => Looks[Math.Clamp(tier, 0, Looks.Length - 1)];

    public Material BodyMaterial() => Make(Name + " body", Body, Glow * 0.3f);

    public Material AccentMaterial() => Make(Name + " accent", Accent, Glow * 0.2f);

    // Bright but still of the tier's hue: too much white would make the glowing tiers look alike.
    public Material GlowMaterial() => Make(Name + " glow", Color.Lerp(Body, Color.White, 0.1f), 0.25f + (Glow * 0.3f));

    private static Material Make(string name, Color c, float glow) => new(name)
    {
        Color = c,
        EmissionColor = c,
        EmissionIntensity = glow,
    };
}

using Korvex.Engine;

namespace Korvex;

/// <summary>Colours of one resource tier: body, accent and glow. Shared by the board visuals and the robot parts.</summary>
public readonly record struct ResourceLook(string Name, Color Body, Color Accent, float Glow)
{
    public const int TierCount = 13;

    private static readonly ResourceLook[] Looks =
    {
        new("Scrap", Color.FromHex("#8A7F74"), Color.FromHex("#5E554D"), 0f),
        new("Iron", Color.FromHex("#9AA3AD"), Color.FromHex("#6B737C"), 0f),
        new("Copper", Color.FromHex("#D9803F"), Color.FromHex("#9C5426"), 0f),
        new("Bronze", Color.FromHex("#C2933F"), Color.FromHex("#7F5E22"), 0f),
        new("Steel", Color.FromHex("#7FA6C9"), Color.FromHex("#46617A"), 0f),
        new("Silver", Color.FromHex("#E3E8EF"), Color.FromHex("#A9B3C0"), 0.05f),
        new("Gold", Color.FromHex("#FFC93C"), Color.FromHex("#D18E12"), 0.15f),
        new("Emerald", Color.FromHex("#2FD67B"), Color.FromHex("#158A4C"), 0.25f),
        new("Sapphire", Color.FromHex("#3B7BFF"), Color.FromHex("#1B3FA8"), 0.35f),
        new("Ruby", Color.FromHex("#FF3B5C"), Color.FromHex("#A5142F"), 0.45f),
        new("Amethyst", Color.FromHex("#B45CFF"), Color.FromHex("#6A23B0"), 0.6f),
        new("Plasma", Color.FromHex("#3DF5FF"), Color.FromHex("#0FA3C7"), 0.8f),
        new("Star core", Color.FromHex("#FFC53D"), Color.FromHex("#FF6F1A"), 1.0f),
    };

    /// <summary>The look of a tier; tiers outside the ramp take the nearest end.</summary>
    public static ResourceLook Of(int tier) => Looks[Math.Clamp(tier, 0, Looks.Length - 1)];

    public Material BodyMaterial() => Make(Name + " body", Body, Glow * 0.3f);

    public Material AccentMaterial() => Make(Name + " accent", Accent, Glow * 0.2f);

    public Material GlowMaterial() => Make(Name + " glow", Color.Lerp(Body, Color.White, 0.2f), 0.3f + (Glow * 0.45f));

    private static Material Make(string name, Color c, float glow) => new(name)
    {
        Color = c,
        EmissionColor = c,
        EmissionIntensity = glow,
    };
}

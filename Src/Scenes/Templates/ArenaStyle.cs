/*
 * Holds the palette of each arena theme and makes materials from it for the floor and backdrop
 * builders. Name does more than label: it forms the floor's template path, selects the floor's
 * decoration and prefixes material names, so renaming a style affects all three.
 */
using Korvex.Engine;

namespace Korvex;

/// <summary>The colours of one arena theme: ground, trim, detail and a glow for lit details.</summary>
public sealed record ArenaStyle(string Name, Color Ground, Color Trim, Color Detail, Color Glow)
{
    public static readonly ArenaStyle Scrapyard = new("Scrapyard", Color.FromHex("#6E5A46"), Color.FromHex("#8C6A3F"), Color.FromHex("#4A3B2E"), Color.FromHex("#FFB347"));
    public static readonly ArenaStyle Factory = new("Factory", Color.FromHex("#5C6670"), Color.FromHex("#F2C12E"), Color.FromHex("#3A4149"), Color.FromHex("#FF7A3D"));
    public static readonly ArenaStyle Desert = new("Desert", Color.FromHex("#D8B47A"), Color.FromHex("#B9894F"), Color.FromHex("#9C7346"), Color.FromHex("#FFE08A"));
    public static readonly ArenaStyle Ice = new("Ice", Color.FromHex("#BFE3F2"), Color.FromHex("#7FB8D9"), Color.FromHex("#E9F7FF"), Color.FromHex("#8FF3FF"));
    public static readonly ArenaStyle Neon = new("Neon", Color.FromHex("#1E2033"), Color.FromHex("#FF3CAC"), Color.FromHex("#2B2E4A"), Color.FromHex("#3DF5FF"));
    public static readonly ArenaStyle Lava = new("Lava", Color.FromHex("#2E2424"), Color.FromHex("#5A3A30"), Color.FromHex("#1B1515"), Color.FromHex("#FF5A1F"));

    /// <summary>
    /// Must stay below the six styles: static fields are initialised in textual order, so placed
    /// above them it would hold nulls.
    /// </summary>
    public static readonly ArenaStyle[] All = { Scrapyard, Factory, Desert, Ice, Neon, Lava };

    /// <summary>
    /// Returns a new material on each call, so builders call it once and share the result among
    /// their parts.
    /// </summary>
    public Material Solid(string part, Color c) => new(Name + " " + part) { Color = c };

    public Material Lit(string part, float intensity = 1f) => new(Name + " " + part) { Color = Glow, EmissionColor = Glow, EmissionIntensity = intensity };
}

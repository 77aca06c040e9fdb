namespace Korvex.Engine;

/// <summary>
/// Surface look of a mesh. Materials are shared by reference: changing one changes every renderer that uses it
/// (take <see cref="MeshRenderer.Material"/> for a renderer-owned copy). Swaps match materials by <see cref="Name"/>.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    /// <summary>A copy of <paramref name="source"/> with the same name.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        EmissionIntensity = source.EmissionIntensity;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
    }

    public string Name { get; set; }

    /// <summary>Base colour; its alpha matters only when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; } = Color.White;

    public Color EmissionColor { get; set; } = Color.Black;

    public float EmissionIntensity { get; set; } = 1f;

    /// <summary>Drawn in its colour without lighting.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by its alpha and drawn after opaque surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>Light the surface gives off by itself (emission colour × intensity, alpha 1).</summary>
    public Color Emission => new(EmissionColor.R * EmissionIntensity, EmissionColor.G * EmissionIntensity, EmissionColor.B * EmissionIntensity);

    public override string ToString() => Name;
}

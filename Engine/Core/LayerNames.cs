namespace Korvex.Engine;

/// <summary>
/// One scene's layer names: the built-in ones from the start, the game's own registered while the scene is built.
/// A second scene in the process starts again from the built-in names.
/// </summary>
public sealed class LayerNames
{
    private readonly string?[] _names = new string?[32];

    public LayerNames()
    {
        _names[Layers.Default] = "Default";
        _names[Layers.TransparentFX] = "TransparentFX";
        _names[Layers.IgnoreRaycast] = "Ignore Raycast";
        _names[Layers.Water] = "Water";
        _names[Layers.UI] = "UI";
    }

    /// <summary>Gives <paramref name="number"/> the name <paramref name="name"/>; registering the same pair twice is harmless.</summary>
    public void Register(string name, int number)
    {
        if (number < 0 || number > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "Layer numbers run from 0 to 31.");
        }
        var existing = _names[number];
        if (existing is not null && existing != name)
        {
            throw new InvalidOperationException("Layer " + number + " is already named " + existing + ".");
        }
        _names[number] = name;
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    public string LayerToName(int number) => number is >= 0 and <= 31 ? _names[number] ?? string.Empty : string.Empty;

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }
}

namespace Korvex.Engine;

/// <summary>
/// Named object layers (0..31) used by physics queries and the UI hit test. The built-in ones keep the numbers
/// the game's content was authored with; games register their own names.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    public const int AllMask = ~0;

    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Names[Default] = "Default";
        Names[TransparentFX] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[Water] = "Water";
        Names[UI] = "UI";
    }

    /// <summary>Gives <paramref name="number"/> the name <paramref name="name"/>; registering the same pair twice is harmless.</summary>
    public static void Register(string name, int number)
    {
        if (number < 0 || number > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "Layer numbers run from 0 to 31.");
        }
        var existing = Names[number];
        if (existing is not null && existing != name)
        {
            throw new InvalidOperationException("Layer " + number + " is already named " + existing + ".");
        }
        Names[number] = name;
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int number) => number is >= 0 and <= 31 ? Names[number] ?? string.Empty : string.Empty;

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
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

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}

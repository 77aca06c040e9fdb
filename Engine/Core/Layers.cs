namespace Korvex.Engine;

/// <summary>
/// The built-in object layer numbers (0..31) used by physics queries and the UI hit test; they keep the numbers
/// the game's content was authored with. Names, built-in and the game's own, are per scene (<see cref="Scene.Layers"/>).
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    public const int AllMask = ~0;

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}

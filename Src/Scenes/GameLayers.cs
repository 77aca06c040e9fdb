using Korvex.Engine;

namespace Korvex;

/// <summary>The game's own object layers, next to the engine's built-in ones.</summary>
public static class GameLayers
{
    /// <summary>The flat surface under the home board that catches the pointer's ray.</summary>
    public const int PlaneLayer = 8;

    public static void Register() => Layers.Register(MergeGridCursor.PLANE_LAYER, PlaneLayer);
}

using Korvex.Engine;

namespace Korvex;

/// <summary>The game's own object layers, next to the engine's built-in ones.</summary>
public static class GameLayers
{
    /// <summary>The flat surface under the home board that catches the pointer's ray.</summary>
    public const int PlaneLayer = 8;

    /// <summary>The robots' detection volumes, which no ray or volume other than their own looks at.</summary>
    public const int DetectorLayer = 10;

    public static void Register(LayerNames layers)
    {
        layers.Register(MergeGridCursor.PLANE_LAYER, PlaneLayer);
        layers.Register(DetectorBrain.DETECTOR_LAYER, DetectorLayer);
    }
}

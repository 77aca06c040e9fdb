namespace Korvex.Playframe;

/// <summary>Memory housekeeping offered to the game at its loading moments.</summary>
public static class AResourcesManager
{
    /// <summary>Frees what the previous map and its effects left behind; called when the arena map is replaced.</summary>
    public static void UnloadUnusedAssets() => GC.Collect();
}

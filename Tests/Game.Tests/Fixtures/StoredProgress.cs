using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Fixtures;

/// <summary>Saves a test starts from.</summary>
internal static class StoredProgress
{
    /// <summary>A player at <paramref name="level"/>, otherwise fresh.</summary>
    public static MemoryPreferences AtLevel(int level)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(ADataManager.StoredKey(DataManager.LEVEL), level);
        return prefs;
    }

    /// <summary>A later run of the game (not its first launch), last connected at <paramref name="last"/> (never, when null).</summary>
    public static MemoryPreferences LaterRun(DateTime? last)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(ADataManager.StoredKey(KQManager.LAUNCH_COUNT_KEY), 1);
        if (last is { } l)
        {
            prefs.SetString(ADataManager.StoredKey(DataManager.LASTCONNECTION), DataManager.FormatDate(l));
        }
        return prefs;
    }
}

using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Fixtures;

internal static class LaterRunSaves
{
    /// <summary>A later run of the game (not its first launch), last connected at <paramref name="last"/> (never, when null).</summary>
    public static MemoryPreferences Since(DateTime? last)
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

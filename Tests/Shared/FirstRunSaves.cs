using Korvex.Engine;

namespace Korvex.Tests;

/// <summary>Saves that the game tests and the benchmarks both start from; compiled into each of them.</summary>
internal static class FirstRunSaves
{
    /// <summary>A player who has done both first-run lessons, so the tutorial holds back neither Play nor the trash bin.</summary>
    public static MemoryPreferences PastTutorial()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(ADataManager.StoredKey(TutorialManager.TUTO_EQUIP_RESOURCE), 1);
        prefs.SetInt(ADataManager.StoredKey(TutorialManager.TUTO_MERGE), 1);
        return prefs;
    }
}

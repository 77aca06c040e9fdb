using Korvex.Engine;

namespace Korvex.Benchmarks;

/// <summary>The main scene with the shipped content on a quiet host (no log echo), as the game benchmarks start it.</summary>
internal static class ShippedGame
{
    /// <summary>The main scene loaded, before its first frame.</summary>
    public static GameHost Load(IPreferences? prefs = null)
    {
        var host = new GameHost(new GameHostOptions { EchoLog = false, Preferences = prefs });
        MainScene.Load(host.Scene);
        return host;
    }

    /// <summary>The main scene after its first frame: at home.</summary>
    public static GameHost Home(IPreferences? prefs = null)
    {
        var host = Load(prefs);
        host.Step();
        return host;
    }

    /// <summary>Saves of a player past the first-run lessons, so the tutorial finger is no part of what is measured.</summary>
    public static MemoryPreferences PastTutorial()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(ADataManager.StoredKey(TutorialManager.TUTO_EQUIP_RESOURCE), 1);
        prefs.SetInt(ADataManager.StoredKey(TutorialManager.TUTO_MERGE), 1);
        return prefs;
    }
}

using Korvex.Engine;

namespace Korvex.Benchmarks;

/// <summary>
/// The main scene with the shipped content on a quiet host, as the game benchmarks start it: no log echo, and a
/// player's build (development log lines, such as the one per vibration, are not written).
/// </summary>
internal static class ShippedGame
{
    /// <summary>The main scene loaded, before its first frame.</summary>
    public static GameHost Load(IPreferences? prefs = null)
    {
        var host = new GameHost(new GameHostOptions { EchoLog = false, IsTestBuild = false, Preferences = prefs });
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
}

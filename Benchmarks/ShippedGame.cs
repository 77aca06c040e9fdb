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
}

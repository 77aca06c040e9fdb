using System.Globalization;

namespace Korvex.Playframe;

/// <summary>Integer counters by number, kept in the store so they survive restarts.</summary>
public sealed class AnalyticsManager
{
    public const string KEY_PREFIX = "ANALYTICS_EVENT_";

    internal AnalyticsManager()
    {
    }

    public void AddCustomEvent(int key, int amount)
    {
        var stored = StoredKey(key);
        ADataManager.SetInt(stored, ADataManager.GetInt(stored) + amount);
    }

    public int GetCustomEvent(int key) => ADataManager.GetInt(StoredKey(key));

    private static string StoredKey(int key) => KEY_PREFIX + key.ToString(CultureInfo.InvariantCulture);
}

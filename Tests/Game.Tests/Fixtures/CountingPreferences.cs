/*
 * Wraps in-memory preferences and forwards each value call to them, tallying SetString and GetInt
 * calls per key on the way. The game passes keys in stored form, so the tallies are kept under
 * that form, while WritesOf and ReadsOf take the plain key and convert it. Integer writes and the
 * other reads are forwarded uncounted.
 */
using Korvex.Engine;

namespace Korvex.Tests.Fixtures;

/// <summary>Preferences in memory that count the text writes of each key.</summary>
public sealed class CountingPreferences : IPreferences
{
    private readonly MemoryPreferences _inner = new();
    private readonly Dictionary<string, int> _writes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _reads = new(StringComparer.Ordinal);

    /// <summary>
    /// A key that was never written gives 0.
    /// </summary>
    public int WritesOf(string key) => _writes.GetValueOrDefault(ADataManager.StoredKey(key));

    public int ReadsOf(string key) => _reads.GetValueOrDefault(ADataManager.StoredKey(key));

    public Log? Log
    {
        get => _inner.Log;
        set => _inner.Log = value;
    }

    public bool HasUnsavedChanges => false;

    public bool Flush() => true;

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        // Counts the call even when the key is absent and the default is returned; the first read
        // stores 0 + 1 = 1.
        _reads[key] = _reads.GetValueOrDefault(key) + 1;
        return _inner.GetInt(key, defaultValue);
    }

    public void SetInt(string key, int value) => _inner.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        _writes[key] = _writes.GetValueOrDefault(key) + 1;
        _inner.SetString(key, value);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void DeleteAll() => _inner.DeleteAll();
}

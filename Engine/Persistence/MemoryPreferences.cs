/*
 * Keeps boxed ints, floats and strings in a dictionary that lasts only as long as the instance.
 * Setters go through Set, which also clears the key's warning record; getters hand the boxed value
 * to the shared reader, which returns it when the kind matches and otherwise gives the default,
 * warning once until the key is written again.
 */
using System.Globalization;

namespace Korvex.Engine;

/// <summary>Preferences kept in memory only, for tests and tools. Values keep their kind, as in the database store.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> _values = new();
    private readonly StoredValueReader _reader = new();

    public Log? Log
    {
        get => _reader.Log;
        set => _reader.Log = value;
    }

    public bool HasUnsavedChanges => false;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// A missing key gives the default silently; a value of another kind is not converted, so
    /// GetInt after SetFloat(key, 2f) warns and returns the default, not 2.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) ? _reader.Int(key, v, defaultValue) : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) ? _reader.Float(key, v, defaultValue) : defaultValue;

    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? _reader.Text(key, v, defaultValue) : defaultValue;

    /// <summary>
    /// Null is stored as an empty string, so the key exists afterwards.
    /// </summary>
    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _reader.ForgetAll();
    }

    public bool Flush() => true;

    public override string ToString() =>
        string.Join(", ", _values.Select(kv => kv.Key + "=" + Convert.ToString(kv.Value, CultureInfo.InvariantCulture)));

    private void Set(string key, object value)
    {
        _values[key] = value;
        _reader.Forget(key);
    }
}

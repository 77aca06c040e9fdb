using Korvex.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Korvex;

/// <summary>
/// The key/value store of the service layer, over the preferences of the loaded scene. Every key is stored as
/// <see cref="PREFIX"/> + key + <see cref="VERSION"/> ("LEVEL" is stored as "LEVEL1"); records are JSON text written
/// with Newtonsoft.Json's default settings (public members by name, enumerations as numbers).
/// </summary>
public static class ADataManager
{
    public const string PREFIX = "";
    public const int VERSION = 1;

    // Stored keys are made once per key so steady reads do not build strings.
    private static readonly Dictionary<string, string> StoredKeys = new(StringComparer.Ordinal);
    private static IPreferences? _preferences;

    /// <summary>Points the store at a scene's preferences; the service root does this when it is created.</summary>
    public static void Bind(IPreferences preferences) =>
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));

    /// <summary>Lets go of <paramref name="preferences"/> if the store still points at them; the service root does this when it is destroyed.</summary>
    public static void Unbind(IPreferences preferences)
    {
        if (_preferences == preferences)
        {
            _preferences = null;
        }
    }

    public static bool HasKey(string key) => Store.HasKey(StoredKey(key));

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(StoredKey(key), defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(StoredKey(key), value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(StoredKey(key), defaultValue);

    public static void SetString(string key, string value) => Store.SetString(StoredKey(key), value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(StoredKey(key), defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(StoredKey(key), value);

    public static void DeleteKey(string key) => Store.DeleteKey(StoredKey(key));

    /// <summary>Runs <paramref name="writes"/> so that what it stores is kept together: all of it, or none if the process dies first.</summary>
    public static void Atomically(Action writes)
    {
        Store.BeginBatch();
        try
        {
            writes();
        }
        finally
        {
            Store.EndBatch();
        }
    }

    /// <summary>True only when the stored integer is 1.</summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>Decodes the stored text, or <paramref name="defaultText"/> when absent. Malformed text throws a <see cref="JsonException"/>.</summary>
    public static T? GetObject<T>(string key, string defaultText) =>
        JsonConvert.DeserializeObject<T>(WithoutByteOrderMark(GetString(key, defaultText)));

    /// <summary>
    /// The stored record under <paramref name="key"/> as a JSON tree, for readers that keep what they can of a
    /// damaged record. False with the reason when the key is absent or its text is not exactly one JSON value
    /// (trailing text included); a leading byte-order mark is skipped.
    /// </summary>
    public static bool TryGetJson(string key, out JToken json, out string problem)
    {
        json = JValue.CreateNull();
        if (!HasKey(key))
        {
            problem = "there is no record";
            return false;
        }
        try
        {
            json = JToken.Parse(WithoutByteOrderMark(GetString(key)));
        }
        catch (JsonReaderException e)
        {
            problem = e.Message;
            return false;
        }
        problem = string.Empty;
        return true;
    }

    /// <summary>
    /// Decodes part of a record as the default settings would. Members of the wrong shape (a null where an object
    /// belongs, a text where a number belongs) keep their defaults and are described in <paramref name="problems"/>;
    /// a null or missing part gives null with a problem.
    /// </summary>
    public static T? Decode<T>(JToken? json, string what, List<string> problems) where T : struct
    {
        if (json is null || json.Type == JTokenType.Null)
        {
            problems.Add(what + " is missing");
            return null;
        }
        var serializer = JsonSerializer.CreateDefault();
        serializer.Error += (_, e) =>
        {
            problems.Add(what + ": " + e.ErrorContext.Error.Message);
            e.ErrorContext.Handled = true;
        };
        try
        {
            return json.ToObject<T>(serializer);
        }
        catch (JsonException e)
        {
            problems.Add(what + ": " + e.Message);
            return null;
        }
    }

    public static void SetObject<T>(string key, T value) => SetString(key, JsonConvert.SerializeObject(value));

    /// <summary>Decodes a stored JSON array (or <paramref name="defaultText"/>); an empty array for a stored null.</summary>
    public static T[] GetArray<T>(string key, string defaultText) => GetObject<T[]>(key, defaultText) ?? Array.Empty<T>();

    public static void SetArray<T>(string key, IEnumerable<T> values) => SetObject(key, values);

    /// <summary>The key as it is written in the preferences.</summary>
    public static string StoredKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!StoredKeys.TryGetValue(key, out var stored))
        {
            stored = PREFIX + key + VERSION.ToString(System.Globalization.CultureInfo.InvariantCulture);
            StoredKeys.Add(key, stored);
        }
        return stored;
    }

    private static string WithoutByteOrderMark(string text) => text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;

    private static IPreferences Store =>
        _preferences ?? throw new InvalidOperationException("ADataManager has no preferences store yet: the scene needs a KQManager.");
}

using System.Globalization;

namespace Korvex.Engine;

/// <summary>
/// Turns what a store holds under a key into the kind a reader asks for. A value of another kind or out of range
/// gives the reader's default and one warning per key (until the key is written again), so a damaged save never
/// stops the game and never passes unnoticed.
/// </summary>
internal sealed class StoredValueReader
{
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public Log? Log { get; set; }

    public int Int(string key, object? value, int defaultValue)
    {
        switch (value)
        {
            case int i:
                return i;
            case long l when l is >= int.MinValue and <= int.MaxValue:
                return (int)l;
            case long l:
                return Reject(key, "the integer " + l.ToString(CultureInfo.InvariantCulture) + ", beyond 32 bits", null, defaultValue);
            default:
                return Reject(key, Describe(value), "an integer", defaultValue);
        }
    }

    public float Float(string key, object? value, float defaultValue)
    {
        double d;
        switch (value)
        {
            case float f:
                d = f;
                break;
            case double x:
                d = x;
                break;
            default:
                return Reject(key, Describe(value), "a number", defaultValue);
        }
        if (double.IsNaN(d))
        {
            return Reject(key, "NaN", "a number", defaultValue);
        }
        if (double.IsFinite(d) && Math.Abs(d) > float.MaxValue)
        {
            return Reject(key, "the number " + d.ToString("R", CultureInfo.InvariantCulture) + ", beyond the float range", null, defaultValue);
        }
        return (float)d;
    }

    public string Text(string key, object? value, string defaultValue) =>
        value is string s ? s : Reject(key, Describe(value), "a text", defaultValue);

    /// <summary>The key was written: a later bad value under it is worth a new warning.</summary>
    public void Forget(string key)
    {
        if (_warned.Count > 0)
        {
            _warned.Remove(key);
        }
    }

    public void ForgetAll() => _warned.Clear();

    private T Reject<T>(string key, string found, string? expected, T defaultValue)
    {
        if (_warned.Add(key))
        {
            Log?.Warning("Preferences: " + key + " holds " + found + (expected is null ? string.Empty : ", not " + expected) + "; reading the default "
                + Convert.ToString(defaultValue, CultureInfo.InvariantCulture));
        }
        return defaultValue;
    }

    private static string Describe(object? value) => value switch
    {
        null or DBNull => "an empty value",
        string => "a text",
        int or long => "an integer",
        float or double => "a number",
        byte[] => "binary data",
        _ => "a " + value.GetType().Name,
    };
}

namespace Korvex.Engine;

/// <summary>
/// Persistent preferences: integer, float and text values by key. A stored value of another kind, or one out of
/// range, reads as the caller's default with a warning naming the key. A write that cannot be stored stays in
/// memory and is tried again with the next write.
/// </summary>
public interface IPreferences
{
    /// <summary>Where warnings about stored values and failed writes go; the scene sets it when none is given.</summary>
    Log? Log { get; set; }

    /// <summary>True while some written value could not be stored yet (it is kept in memory and read back from there).</summary>
    bool HasUnsavedChanges { get; }

    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Tries again to store what could not be stored before; true when nothing is left unsaved.</summary>
    bool Flush();

    /// <summary>
    /// Holds the writes back until the matching <see cref="EndBatch"/>, which stores them together: a process killed
    /// before then keeps none of them, one killed after keeps all. Batches nest; a store in memory needs none.
    /// </summary>
    void BeginBatch()
    {
    }

    /// <summary>Ends the batch begun last; the outermost one stores what it held.</summary>
    void EndBatch()
    {
    }
}

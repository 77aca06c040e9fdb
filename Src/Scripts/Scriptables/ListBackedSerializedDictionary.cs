using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Korvex;

/// <summary>
/// A hash map that is stored as two parallel lists (<see cref="keyData"/>, <see cref="valueData"/>): the lists
/// are filled from the map just before the containing asset is written and the map is rebuilt from them just
/// after it is read. The serialiser never sees the map itself.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class ListBackedSerializedDictionary<K, V> : Dictionary<K, V>
    where K : notnull
{
    [JsonProperty]
    public List<K> keyData = new();

    [JsonProperty]
    public List<V> valueData = new();

    /// <summary>Writes the map into the two lists, pair i at index i of both.</summary>
    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var pair in this)
        {
            keyData.Add(pair.Key);
            valueData.Add(pair.Value);
        }
    }

    /// <summary>Rebuilds the map from the lists: a repeated key keeps its later value, unpaired entries are dropped.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        var count = Math.Min(keyData?.Count ?? 0, valueData?.Count ?? 0);
        for (var i = 0; i < count; i++)
        {
            this[keyData![i]] = valueData![i];
        }
    }

    [OnSerializing]
    private void OnSerializingHook(StreamingContext context) => OnBeforeSerialize();

    [OnDeserialized]
    private void OnDeserializedHook(StreamingContext context) => OnAfterDeserialize();
}

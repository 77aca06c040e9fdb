using Korvex.Playframe;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Korvex;

/// <summary>
/// A persistent list of owned elements. Loaded once when made; written after every <see cref="Add"/> and on every
/// general save. <see cref="Remove"/> changes only the list in memory until the next save.
/// </summary>
public class BaseInventoryList<T>
{
    public event Action<T>? onAddElement;

    public event Action<T>? onBeforeRemoveElement;

    protected Game _game;
    protected string _dataSaveKey;
    protected List<T>? _listElements;

    // The stored text could not be read: it is kept, not replaced by an empty record, until the list really changes.
    private bool _keepStoredText;

    public BaseInventoryList(Game game, string dataSaveKey)
    {
        _game = game;
        _dataSaveKey = dataSaveKey;
        KQBehaviour.dataManager.onSave += () => SaveInventory(_dataSaveKey);
        _LoadInventory(_dataSaveKey);
    }

    public IReadOnlyList<T>? listElements => _listElements;

    public bool hasASave => HasASave();

    /// <summary>The stored record could not be read whole when the list was loaded (some or all of it was dropped).</summary>
    public bool wasDamaged { get; private set; }

    public virtual bool TryAdd(T element)
    {
        if (CheckIfOwn(element))
        {
            return false;
        }
        Add(element, 1);
        return true;
    }

    public virtual void Add(T element, int nb = 1)
    {
        _listElements ??= new List<T>();
        _keepStoredText = false;
        for (var i = 0; i < nb; i++)
        {
            _listElements.Add(element);
            onAddElement?.Invoke(element);
        }
        SaveInventory(_dataSaveKey);
    }

    public bool Remove(T element)
    {
        if (_listElements is null)
        {
            KQBehaviour.DebugLogError(GetType().Name + " : That's weird, the list is null. Was the element in your inventory ?");
            return false;
        }
        var index = _listElements.FindIndex(e => EqualityComparer<T>.Default.Equals(e, element));
        if (index < 0)
        {
            return false;
        }
        onBeforeRemoveElement?.Invoke(_listElements[index]);
        _listElements.RemoveAt(index);
        _keepStoredText = false;
        return true;
    }

    public virtual void SaveInventory(string saveKey)
    {
        if (_keepStoredText && saveKey == _dataSaveKey)
        {
            return;
        }
        ADataManager.SetObject(saveKey, new DataBaseInventory<T> { listElementsOwned = _listElements ?? new List<T>() });
    }

    public virtual bool CheckIfOwn(T element) =>
        _listElements is not null && _listElements.Contains(element);

    public bool HasASave() => _GetSave(_dataSaveKey).listElementsOwned is { Count: > 0 };

    protected virtual void _LoadInventory(string saveKey)
    {
        _listElements = ReadSave(saveKey, out _keepStoredText, out var damaged).listElementsOwned ?? new List<T>();
        wasDamaged = damaged;
        _PrintInventory();
    }

    /// <summary>The stored record, or an empty one (no list) when there is none or its text cannot be read.</summary>
    protected DataBaseInventory<T> _GetSave(string saveKey) => ReadSave(saveKey, out _, out _);

    /// <summary>
    /// The stored record read entry by entry: an element that is no value of its kind (ability 42, a name, a
    /// repeat) is dropped with a warning and the rest kept. Text that is no record at all reads as empty, with a
    /// warning, and <paramref name="unreadable"/> set.
    /// </summary>
    private DataBaseInventory<T> ReadSave(string saveKey, out bool unreadable, out bool damaged)
    {
        unreadable = false;
        damaged = false;
        if (!ADataManager.HasKey(saveKey))
        {
            return default;
        }
        if (!ADataManager.TryGetJson(saveKey, out var json, out _) || json is not JObject record
            || record["listElementsOwned"] is { Type: not (JTokenType.Array or JTokenType.Null) })
        {
            unreadable = true;
            damaged = true;
            Warn("BaseInventoryList : unreadable " + saveKey + ", read as empty : " + Engine.Log.Quote(ADataManager.GetString(saveKey, "")));
            return default;
        }
        if (record["listElementsOwned"] is not JArray entries)
        {
            return new DataBaseInventory<T>();
        }
        var list = new List<T>();
        var dropped = 0;
        foreach (var entry in entries)
        {
            if (TryElement(entry, out var element) && !list.Contains(element))
            {
                list.Add(element);
            }
            else
            {
                dropped++;
            }
        }
        if (dropped > 0)
        {
            damaged = true;
            Warn("BaseInventoryList : " + saveKey + " held " + dropped + " entries that are no element or repeat one; they are dropped : "
                + Engine.Log.Quote(ADataManager.GetString(saveKey, "")));
        }
        return new DataBaseInventory<T> { listElementsOwned = list };
    }

    /// <summary>An entry as the default settings store an element (an enumeration as its number); false for anything else.</summary>
    private static bool TryElement(JToken entry, out T element)
    {
        element = default!;
        if (typeof(T).IsEnum)
        {
            if (entry is not JValue { Value: long n } || n is < int.MinValue or > int.MaxValue)
            {
                return false;
            }
            var value = Enum.ToObject(typeof(T), n);
            element = (T)value;
            return Enum.IsDefined(typeof(T), value);
        }
        try
        {
            element = entry.ToObject<T>()!;
            return element is not null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    // Every build: a damaged save must reach the player's log.
    private static void Warn(string message) => KQBehaviour.LoadedScene?.Log.Warning(message);

    protected virtual void _PrintInventory()
    {
        if (_listElements is null)
        {
            KQBehaviour.DebugLog("Inventory is empty");
        }
    }
}

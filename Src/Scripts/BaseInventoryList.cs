using Korvex.Playframe;
using Newtonsoft.Json;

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
        _listElements = ReadSave(saveKey, out _keepStoredText).listElementsOwned ?? new List<T>();
        _PrintInventory();
    }

    /// <summary>The stored record, or an empty one (no list) when there is none or its text cannot be read.</summary>
    protected DataBaseInventory<T> _GetSave(string saveKey) => ReadSave(saveKey, out _);

    private DataBaseInventory<T> ReadSave(string saveKey, out bool unreadable)
    {
        unreadable = false;
        if (!ADataManager.HasKey(saveKey))
        {
            return default;
        }
        var text = ADataManager.GetString(saveKey, "");
        try
        {
            var record = JsonConvert.DeserializeObject<DataBaseInventory<T>>(text);
            // An element that is no value of its kind (ability 42) makes the whole record unreadable.
            if (record.listElementsOwned is null || !typeof(T).IsEnum
                || record.listElementsOwned.TrueForAll(e => Enum.IsDefined(typeof(T), e!)))
            {
                return record;
            }
        }
        catch (JsonException)
        {
        }
        unreadable = true;
        KQBehaviour.DebugLogWarning("BaseInventoryList : unreadable " + saveKey + ", read as empty : " + text);
        return default;
    }

    protected virtual void _PrintInventory()
    {
        if (_listElements is null)
        {
            KQBehaviour.DebugLog("Inventory is empty");
        }
    }
}

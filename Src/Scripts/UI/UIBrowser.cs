using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A list of item slots showing an inventory: listeners draw each element in its slot and hear clicks on it.
/// It grows to fit the inventory and never shrinks.
/// </summary>
public class UIBrowser<T> : KQBehaviour
{
    public Button? buttonClose;

    /// <summary>Raised to let listeners draw an element in its slot.</summary>
    public event Action<UIItemSlot, T>? onUpdateSlot;

    /// <summary>Raised when the slot of an element is clicked.</summary>
    public event Action<UIItemSlot, T>? onClickSlot;

    public Template? _slotTemplate;
    public Transform? contentSlots;
    public int _baseNbSlots = 10;

    protected BaseInventoryList<T>? _inventoryToLook;
    private readonly List<UIItemSlot> _listUISlots = new();

    public IReadOnlyList<UIItemSlot> listSlots => _listUISlots;

    public void SetInventoryToCheck(BaseInventoryList<T> inventory)
    {
        _inventoryToLook = inventory;
        inventory.onAddElement += OnInventoryChanged;
        inventory.onBeforeRemoveElement += OnInventoryChanged;
        _UpdateUI();
    }

    public void _UpdateUI()
    {
        DebugLog(" -- Update UI " + SceneObject.Name);
        if (_inventoryToLook?.listElements is not { } elements)
        {
            DebugLogWarning("Cant update UI if data unavailable", SceneObject);
            return;
        }
        _UpdateSlotNumber();
        for (var i = 0; i < elements.Count; i++)
        {
            onUpdateSlot?.Invoke(_listUISlots[i], elements[i]);
        }
    }

    public UIItemSlot? _CreateSlot()
    {
        if (_slotTemplate is null)
        {
            DebugLogError("UIBrowser : no slot template", SceneObject);
            return null;
        }
        var slot = Scene.Instantiate(_slotTemplate, contentSlots ?? Transform).GetComponent<UIItemSlot>();
        if (slot is null)
        {
            DebugLogError("UIBrowser : the slot template has no UIItemSlot", SceneObject);
            return null;
        }
        slot.button?.OnClick.AddListener(() => _OnSlotClick(slot));
        _listUISlots.Add(slot);
        slot.index = _listUISlots.Count - 1;
        return slot;
    }

    public void _OnSlotClick(UIItemSlot slot)
    {
        if (_inventoryToLook?.listElements is { } elements && slot.index >= 0 && slot.index < elements.Count)
        {
            onClickSlot?.Invoke(slot, elements[slot.index]);
        }
    }

    /// <summary>Adds slots until every element has one; never removes any.</summary>
    public void _UpdateSlotNumber() => CreateSlotsUpTo(_inventoryToLook?.listElements?.Count ?? 0);

    protected override void Start() => CreateSlotsUpTo(_baseNbSlots);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_inventoryToLook is { } inventory)
        {
            inventory.onAddElement -= OnInventoryChanged;
            inventory.onBeforeRemoveElement -= OnInventoryChanged;
        }
    }

    private void OnInventoryChanged(T element) => _UpdateUI();

    private void CreateSlotsUpTo(int count)
    {
        while (_listUISlots.Count < count)
        {
            if (_CreateSlot() is null)
            {
                return;
            }
        }
    }
}

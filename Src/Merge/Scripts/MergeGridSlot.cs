using Korvex.Engine;

namespace Korvex;

/// <summary>One cell of a board: holds at most one board object and reports every change of its content.</summary>
public class MergeGridSlot : KQBehaviour
{
    public MergeGrid? gridParent;

    public Action? onSetObject;
    public Action? onUnsetObject;
    public Action? onIsDirty;

    public Transform? _visualSelf;
    public Transform? _objectParent;

    private Vector2Int _cellPos;
    private MergeGridObject? _gridObject;
    private bool _isDirty;

    public Vector2Int cellPos
    {
        get => _cellPos;
        set => _cellPos = value;
    }

    public Transform? visualSelf => _visualSelf;

    public MergeGridObject? gridObject => _gridObject;

    public bool isDirty => _isDirty;

    public bool IsEmpty() => _gridObject is null;

    /// <summary>Puts an object into the cell; it leaves its previous cell. None empties the cell without destroying its object.</summary>
    public void SetGridObject(MergeGridObject? gridObject, bool shoulTeleport = true, bool shouldParent = true)
    {
        if (gridObject is null)
        {
            UnsetGridObject(false);
            return;
        }
        var previous = gridObject.gridSlot;
        if (previous is not null && previous != this)
        {
            previous.UnsetGridObject(false);
        }
        if (_gridObject is not null && _gridObject != gridObject)
        {
            // The cell holds one object: the one it held no longer belongs to it.
            _gridObject.SetGridSlot(null);
        }
        _gridObject = gridObject;
        if (shouldParent)
        {
            gridObject.Transform.SetParent(_objectParent ?? Transform);
        }
        if (shoulTeleport)
        {
            gridObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        gridObject.SetGridSlot(this);
        gridObject.onSetVisual?.Invoke();
        onSetObject?.Invoke();
    }

    /// <summary>Takes the object out of the cell, optionally destroying it; an empty cell does nothing.</summary>
    public void UnsetGridObject(bool shouldDestroy = false)
    {
        var obj = _gridObject;
        if (obj is null)
        {
            return;
        }
        obj.SetGridSlot(null);
        _gridObject = null;
        onUnsetObject?.Invoke();
        if (shouldDestroy)
        {
            Scene.Destroy(obj.SceneObject);
        }
    }

    public MergeSlotSave CreateSave()
    {
        var save = new MergeSlotSave { isEmpty = IsEmpty() };
        if (_gridObject is not null)
        {
            save.objectSave = _gridObject.CreateSave();
        }
        return save;
    }

    public void SetDirty(bool value)
    {
        _isDirty = value;
        if (value)
        {
            onIsDirty?.Invoke();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        onSetObject += MarkChanged;
        onUnsetObject += MarkChanged;
    }

    private void MarkChanged()
    {
        _isDirty = true;
        onIsDirty?.Invoke();
    }
}

/*
 * Keeps a table of cells, row first, and routes every placement through one Add overload that
 * fills the cell and announces the object. Awake fixes the board's plane and, when
 * auto-initialising, runs Init, which bakes or adopts the cells, listens to them and only then
 * loads the stored record. A cell that reports a change sets two flags: one is consumed by
 * LateUpdate to raise onIsDirty, the other stays up until the board is saved under its own key or
 * loaded. Loading goes through the same Add but clears both flags afterwards, so a restored board
 * does not count as changed.
 */
using System.Numerics;
using Korvex.Engine;
using Newtonsoft.Json.Linq;

namespace Korvex;

/// <summary>
/// One merge board: a rectangle of cells on a plane. Places objects, answers questions about cells, reports
/// its changes once per frame and saves and restores itself under its key.
/// </summary>
public class MergeGrid : KQBehaviour
{
    /// <summary>
    /// Raised after the object is in its cell, for objects restored by a load as well as for new
    /// ones.
    /// </summary>
    public Action<MergeGrid, MergeGridObject?>? onAddObject;
    /// <summary>
    /// Raised from LateUpdate, so several cell changes in one frame reach the listeners as a single
    /// call.
    /// </summary>
    public Action<MergeGrid>? onIsDirty;

    public bool _canChangeSaveKey;
    /// <summary>
    /// The key that Init, Save, Load and HasSave use; ValidateAuthoredValues overwrites it with
    /// _saveKey.
    /// </summary>
    public string saveKey = "MergeGrid0";
    public string _saveKey = "MergeGrid0";
    /// <summary>
    /// X counts the columns and Y the rows; a table that does not match this size is baked anew in
    /// Init.
    /// </summary>
    public Vector2Int _gridSize = new(1, 1);
    public Template? _templateGridSlot;
    /// <summary>
    /// Rows first: the cell (x, y) is read as [y, x]. When the table is authored with the matching
    /// size, its cells are kept.
    /// </summary>
    public Matrix2D<MergeGridSlot>? _list2DSlots;
    public Transform? _gridParent;
    public bool _shouldAutoInitialize = true;
    public float _planeGizmoSize = 10f;
    public Vector3 _planeNormal = Vector3.UnitY;
    public Vector2 _cellSize = Vector2.One;
    public Vector3 _cellScale = Vector3.One;

    private MergePlane _plane;
    private bool _hasInit;
    private bool _isDirty;
    /// <summary>
    /// Set by a merge and lowered in LateUpdate only after onIsDirty, so the listeners can still
    /// read it.
    /// </summary>
    private bool _hasObjectsChanged;
    /// <summary>
    /// Outlives the frame, unlike _isDirty: only saving under the board's own key, or a load,
    /// lowers it.
    /// </summary>
    private bool _hasUnsavedChanges;

    public Vector2Int gridSize => _gridSize;

    public Vector2 cellSize => _cellSize;

    /// <summary>
    /// The second component is the scale's Y, which UpdateCellsPosition applies to the pitch along
    /// the forward axis.
    /// </summary>
    public Vector2 cellScale => new(_cellScale.X, _cellScale.Y);

    public MergePlane plane => _plane;

    public Matrix2D<MergeGridSlot>? list2DSlots => _list2DSlots;

    public string SaveKey => saveKey;

    public bool hasObjectsChanged => _hasObjectsChanged;

    /// <summary>A cell changed since the board was loaded or last saved.</summary>
    public bool hasUnsavedChanges => _hasUnsavedChanges;

    public static SO_MergeDatas mergeData => SO_MergeDatas.Instance;

    /// <summary>
    /// Reading this can change the scene: when the parent is unset or destroyed, a new one is
    /// created under the board and remembered.
    /// </summary>
    public Transform gridParent
    {
        get
        {
            if (_gridParent is null || _gridParent.SceneObject.IsDestroyed)
            {
                Scene.Log.Warning("CreateGridParent");
                _gridParent = Scene.CreateObject("gridParent", Transform).Transform;
            }
            return _gridParent;
        }
    }

    /// <summary>Authoring step: takes the save key from its authored source.</summary>
    public void ValidateAuthoredValues() => saveKey = _saveKey;

    /// <summary>
    /// Runs its work once; later calls return at once, so they cannot reload the record over the
    /// board in play.
    /// </summary>
    public void Init()
    {
        if (_hasInit)
        {
            return;
        }
        if (NeedsBake())
        {
            BakeGrid();
        }
        else
        {
            // Authored cells are kept as they are; they only need their link to this board and its
            // listener, which CreateSlot gives to baked ones.
            foreach (var row in _list2DSlots!.listArrays)
            {
                foreach (var slot in row.listCells)
                {
                    if (slot is not null)
                    {
                        Listen(slot);
                    }
                }
            }
        }
        // Comes after the cells exist and are listened to, because the load fills these cells and
        // then resets the flags they raised.
        Load(saveKey);
        _hasInit = true;
    }

    /// <summary>Rebuilds the cell table from the grid size, replacing every cell under the grid parent.</summary>
    public void BakeGrid()
    {
        _list2DSlots?.Clear();
        var parent = gridParent;
        // Counts down because destroying a child at once shifts the ones after it. Children
        // without a MergeGridSlot are left alone.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.GetComponent<MergeGridSlot>() is not null)
            {
                Scene.DestroyImmediate(child);
            }
        }
        _list2DSlots = new Matrix2D<MergeGridSlot>();
        for (var y = 0; y < _gridSize.y; y++)
        {
            var row = new ListSerializable<MergeGridSlot>();
            _list2DSlots.Add(row);
            for (var x = 0; x < _gridSize.x; x++)
            {
                var slot = CreateSlot(parent);
                // Column first here, while the table is indexed row first.
                slot.cellPos = new Vector2Int(x, y);
                row.Add(slot);
            }
        }
    }

    /// <summary>Lays the cells out on the grid parent's right and forward axes with the cell pitch and scale.</summary>
    public void UpdateCellsPosition()
    {
        if (_list2DSlots is null)
        {
            return;
        }
        var parent = gridParent;
        // The axes are turned into the parent's own space because the cells are placed by
        // LocalPosition.
        var right = parent.InverseTransformDirection(parent.Right);
        var forward = parent.InverseTransformDirection(parent.Forward);
        for (var y = 0; y < _list2DSlots.Count; y++)
        {
            var row = _list2DSlots[y];
            for (var x = 0; x < row.Count; x++)
            {
                var slot = row[x];
                if (slot is null)
                {
                    Scene.Log.Warning("GridBase2D : You cell is null (" + x + ";" + y + ")");
                    break;
                }
                // With a pitch of 1.5 by 1.5 and a scale of 2, cell (2, 1) lies 2 × 1.5 × 2 = 6
                // along right and 1 × 1.5 × 2 = 3 along forward.
                slot.Transform.LocalPosition = (x * _cellSize.X * _cellScale.X * right) + (y * _cellSize.Y * _cellScale.Y * forward);
                slot.Transform.LocalScale = _cellScale;
            }
        }
    }

    /// <summary>
    /// Takes the first free cell in scan order; a full board gives null and creates no object.
    /// </summary>
    public MergeGridObject? Add(MergeFamily familly, int tier)
    {
        if (!TryFirstFree(out var x, out var y))
        {
            DebugLog("No more space available");
            return null;
        }
        return Add(familly, tier, x, y);
    }

    public MergeGridObject? Add(MergeFamily familly, int tier, int x, int y)
    {
        var slot = GetSlot(x, y);
        if (slot is null)
        {
            Scene.Log.Error("MergeGrid : You tried to get a GridSlot but its null. " + x + ";" + y);
            return null;
        }
        if (!slot.IsEmpty())
        {
            // The cell's object would be left in the scene with no cell holding it.
            Scene.Log.Warning("MergeGrid : the cell " + x + ";" + y + " already holds an object, nothing added");
            return null;
        }
        // Created only once the cell is known to exist and be empty, so a refused call leaves no
        // loose object in the scene.
        var obj = SO_MergeDatas.CreateGridObject(familly, tier);
        return obj is null ? null : Add(obj, slot);
    }

    /// <summary>Places an existing object in the first free cell; on a full board nothing happens and null is returned.</summary>
    public MergeGridObject? Add(MergeGridObject gridObject)
    {
        if (!TryFirstFree(out var x, out var y))
        {
            DebugLog("No more space available");
            return null;
        }
        return Add(gridObject, GetSlot(x, y));
    }

    public MergeGridObject? Add(MergeGridObject gridObject, int x, int y)
    {
        var slot = GetSlot(x, y);
        if (slot is null)
        {
            Scene.Log.Error("MergeGrid : You tried to get a GridSlot but its null. " + x + ";" + y);
            return null;
        }
        return Add(gridObject, slot);
    }

    /// <summary>
    /// The other overloads end here. It does not test whether the cell is empty; a caller that must
    /// not disturb an occupant checks first, as the overloads that search for a free cell or create
    /// an object do.
    /// </summary>
    public MergeGridObject? Add(MergeGridObject? gridObject, MergeGridSlot? slot)
    {
        if (slot is null)
        {
            Scene.Log.Error("MergeGrid : You gave a  --> slot null <--  to insert the object " + gridObject);
            return null;
        }
        slot.SetGridObject(gridObject, shoulTeleport: true, shouldParent: true);
        if (gridObject is MergeGridObjectMergeable mergeable)
        {
            // Removing the handler before adding it keeps a single subscription when the same
            // object is added to this board again.
            mergeable.onMergeReceive -= OnObjectMerged;
            mergeable.onMergeReceive += OnObjectMerged;
        }
        onAddObject?.Invoke(this, gridObject);
        return gridObject;
    }

    /// <summary>
    /// Bounds are those of _gridSize. With checkBounds off, an index beyond the table throws
    /// instead of giving null.
    /// </summary>
    public MergeGridSlot? GetSlot(int x, int y, bool checkBounds = true)
    {
        if (checkBounds && !IsInsideBounds(x, y))
        {
            Scene.Log.Error("MergeGrid : You tried to get a MergeGridSlot outside of the Grid bounds. " + x + ";" + y);
            return null;
        }
        return _list2DSlots?[y, x];
    }

    /// <summary>
    /// The casts drop the fraction: (2.9, 1.2) asks for cell 2;1.
    /// </summary>
    public MergeGridSlot? GetSlot(Vector2 pos) => GetSlot((int)pos.X, (int)pos.Y);

    public bool IsInsideBounds(Vector2 pos) => IsInsideBounds((int)pos.X, (int)pos.Y);

    public bool IsInsideBounds(int x, int y) => x >= 0 && y >= 0 && x < _gridSize.x && y < _gridSize.y;

    /// <summary>
    /// False also covers a position outside the board and a missing cell, so true means that an
    /// object can be placed there.
    /// </summary>
    public bool IsSlotEmpty(int x, int y)
    {
        if (!IsInsideBounds(x, y))
        {
            Scene.Log.Warning("MergeGrid : You tried to get a GridSot outside of the Grid bounds. " + x + ";" + y);
            return false;
        }
        var slot = CellOrNull(x, y);
        if (slot is null)
        {
            Scene.Log.Error("MergeGrid : GridSlot null at pos : " + x + ";" + y);
            return false;
        }
        return slot.IsEmpty();
    }

    public bool HasSpace() => TryFirstFree(out _, out _);

    public bool HasFreeSpace() => HasSpace();

    /// <summary>
    /// Scans row by row from cell 0;0, so the lowest row wins, then the lowest column.
    /// </summary>
    public T? GetFirst<T>() where T : MergeGridObject
    {
        for (var y = 0; y < _gridSize.y; y++)
        {
            for (var x = 0; x < _gridSize.x; x++)
            {
                if (CellOrNull(x, y)?.gridObject is T found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Family and tier must both match exactly. The list is new on each call, in scan order, and
    /// empty when nothing matches.
    /// </summary>
    public List<T> GetListEveryMatchingObject<T>(MergeFamily family, int tier) where T : MergeGridObject
    {
        var list = new List<T>();
        for (var y = 0; y < _gridSize.y; y++)
        {
            for (var x = 0; x < _gridSize.x; x++)
            {
                if (CellOrNull(x, y)?.gridObject is T found && found.family == family && found.tier == tier)
                {
                    list.Add(found);
                }
            }
        }
        return list;
    }

    public void Save() => Save(saveKey);

    public void Save(string key)
    {
        var matrix = new Matrix2D<MergeSlotSave>();
        if (_list2DSlots is not null)
        {
            for (var y = 0; y < _list2DSlots.Count; y++)
            {
                var row = new ListSerializable<MergeSlotSave>();
                var cells = _list2DSlots[y];
                for (var x = 0; x < cells.Count; x++)
                {
                    // A missing cell is written as an empty one so that the cells after it keep
                    // their column in the record.
                    row.Add(cells[x]?.CreateSave() ?? new MergeSlotSave { isEmpty = true });
                }
                matrix.Add(row);
            }
        }
        ADataManager.SetObject(key, new MergeGridSave { matrixSave = matrix });
        // A copy written under another key leaves the board's own record out of date, so the flag
        // stays up.
        if (key == saveKey)
        {
            _hasUnsavedChanges = false;
        }
    }

    public bool HasSave() => ADataManager.HasKey(saveKey);

    public bool Load() => Load(saveKey);

    /// <summary>
    /// Empties the board and restores it from the record under <paramref name="key"/>. What a damaged record
    /// cannot say (text that is not JSON, a missing row or cell list, a cell of the wrong shape, a family or tier
    /// the catalogue does not have) leaves those cells empty with a warning; the rest loads. Loading is not a
    /// change: the stored text stays as it is until the board really changes.
    /// </summary>
    public bool Load(string key)
    {
        if (_list2DSlots is null)
        {
            BakeGrid();
        }
        else
        {
            EmptyEveryCell();
        }
        // False means that no readable record was found; the board is then empty, yet not marked
        // as changed, so the stored text is not overwritten on that account.
        var found = LoadCells(key);
        // Drops what the cells reported while they were emptied and filled; otherwise the next
        // LateUpdate would announce the load as a change.
        _isDirty = false;
        _hasUnsavedChanges = false;
        return found;
    }

    protected override void Awake()
    {
        base.Awake();
        // Computed once from the position at this moment; moving the board later does not move the
        // plane.
        _plane = MergePlane.Through(_planeNormal, Transform.Position);
        if (_shouldAutoInitialize)
        {
            Init();
        }
    }

    protected override void LateUpdate()
    {
        if (!_isDirty)
        {
            return;
        }
        // The flags are lowered after the call, so a change that a listener makes to the board
        // here is not announced again in the next frame.
        onIsDirty?.Invoke(this);
        _isDirty = false;
        _hasObjectsChanged = false;
    }

    // A board authored with no rows has no first row to measure.
    private bool NeedsBake() =>
        _list2DSlots is null || _list2DSlots.Count != _gridSize.y
        || (_list2DSlots.Count > 0 && (_list2DSlots[0] is null || _list2DSlots[0].Count != _gridSize.x));

    private MergeGridSlot CreateSlot(Transform parent)
    {
        MergeGridSlot? slot = null;
        if (_templateGridSlot is not null)
        {
            slot = Scene.Instantiate(_templateGridSlot, parent).GetComponent<MergeGridSlot>();
        }
        // Without a template, or when its instance carries no MergeGridSlot, a bare object gets
        // the component.
        slot ??= Scene.CreateObject("MergeGridSlot", parent).AddComponent<MergeGridSlot>();
        slot.gridParent = this;
        Listen(slot);
        return slot;
    }

    private void Listen(MergeGridSlot slot)
    {
        slot.gridParent = this;
        // Makes repeated calls harmless: a cell holds this handler once however often it is
        // listened to.
        slot.onIsDirty -= OnSlotDirty;
        slot.onIsDirty += OnSlotDirty;
    }

    private void OnSlotDirty()
    {
        _isDirty = true;
        _hasUnsavedChanges = true;
    }

    private void OnObjectMerged(MergeGridObjectMergeable receiver, MergeGridObjectMergeable giver, SceneObject? newVisual, SceneObject? oldVisual) =>
        _hasObjectsChanged = true;

    private void EmptyEveryCell()
    {
        foreach (var row in _list2DSlots!.listArrays)
        {
            foreach (var slot in row.listCells)
            {
                slot?.UnsetGridObject(true);
            }
        }
    }

    /// <summary>
    /// True means the record was read as JSON, even when some or all of its cells were damaged and
    /// stay empty.
    /// </summary>
    private bool LoadCells(string key)
    {
        if (!ADataManager.HasKey(key))
        {
            DebugLog("Cant load save as there is no save");
            return false;
        }
        if (!ADataManager.TryGetJson(key, out var json, out var problem))
        {
            Scene.Log.Warning("MergeGrid : the stored board " + key + " cannot be read, starting empty (" + Log.Quote(problem) + ")");
            return false;
        }
        var problems = new List<string>();
        // Null both when the list is missing and when it is something other than an array; the
        // loop below still runs and leaves the cells empty.
        var rows = Member(Member(json, "matrixSave"), "listArrays") as JArray;
        if (rows is null)
        {
            problems.Add("matrixSave.listArrays is missing");
        }
        // The board's size sets the loop, so stored rows and columns beyond it are ignored.
        for (var y = 0; y < _gridSize.y; y++)
        {
            // A row past the end of the record gives null without a complaint, as a smaller record
            // is allowed; a row that is there but has no cell list is reported. With 3 stored rows
            // on a board of 4, y = 3 stays empty silently.
            var cells = rows is not null && y < rows.Count ? Member(rows[y], "listCells") as JArray : null;
            if (rows is not null && y < rows.Count && cells is null)
            {
                problems.Add("row " + y + " has no listCells");
            }
            for (var x = 0; x < _gridSize.x; x++)
            {
                var slot = CellOrNull(x, y);
                if (slot is null)
                {
                    continue;
                }
                if (!slot.IsEmpty())
                {
                    DebugLog("GridSlot _Load() : Found an existing grid slot that wasn't empty " + x + ";" + y);
                    slot.UnsetGridObject(true);
                }
                // A record smaller than the board leaves the cells it does not describe empty.
                if (cells is not null && x < cells.Count)
                {
                    LoadCell(slot, cells[x], x, y, problems);
                }
            }
        }
        foreach (var p in problems)
        {
            Scene.Log.Warning("MergeGrid : the stored board " + key + " is damaged, those cells start empty: " + Log.Quote(p));
        }
        return true;
    }

    private void LoadCell(MergeGridSlot slot, JToken json, int x, int y, List<string> problems)
    {
        var where = "cell " + x + ";" + y;
        // The list is shared by the whole load, so the count before decoding tells this cell's
        // problems from earlier ones: with 2 already noted, a count of 3 afterwards means this
        // cell is damaged.
        var known = problems.Count;
        // A cell with any member of the wrong shape stays empty: its other members may describe another object.
        if (ADataManager.Decode<MergeSlotSave>(json, where, problems) is not { isEmpty: false } entry || problems.Count > known)
        {
            return;
        }
        var stored = entry.objectSave;
        // An object that may not be saved is stored as tier 0 of no family and comes back as nothing.
        if (stored.famillyType == MergeFamily.None && stored.tier == 0)
        {
            return;
        }
        // The tier is checked before anything is created, so an unknown one becomes a noted
        // problem.
        var obj = SO_MergeDatas.HasTier(stored.famillyType, stored.tier) ? SO_MergeDatas.CreateGridObject(stored.famillyType, stored.tier) : null;
        if (obj is null)
        {
            // The catalogue reports a family it does not know itself.
            SO_MergeDatas.GetFamily_Static(stored.famillyType);
            problems.Add(where + " holds " + stored.famillyType + " tier " + stored.tier + ", which the catalogue does not have");
            return;
        }
        // Goes through the common path, so a restored object gets its merge listener and is
        // announced by onAddObject.
        Add(obj, slot);
    }

    // Members are matched by name as the default settings do: exactly, else ignoring case.
    private static JToken? Member(JToken? json, string name) =>
        json is JObject o ? o.GetValue(name, StringComparison.OrdinalIgnoreCase) : null;

    /// <summary>
    /// Gives null without logging when the table is smaller than _gridSize. Only the upper ends are
    /// tested, so x and y must not be negative.
    /// </summary>
    private MergeGridSlot? CellOrNull(int x, int y) =>
        _list2DSlots is not null && y < _list2DSlots.Count && x < _list2DSlots[y].Count ? _list2DSlots[y, x] : null;

    /// <summary>
    /// On a board 3 wide and 2 high the order is 0;0, 1;0, 2;0, 0;1 and so on. When nothing is
    /// free, both results are -1.
    /// </summary>
    private bool TryFirstFree(out int x, out int y)
    {
        for (y = 0; y < _gridSize.y; y++)
        {
            for (x = 0; x < _gridSize.x; x++)
            {
                // Comparing with true makes a missing cell count as not free, so a position found
                // here has a cell behind it.
                if (CellOrNull(x, y)?.IsEmpty() == true)
                {
                    return true;
                }
            }
        }
        x = -1;
        y = -1;
        return false;
    }
}

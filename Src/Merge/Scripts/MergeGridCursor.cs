using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Turns the finger into board actions: a press picks an object up, holding drags it over the board and
/// highlights what lies under it, the release moves, merges or sends it back. Its owner calls the three steps.
/// </summary>
public class MergeGridCursor : KQBehaviour
{
    public const string PLANE_LAYER = "PlaneLayer";

    public MergeGrid? currentMergeGrid;
    public int blockingLayers = 1 << Layers.UI;
    public Vector3 offsetPosHoldedObject = new(0f, 1f, 0f);
    public float _speedObjectFollowCursor = 60f;

    /// <summary>A fifth of the boards' one-unit cell spacing: a slide onto the very next cell is always a drag.</summary>
    public float _deadZoneRadius = 0.2f;

    public Action<MergeGridObject?>? onClick;
    public Action<MergeGridObject?>? onRelease;

    protected Camera? _mainCamera;
    protected MergeGridObject? _currentHoldedObject;
    protected MergeGridObject? _currentHoveredObject;
    protected Vector2 _pointerData;
    protected bool _isInClickState;
    protected Vector3 _onClickPosOnPlane;

    private int _planeMask;
    private MergeGridSlot? _dropSlot;

    public MergeGridObject? currentHoldedObject => _currentHoldedObject;

    /// <summary>While dragging: the cell a release would move the object into or merge it with; none when it would go back.</summary>
    public MergeGridSlot? dropSlot => _dropSlot;

    /// <summary>The drop on <see cref="dropSlot"/> would merge (the cell holds an object).</summary>
    public bool dropMerges => _dropSlot is { } slot && !slot.IsEmpty();

    public bool isHoldingObject => _currentHoldedObject is not null;

    public void SetMergeGrid(MergeGrid mergeGrid) => currentMergeGrid = mergeGrid;

    public virtual void OnClick()
    {
        _pointerData = Scene.Input.PointerPosition;
        var blocked = Scene.Ui.IsPointerOverUi(_pointerData, blockingLayers);
        if (!blocked && currentMergeGrid is not null)
        {
            var cell = PointerCell();
            if (currentMergeGrid.IsInsideBounds(cell.x, cell.y))
            {
                PickUp(cell);
                _onClickPosOnPlane = PointerOnPlane();
                _isInClickState = true;
                onClick?.Invoke(_currentHoldedObject);
                return;
            }
        }
        onClick?.Invoke(null);
    }

    public virtual void OnHoldClick()
    {
        var held = _currentHoldedObject;
        if (held is null)
        {
            return;
        }
        var p = PointerOnPlane();
        if (_isInClickState)
        {
            if (Vector3.Distance(_onClickPosOnPlane, p) > _deadZoneRadius)
            {
                _isInClickState = false;
                PlayEffect("Select", 0.5f);
            }
            if (_isInClickState)
            {
                return;
            }
        }
        var current = held.Transform.Position;
        var d = 0.9f * (LiftedOnSight(p) - current);
        var step = MathUtil.ClampMagnitude(_speedObjectFollowCursor * Time.DeltaTime * d, d.Length());
        held.Transform.Position = current + step;
        UpdateHovered();
        _dropSlot = DropTarget(held, out _);
        held.onHold?.Invoke();
    }

    public virtual void OnReleaseClick()
    {
        var held = BeginRelease();
        if (held is null)
        {
            return;
        }
        if (_isInClickState)
        {
            ReleaseAsTap(held);
        }
        else
        {
            DropOnBoard(held);
        }
        EndRelease(held);
    }

    /// <summary>True when the pointer's cell lies outside the board (or the pointer is off the game's screen).</summary>
    public bool IsCursorOutOfGrid()
    {
        if (currentMergeGrid is null || !Scene.Input.IsPointerOnScreen)
        {
            return true;
        }
        var cell = PointerCell();
        return cell.x < 0 || cell.y < 0 || cell.x >= currentMergeGrid.gridSize.x || cell.y >= currentMergeGrid.gridSize.y;
    }

    /// <summary>Where the pointer's ray meets the surface under the board (or the board's own plane); zero when it does not.</summary>
    public Vector3 PointerOnPlane()
    {
        if (_mainCamera is null || currentMergeGrid is null)
        {
            return Vector3.Zero;
        }
        var ray = _mainCamera.ScreenPointToRay(Scene.Input.PointerPosition);
        var plane = currentMergeGrid.plane;
        if (Scene.Physics.Raycast(ray, 100f, _planeMask, out var hit))
        {
            plane = MergePlane.Through(hit.Normal, hit.Point);
        }
        return plane.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vector3.Zero;
    }

    /// <summary>The cell under the pointer, which may lie outside the board.</summary>
    public Vector2Int PointerCell()
    {
        var grid = currentMergeGrid!;
        var p = PointerOnPlane();
        var o = grid.gridParent.Position;
        var x = MathF.Round((p.X - o.X) / (grid.cellSize.X * grid.cellScale.X), MidpointRounding.ToEven);
        var y = MathF.Round((p.Z - o.Z) / (grid.cellSize.Y * grid.cellScale.Y), MidpointRounding.ToEven);
        return new Vector2Int((int)x, (int)y);
    }

    protected override void Awake()
    {
        base.Awake();
        _planeMask = Scene.Layers.GetMask(PLANE_LAYER);
        _mainCamera = Scene.Cameras.Main;
    }

    // Cameras join the scene's camera list when enabled, which in a scene load comes after every creation
    // step: look again on the first frame before reporting that there is none.
    protected override void Start()
    {
        _mainCamera ??= Scene.Cameras.Main;
        if (_mainCamera is null)
        {
            Scene.Log.Error("Your camera must be tagged as MainCamera");
        }
    }

    /// <summary>Tells the listeners (forge, trash bin) first; gives the held object, if any.</summary>
    protected MergeGridObject? BeginRelease()
    {
        onRelease?.Invoke(_currentHoldedObject);
        return _currentHoldedObject;
    }

    protected void ReleaseAsTap(MergeGridObject held)
    {
        held.onReleaseClick?.Invoke();
        PlayEffect("Select", 0.5f);
    }

    protected void EndRelease(MergeGridObject held)
    {
        held.onReleaseHold?.Invoke();
        _currentHoldedObject = null;
        _dropSlot = null;
        SetHovered(null);
    }

    /// <summary>
    /// The cell a release at the pointer would move <paramref name="held"/> into or merge it with, and the merge
    /// answer for an occupied cell; none when the object would go back to its cell.
    /// </summary>
    protected virtual MergeGridSlot? DropTarget(MergeGridObject held, out ResultCanMergeWith merge)
    {
        merge = ResultCanMergeWith.No;
        var grid = currentMergeGrid!;
        if (_isInClickState || held.gridSlot is null || !Scene.Input.IsPointerOnScreen)
        {
            return null;
        }
        var cell = PointerCell();
        var slot = grid.IsInsideBounds(cell.x, cell.y) ? grid.GetSlot(cell.x, cell.y) : null;
        if (slot is null || slot == held.gridSlot)
        {
            return null;
        }
        if (slot.IsEmpty())
        {
            return slot;
        }
        if (held is not MergeGridObjectMergeable mover || slot.gridObject is not MergeGridObjectMergeable target)
        {
            return null;
        }
        merge = mover.CanMergeWith(target);
        return merge == ResultCanMergeWith.No ? null : slot;
    }

    protected void SetHovered(MergeGridObject? hovered)
    {
        if (_currentHoveredObject is not null && _currentHoveredObject != hovered)
        {
            _currentHoveredObject.onStoppedBeingHovered?.Invoke();
        }
        _currentHoveredObject = hovered;
        if (hovered is not null)
        {
            hovered.onIsHoveredByGridObject?.Invoke(_currentHoldedObject!);
        }
    }

    private void PickUp(Vector2Int cell)
    {
        var slot = currentMergeGrid!.GetSlot(cell.x, cell.y);
        if (slot is null)
        {
            Scene.Log.Error("MergeGridCursor : slot is null at " + cell.x + ";" + cell.y);
            return;
        }
        if (slot.IsEmpty())
        {
            return;
        }
        if (_currentHoldedObject is not null)
        {
            Scene.Log.Error("You are currently holding an object. wtf");
            return;
        }
        _currentHoldedObject = slot.gridObject;
        _currentHoldedObject!.onGrab?.Invoke();
    }

    private void UpdateHovered()
    {
        var grid = currentMergeGrid!;
        var cell = PointerCell();
        if (!Scene.Input.IsPointerOnScreen || !grid.IsInsideBounds(cell.x, cell.y))
        {
            SetHovered(null);
            return;
        }
        var slot = grid.GetSlot(cell.x, cell.y);
        if (slot is null)
        {
            Scene.Log.Error("MergeGridCursor : tempSlot is null");
            return;
        }
        SetHovered(slot.gridObject != _currentHoldedObject ? slot.gridObject : null);
    }

    private void DropOnBoard(MergeGridObject held)
    {
        var slot = DropTarget(held, out var merge);
        if (slot is null)
        {
            return;
        }
        if (slot.IsEmpty())
        {
            slot.SetGridObject(held);
            return;
        }
        // An occupied destination is one where the two mergeable objects said they can merge.
        var mover = (MergeGridObjectMergeable)held;
        var target = (MergeGridObjectMergeable)slot.gridObject!;
        if (merge == ResultCanMergeWith.Yes)
        {
            mover.MergeWith(target);
        }
        else
        {
            target.MergeWith(mover);
        }
    }

    // The lifted object sits where the pointer's line of sight crosses the lift height, so it is drawn over the
    // cell under the pointer whatever the camera's tilt; a straight lift would float it a cell away.
    private Vector3 LiftedOnSight(Vector3 onPlane)
    {
        var direction = _mainCamera!.ScreenPointToRay(Scene.Input.PointerPosition).Direction;
        var up = currentMergeGrid!.plane.normal;
        var rise = Vector3.Dot(direction, up);
        var lift = Vector3.Dot(offsetPosHoldedObject, up);
        if (MathF.Abs(rise) < 1e-3f)
        {
            return onPlane + offsetPosHoldedObject;
        }
        return onPlane + (direction * (lift / rise)) + (offsetPosHoldedObject - (lift * up));
    }
}

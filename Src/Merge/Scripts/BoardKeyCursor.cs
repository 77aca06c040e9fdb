using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The keys' and the pad's cursor over the home board: the focus ring steps between the cells, the four forge
/// pads and the trash bin beyond the board's edges. A press lifts the object under it by putting a finger down
/// there, the steps carry it as a drag would and the next press lets go, so the drag's own rules, highlights and
/// refusals apply unchanged; the back action takes it home and lets go there.
/// </summary>
public sealed class BoardKeyCursor : KQBehaviour, IFocusRegion
{
    /// <summary>The ring around a cell, as a share of the on-screen distance between two cells.</summary>
    public const float RING_SHARE = 0.92f;

    /// <summary>How far to the side of a step a target may lie: the forge pads stand off the board's columns.</summary>
    public const float WIDE = 2f;

    /// <summary>Share of the remaining way the carried finger glides each frame.</summary>
    public const float GLIDE = 0.35f;

    /// <summary>A forge pad is touched a little above its base, on the part it shows.</summary>
    private static readonly Vector3 PadTouch = new(0f, 0.5f, 0f);

    private static readonly SkeletonPart[] Pads = { SkeletonPart.Head, SkeletonPart.Body, SkeletonPart.Arms, SkeletonPart.Legs };

    // Each target with the offset from its transform to where a finger would touch it.
    private readonly List<(Transform At, Vector3 Offset)> _targets = new();
    private Vector2[] _points = Array.Empty<Vector2>();
    private MergeGrid? _grid;
    private MergeGridCursor? _cursor;
    private int _at = -1;
    private int _origin = -1;
    private bool _holding;
    private bool _pressed;
    private bool _letGoOnArrival;
    private bool _tapping;
    private Vector2 _finger;

    /// <summary>The target the ring is on: a cell, a forge pad or the bin.</summary>
    public Transform? Current => _at >= 0 && _at < _targets.Count ? _targets[_at].At : null;

    public bool IsHolding => _holding;

    public bool IsAvailable =>
        game?.state == Game.States.Home && _grid is not null && cam?.KqCamera is not null
        && game.menuHome is { } home && home.SceneObject.ActiveSelf && home._currentSubMenu == HomeSubMenu.Merge
        && home.GetSubMenu(HomeSubMenu.Merge) is not { Interactable: false }
        && kqManager?.adsManager.Showing is null or Playframe.AdKind.None
        && (_holding || !Covered());

    public UiRect Ring
    {
        get
        {
            Refresh();
            var p = _points[_at];
            var size = CellOnScreen(_at) * (_at < CellCount ? RING_SHARE : RING_SHARE * 1.3f);
            return new UiRect(p.X - (size * 0.5f), p.Y - (size * 0.5f), size, size);
        }
    }

    public bool OwnsPointer => _holding || _tapping;

    private int CellCount => _grid is null ? 0 : _grid.gridSize.x * _grid.gridSize.y;

    public bool Move(int dx, int dy)
    {
        Refresh();
        var next = FocusNavigator.NearestInDirection(_points[_at], dx, dy, _points, _at, WIDE);
        if (next < 0)
        {
            // Holding an object, the ring stays on the board rather than dropping it by leaving.
            return _holding;
        }
        _at = next;
        return true;
    }

    public void Submit()
    {
        Refresh();
        if (_holding)
        {
            _letGoOnArrival = true;
            return;
        }
        _finger = _points[_at];
        Scene.Input.MovePointer(_finger);
        Scene.Input.PressPointer(_finger);
        // A finger on an object keeps it; anywhere else it is a tap (a forge pad gives its part back).
        if (_at < CellCount && _targets[_at].At.SceneObject.GetComponent<MergeGridSlot>() is { } slot && !slot.IsEmpty())
        {
            _holding = true;
            _pressed = false;
            _origin = _at;
        }
        else
        {
            _tapping = true;
        }
    }

    public bool Cancel()
    {
        if (!_holding)
        {
            return false;
        }
        _at = _origin;
        _letGoOnArrival = true;
        return true;
    }

    /// <summary>What was held goes back; with nothing held, the ring starts again on the first object next time.</summary>
    public void Leave()
    {
        if (!Cancel())
        {
            _at = -1;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _grid = GetComponent<MergeGrid>();
        _cursor = GetComponent<MergeGridCursor>();
    }

    protected override void OnEnable() => Scene.Focus.Region = this;

    protected override void OnDisable()
    {
        if (Scene.Focus.Region == this)
        {
            Scene.Focus.Region = null;
        }
    }

    protected override void Update()
    {
        if (_tapping)
        {
            _tapping = false;
            Scene.Input.ReleasePointer(_finger);
            return;
        }
        if (!_holding)
        {
            return;
        }
        _pressed |= Scene.Input.PointerHeld;
        if (_pressed && !Scene.Input.PointerHeld)
        {
            // The touch ended some other way (a real click let go of it).
            _holding = false;
            _letGoOnArrival = false;
            return;
        }
        Refresh();
        var target = _points[_at];
        var left = target - _finger;
        _finger = left.LengthSquared() < 4f ? target : _finger + (left * GLIDE);
        Scene.Input.MovePointer(_finger);
        if (_letGoOnArrival && _finger == target)
        {
            Scene.Input.ReleasePointer(_finger);
            _holding = false;
            _letGoOnArrival = false;
        }
    }

    // The cells row by row, then the forge pads and the bin, each where the board's camera shows it now.
    private void Refresh()
    {
        if (_targets.Count == 0 && _grid is not null)
        {
            for (var y = 0; y < _grid.gridSize.y; y++)
            {
                for (var x = 0; x < _grid.gridSize.x; x++)
                {
                    if (_grid.GetSlot(x, y) is { } slot)
                    {
                        _targets.Add((slot.Transform, Vector3.Zero));
                    }
                }
            }
            foreach (var part in Pads)
            {
                if (ForgeManager.Instance?.GetForgePart(part) is { } pad)
                {
                    _targets.Add((pad.Transform, PadTouch));
                }
            }
            if (ManagerTrashBin.Instance?._detectionOrigin is { } mouth)
            {
                // The bin's reach is measured to the lifted object, which floats at the pointer: aim below its mouth.
                _targets.Add((mouth, new Vector3(0f, -TrashBinLooks.MouthHeight, 0f)));
            }
            _points = new Vector2[_targets.Count];
        }
        if (_at < 0)
        {
            _at = FirstObject();
        }
        var camera = cam.KqCamera;
        for (var i = 0; i < _targets.Count; i++)
        {
            var p = camera.WorldToScreenPoint(_targets[i].At.Position + _targets[i].Offset);
            _points[i] = new Vector2(p.X, p.Y);
        }
    }

    private int FirstObject()
    {
        for (var i = 0; i < CellCount && i < _targets.Count; i++)
        {
            if (_targets[i].At.SceneObject.GetComponent<MergeGridSlot>() is { } slot && !slot.IsEmpty())
            {
                return i;
            }
        }
        return 0;
    }

    // One cell's width on screen where the target stands: the board is seen in perspective.
    private float CellOnScreen(int at)
    {
        var camera = cam.KqCamera;
        var centre = _targets[at].At.Position + _targets[at].Offset;
        var half = new Vector3((_grid?.cellSize.X ?? 1f) * 0.5f, 0f, 0f);
        var a = camera.WorldToScreenPoint(centre - half);
        var b = camera.WorldToScreenPoint(centre + half);
        return MathF.Abs(b.X - a.X);
    }

    // A panel over the board (settings, a card) takes the presses: the ring has nothing to do there.
    private bool Covered()
    {
        Refresh();
        return _points.Length == 0 || Scene.Ui.IsPointerOverUi(_points[_at], _cursor?.blockingLayers ?? Layers.AllMask);
    }
}

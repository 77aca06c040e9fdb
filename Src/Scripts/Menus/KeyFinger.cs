using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The keys' and the pad's finger over a place of things to drag (a board, the skill chips): the focus ring steps
/// between its targets; a press on a target that can be lifted puts a finger down there and holds it, the steps
/// carry it as a drag would and the next press lets go; a press anywhere else is a tap. So the drag's own rules,
/// highlights and refusals apply unchanged. The back action takes what is held home and lets go there.
/// </summary>
public abstract class KeyFinger : KQBehaviour, IFocusRegion
{
    /// <summary>The ring around a target, as a share of a cell's width on screen where it stands.</summary>
    public const float RING_SHARE = 0.96f;

    /// <summary>How far to the side of a step a target may lie: targets off the rows and columns stay in reach.</summary>
    public const float WIDE = 2f;

    /// <summary>Share of the remaining way the held finger glides each frame.</summary>
    public const float GLIDE = 0.35f;

    /// <summary>The ring around a target that is no cell (a pad, the bin, a button) against a cell's width.</summary>
    public const float OTHER_RING = 1.4f;

    // Each target with the offset from its transform to where a finger would touch it.
    private readonly List<(Transform At, Vector3 Offset)> _targets = new();
    private Vector2[] _points = Array.Empty<Vector2>();
    private int _at = -1;
    private int _origin = -1;
    private bool _holding;
    private bool _pressed;
    private bool _letGoOnArrival;
    private bool _tapping;
    private bool _tapReleased;
    private Vector2 _finger;

    /// <summary>The target the ring is on.</summary>
    public Transform? Current => _at >= 0 && _at < _targets.Count ? _targets[_at].At : null;

    public bool IsHolding => _holding;

    public bool IsAvailable =>
        IsShown && cam?.KqCamera is not null && kqManager?.adsManager.Showing is null or Playframe.AdKind.None
        && (_holding || !Covered());

    public UiRect Ring
    {
        get
        {
            Refresh();
            var p = _points[_at];
            var cell = CellOnScreen(_at);
            // A cell is seen flattened by the camera's tilt; anything else gets a square ring a little larger.
            var size = _at < CellCount ? cell * RING_SHARE : new Vector2(cell.X * RING_SHARE * OTHER_RING);
            return new UiRect(p.X - (size.X * 0.5f), p.Y - (size.Y * 0.5f), size.X, size.Y);
        }
    }

    public bool OwnsPointer => _holding || _tapping;

    /// <summary>The place is on show and takes touches.</summary>
    protected abstract bool IsShown { get; }

    /// <summary>Layers of the interface that take a touch before the place does.</summary>
    protected abstract int BlockingLayers { get; }

    /// <summary>A cell's size in world units (across, along the rows), which sets the ring's size.</summary>
    protected abstract System.Numerics.Vector2 CellSize { get; }

    /// <summary>How many of the first targets are cells of the board; the rest are other things (pads, buttons).</summary>
    protected abstract int CellCount { get; }

    public bool Move(int dx, int dy)
    {
        Refresh();
        var next = FocusNavigator.NearestInDirection(_points[_at], dx, dy, _points, _at, WIDE);
        if (next < 0)
        {
            // Holding something, the ring stays rather than dropping it by leaving.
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
        if (CanLift(_at))
        {
            _holding = true;
            _pressed = false;
            _origin = _at;
        }
        else
        {
            _tapping = true;
            _tapReleased = false;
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

    /// <summary>What was held goes back; with nothing held, the ring starts again on the first target next time.</summary>
    public void Leave()
    {
        if (!Cancel())
        {
            _at = -1;
        }
    }

    /// <summary>Fills <paramref name="targets"/> in the order the ring prefers; called once the place is built.</summary>
    protected abstract void CollectTargets(List<(Transform At, Vector3 Offset)> targets);

    /// <summary>A press on the target of <paramref name="index"/> picks something up rather than tapping.</summary>
    protected abstract bool CanLift(int index);

    /// <summary>Where the ring starts: the first target that can be lifted.</summary>
    protected virtual int FirstTarget()
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            if (CanLift(i))
            {
                return i;
            }
        }
        return 0;
    }

    protected Transform TargetAt(int index) => _targets[index].At;

    protected override void OnEnable() => Scene.Focus.AddRegion(this);

    protected override void OnDisable() => Scene.Focus.RemoveRegion(this);

    protected override void Update()
    {
        if (_tapping)
        {
            // Let go at once; the tap is over when the release has been seen, so its press is not taken for a real click.
            if (!_tapReleased)
            {
                _tapReleased = true;
                Scene.Input.ReleasePointer(_finger);
            }
            else if (!Scene.Input.PointerHeld)
            {
                _tapping = false;
            }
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

    // Every target where the camera shows it now.
    private void Refresh()
    {
        if (_targets.Count == 0)
        {
            CollectTargets(_targets);
            _points = new Vector2[Math.Max(1, _targets.Count)];
        }
        if (_at < 0 || _at >= _targets.Count)
        {
            _at = _targets.Count == 0 ? 0 : FirstTarget();
        }
        var camera = cam.KqCamera;
        for (var i = 0; i < _targets.Count; i++)
        {
            var p = camera.WorldToScreenPoint(_targets[i].At.Position + _targets[i].Offset);
            _points[i] = new Vector2(p.X, p.Y);
        }
    }

    // One cell's size on screen where the target stands: the place is seen in perspective.
    private Vector2 CellOnScreen(int at)
    {
        if (at >= _targets.Count)
        {
            return Vector2.Zero;
        }
        var camera = cam.KqCamera;
        var centre = _targets[at].At.Position + _targets[at].Offset;
        var across = new Vector3(CellSize.X * 0.5f, 0f, 0f);
        var along = new Vector3(0f, 0f, CellSize.Y * 0.5f);
        var width = MathF.Abs(camera.WorldToScreenPoint(centre + across).X - camera.WorldToScreenPoint(centre - across).X);
        var height = MathF.Abs(camera.WorldToScreenPoint(centre + along).Y - camera.WorldToScreenPoint(centre - along).Y);
        return new Vector2(width, height);
    }

    // A panel over the place (settings, a card) takes the presses: the ring has nothing to do there.
    private bool Covered()
    {
        Refresh();
        return _targets.Count == 0 || Scene.Ui.IsPointerOverUi(_points[_at], BlockingLayers);
    }
}

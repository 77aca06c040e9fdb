using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// The keyboard's and the pad's focus (<see cref="Scene.Focus"/>): Tab and the directions move a ring between the
/// buttons a press could reach now (and the game-made regions, of which the first on show takes part), Submit presses what has the ring and,
/// with nothing focused, the screen's main button: the topmost one marked <see cref="Button.Primary"/>, or the only
/// button on show (outside a fight). The ring shows only once a key moved it and goes away when the pointer is pressed. Runs in the
/// input step before the UI's clicks.
/// </summary>
public sealed class FocusNavigator : ISceneSystem
{
    private const ControlAction Moves = ControlAction.Up | ControlAction.Down | ControlAction.Left | ControlAction.Right;
    private const ControlAction Acts = Moves | ControlAction.Submit | ControlAction.Main | ControlAction.Back
        | ControlAction.Next | ControlAction.Previous;

    /// <summary>How far off to the side a button may lie when none lies within 45 degrees.</summary>
    private const float WideSpread = 4f;

    private readonly Scene _scene;
    private readonly Controls _controls;
    private readonly List<FocusStop> _stops = new();
    private readonly List<IFocusRegion> _regions = new();
    private IFocusRegion? _region;

    internal FocusNavigator(Scene scene, Controls controls)
    {
        _scene = scene;
        _controls = controls;
    }

    /// <summary>After the gesture recognisers, before the UI's clicks.</summary>
    public int Order => 5;

    public void AddRegion(IFocusRegion region)
    {
        if (!_regions.Contains(region))
        {
            _regions.Add(region);
        }
    }

    public void RemoveRegion(IFocusRegion region)
    {
        if (_region == region)
        {
            Clear();
            _region = null;
        }
        _regions.Remove(region);
    }

    public Button? Focused { get; private set; }

    public bool OnRegion { get; private set; }

    /// <summary>Where the ring is drawn (screen pixels, y up); null when nothing has the focus.</summary>
    public UiRect? Ring { get; private set; }

    /// <summary>Takes the ring away (the pointer took over, or the screen changed).</summary>
    public void Clear()
    {
        if (OnRegion)
        {
            _region?.Leave();
        }
        OnRegion = false;
        Focused = null;
        Ring = null;
    }

    private IFocusRegion? Available()
    {
        foreach (var r in _regions)
        {
            if (r.IsAvailable)
            {
                return r;
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> with the screen's focusable buttons, in draw order.</summary>
    public void CollectStops(List<FocusStop> into) => _scene.Ui.CollectFocusable(into);

    /// <summary>
    /// The index of the point nearest <paramref name="from"/> in the direction (<paramref name="dx"/>,
    /// <paramref name="dy"/>), y up, weighing a sideways offset twice; -1 when nothing lies that way. A point
    /// counts as that way while its sideways offset is at most <paramref name="spread"/> times its way forward.
    /// </summary>
    public static int NearestInDirection(Vector2 from, int dx, int dy, ReadOnlySpan<Vector2> points, int skip = -1, float spread = 1f)
    {
        var best = -1;
        var bestCost = float.MaxValue;
        for (var i = 0; i < points.Length; i++)
        {
            if (i == skip)
            {
                continue;
            }
            var d = points[i] - from;
            var along = (d.X * dx) + (d.Y * dy);
            var across = MathF.Abs((d.X * dy) - (d.Y * dx));
            // By default within 45 degrees: a button far off to the side is not "up" from here.
            if (along <= 1f || across > along * spread)
            {
                continue;
            }
            var cost = along + (2f * across);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }
        return best;
    }

    void ISceneSystem.ProcessInput()
    {
        var input = _scene.Input;
        if (input.PointerPressed && !(OnRegion && _region is { OwnsPointer: true }))
        {
            Clear();
        }
        var acting = (Acts & ActionsPressed()) != ControlAction.None;
        if (!acting && Focused is null && !OnRegion)
        {
            return;
        }
        _scene.Ui.CollectFocusable(_stops);
        var region = Available();
        if (OnRegion && region != _region)
        {
            OnRegion = false;
            _region?.Leave();
        }
        _region = region;
        if (Focused is not null && IndexOf(Focused) < 0)
        {
            Focused = null;
        }
        if (acting)
        {
            Act(region);
        }
        Ring = OnRegion && region is not null ? region.Ring : Focused is not null ? _stops[IndexOf(Focused)].Rect : null;
    }

    private ControlAction ActionsPressed()
    {
        var pressed = ControlAction.None;
        for (var a = ControlAction.Submit; a <= ControlAction.Right; a = (ControlAction)((int)a << 1))
        {
            if (_controls.Pressed(a))
            {
                pressed |= a;
            }
        }
        return pressed;
    }

    private void Act(IFocusRegion? region)
    {
        var c = _controls;
        if (c.Pressed(ControlAction.Back) && OnRegion)
        {
            // Back puts down what the region holds; with nothing held it takes the ring off, and Enter is the
            // main button's again.
            if (region!.Cancel())
            {
                c.Consume(ControlAction.Back);
            }
            else
            {
                Clear();
                return;
            }
        }
        if (c.Pressed(ControlAction.Next) || c.Pressed(ControlAction.Previous))
        {
            Cycle(region, c.Pressed(ControlAction.Next) ? 1 : -1);
        }
        var (dx, dy) = c.Pressed(ControlAction.Up) ? (0, 1) : c.Pressed(ControlAction.Down) ? (0, -1)
            : c.Pressed(ControlAction.Left) ? (-1, 0) : c.Pressed(ControlAction.Right) ? (1, 0) : (0, 0);
        if (dx != 0 || dy != 0)
        {
            Step(region, dx, dy);
        }
        if (c.Pressed(ControlAction.Submit))
        {
            c.Consume(ControlAction.Submit);
            if (OnRegion)
            {
                region!.Submit();
            }
            else
            {
                (Focused ?? MainButton())?.OnClick.Invoke();
            }
        }
        else if (c.Pressed(ControlAction.Main))
        {
            c.Consume(ControlAction.Main);
            MainButton()?.OnClick.Invoke();
        }
    }

    // Tab order: the region first, then the buttons top to bottom, left to right.
    private void Cycle(IFocusRegion? region, int step)
    {
        SortReadingOrder();
        var count = _stops.Count + (region is null ? 0 : 1);
        if (count == 0)
        {
            return;
        }
        var offset = region is null ? 0 : 1;
        var at = OnRegion ? 0 : Focused is not null ? IndexOf(Focused) + offset : step > 0 ? -1 : count;
        var next = ((at + step) % count + count) % count;
        Land(region, next - offset);
    }

    private void Step(IFocusRegion? region, int dx, int dy)
    {
        if (OnRegion)
        {
            if (region!.Move(dx, dy))
            {
                return;
            }
            var from = region.Ring.Center;
            var found = Nearest(from, dx, dy, -1);
            if (found >= 0)
            {
                Land(region, found);
            }
            return;
        }
        if (Focused is null)
        {
            // The first key only shows where the focus is: the region if there is one, else the main button.
            if (region is not null)
            {
                Land(region, -1);
            }
            else if ((MainButton() is { } main ? IndexOf(main) : _stops.Count > 0 ? 0 : -1) is var first and >= 0)
            {
                Land(region, first);
            }
            return;
        }
        var at = IndexOf(Focused);
        var next = Nearest(_stops[at].Rect.Center, dx, dy, at);
        if (next >= 0)
        {
            Land(region, next);
        }
        else if (region is not null && FocusNavigator.NearestInDirection(_stops[at].Rect.Center, dx, dy, stackalloc[] { region.Ring.Center }) == 0)
        {
            Land(region, -1);
        }
    }

    // Within 45 degrees first; failing that, anything that way, so a button set off to the side stays in reach.
    private int Nearest(Vector2 from, int dx, int dy, int skip)
    {
        Span<Vector2> centres = _stops.Count <= 64 ? stackalloc Vector2[_stops.Count] : new Vector2[_stops.Count];
        for (var i = 0; i < _stops.Count; i++)
        {
            centres[i] = _stops[i].Rect.Center;
        }
        var near = NearestInDirection(from, dx, dy, centres, skip);
        return near >= 0 ? near : NearestInDirection(from, dx, dy, centres, skip, WideSpread);
    }

    /// <summary>Gives the focus to the stop at <paramref name="index"/>, or to the region for -1.</summary>
    private void Land(IFocusRegion? region, int index)
    {
        if (index < 0)
        {
            Focused = null;
            OnRegion = region is not null;
            return;
        }
        if (OnRegion)
        {
            region?.Leave();
        }
        OnRegion = false;
        Focused = _stops[index].Button;
    }

    private Button? MainButton()
    {
        for (var i = _stops.Count - 1; i >= 0; i--)
        {
            if (_stops[i].Button.Primary)
            {
                return _stops[i].Button;
            }
        }
        // In a fight Enter and Space are no way out: the lone back button is not the main one there.
        return _stops.Count == 1 && !_controls.SteeringMode ? _stops[0].Button : null;
    }

    private int IndexOf(Button button)
    {
        for (var i = 0; i < _stops.Count; i++)
        {
            if (_stops[i].Button == button)
            {
                return i;
            }
        }
        return -1;
    }

    // Rows by their centre's height (a few pixels apart count as one row), then left to right.
    private void SortReadingOrder()
    {
        for (var i = 1; i < _stops.Count; i++)
        {
            var item = _stops[i];
            var j = i - 1;
            while (j >= 0 && ReadsBefore(item.Rect.Center, _stops[j].Rect.Center))
            {
                _stops[j + 1] = _stops[j];
                j--;
            }
            _stops[j + 1] = item;
        }
    }

    private static bool ReadsBefore(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 8f ? a.Y > b.Y : a.X < b.X;
}

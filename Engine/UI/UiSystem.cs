using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// The scene's screen-space UI (<see cref="Scene.Ui"/>): lays out every enabled root canvas, answers hit tests
/// and turns presses and releases into button clicks in the input step (after the gesture recognisers).
/// Draw order: canvases by sort order, within a canvas depth first in hierarchy order (a parent before its
/// children, earlier siblings first); the hit test reports the reverse, topmost first. Layout is computed afresh
/// on every query, so changes made earlier in the frame are seen. Nothing here allocates once the lists it fills
/// have grown to size.
/// </summary>
public sealed class UiSystem : ISceneSystem
{
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiNode> _nodes = new();
    private readonly List<UiHit> _hits = new();
    private long _sequence;
    private Button? _pressed;

    internal UiSystem(Scene scene) => _scene = scene;

    /// <summary>After the gesture recognisers.</summary>
    public int Order => 10;

    /// <summary>Fills <paramref name="results"/> with the raycast targets under the point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<UiHit> results)
    {
        Walk();
        RaycastWalked(screenPosition, results);
    }

    /// <summary>
    /// Fills <paramref name="stops"/> with the buttons a press could reach now, in draw order: active, interactable,
    /// visible, and the topmost button at their own centre (a panel over them hides them).
    /// </summary>
    public void CollectFocusable(List<FocusStop> stops)
    {
        stops.Clear();
        Walk();
        foreach (var n in _nodes)
        {
            if (n.Button is not { } button || !n.BlocksRaycasts || n.Alpha * n.Graphic.Color.A <= 0.05f
                || !button.IsInteractableInHierarchy || Contains(stops, button))
            {
                continue;
            }
            RaycastWalked(n.Rect.Center, _hits);
            if (TopButton() == button)
            {
                stops.Add(new FocusStop(button, n.Rect));
            }
        }
    }

    private static bool Contains(List<FocusStop> stops, Button button)
    {
        foreach (var s in stops)
        {
            if (s.Button == button)
            {
                return true;
            }
        }
        return false;
    }

    private void RaycastWalked(Vector2 screenPosition, List<UiHit> results)
    {
        results.Clear();
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            if (n.BlocksRaycasts && n.Graphic.RaycastTarget && n.Rect.Contains(screenPosition))
            {
                var obj = n.Graphic.SceneObject;
                results.Add(new UiHit(n.Graphic, obj, obj.Layer, n.Canvas));
            }
        }
    }

    /// <summary>True when a raycast target on one of the <paramref name="layerMask"/> layers is under the point.</summary>
    public bool IsPointerOverUi(Vector2 screenPosition, int layerMask = Layers.AllMask)
    {
        RaycastAll(screenPosition, _hits);
        foreach (var hit in _hits)
        {
            if (Layers.InMask(hit.Layer, layerMask))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Fills <paramref name="items"/> with every visible element in draw order (fully transparent ones left out).</summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        Walk();
        foreach (var n in _nodes)
        {
            var c = n.Graphic.Color * n.Tint;
            var color = c.WithAlpha(c.A * n.Alpha);
            if (color.A <= 0f)
            {
                continue;
            }
            var item = new UiDrawItem { Source = n.Graphic, Canvas = n.Canvas, Rect = n.Rect, Color = color };
            if (n.Graphic is Text text)
            {
                item = item with
                {
                    Kind = UiDrawKind.Text,
                    Text = text.Value,
                    FontSize = text.FontSize * n.PixelScale,
                    Alignment = text.Alignment,
                    Bold = text.Bold,
                };
            }
            else if (n.Graphic is Image image)
            {
                item = item with
                {
                    Kind = UiDrawKind.Image,
                    Sprite = image.Sprite,
                    FillMethod = image.FillMethod,
                    FillOrigin = image.FillOrigin,
                    FillAmount = image.FillAmount,
                    FillClockwise = image.FillClockwise,
                    PreserveAspect = image.PreserveAspect,
                };
            }
            items.Add(item);
        }
    }

    void ISceneSystem.ProcessInput()
    {
        var input = _scene.Input;
        var position = input.PointerPosition;
        if (_pressed is not null && (input.PointerReleased || !_pressed.IsAlive))
        {
            var pressed = _pressed;
            _pressed = null;
            pressed.IsPressed = false;
            if (input.PointerReleased && pressed.IsActiveAndEnabled && pressed.IsInteractableInHierarchy
                && ButtonAt(position) == pressed)
            {
                pressed.OnClick.Invoke();
            }
        }
        if (input.PointerPressed)
        {
            _pressed = ButtonAt(position);
        }
        if (_pressed is not null)
        {
            _pressed.IsPressed = input.PointerHeld && _pressed.IsActiveAndEnabled && ButtonAt(position) == _pressed;
        }
    }

    void ISceneSystem.Shutdown()
    {
        _canvases.Clear();
        _pressed = null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.EnableSequence = ++_sequence;
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The button that receives a press at the point: the first enabled one on the topmost element or above it.</summary>
    private Button? ButtonAt(Vector2 position)
    {
        RaycastAll(position, _hits);
        return TopButton();
    }

    private Button? TopButton()
    {
        if (_hits.Count == 0)
        {
            return null;
        }
        for (var t = _hits[0].SceneObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Button { IsActiveAndEnabled: true } button)
                {
                    return button;
                }
            }
        }
        return null;
    }

    private void Walk()
    {
        _nodes.Clear();
        SortCanvases();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                Visit(canvas.SceneObject, canvas.RootSpace, 1f, true, canvas, isRoot: true);
            }
        }
    }

    private void Visit(SceneObject obj, in UiSpace parentSpace, float alpha, bool blocks, Canvas canvas, bool isRoot)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        var components = obj.Components;
        RectTransform? rect = null;
        Button? ownButton = null;
        Graphic? firstGraphic = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r:
                    rect ??= r;
                    break;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case Button { Enabled: true, HasExplicitTarget: false } button:
                    ownButton ??= button;
                    break;
                case Graphic g:
                    firstGraphic ??= g;
                    break;
            }
        }
        var space = rect is null || isRoot ? parentSpace : rect.Layout(parentSpace);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } g)
            {
                var button = g.TintedBy is { IsActiveAndEnabled: true } tinter ? tinter : g == firstGraphic ? ownButton : null;
                var tint = button?.CurrentTint ?? Color.White;
                _nodes.Add(new UiNode(g, canvas, space.ScreenRect, MathF.Abs(space.Scale.Y), alpha, tint, blocks, button));
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i).SceneObject, space, alpha, blocks, canvas, isRoot: false);
        }
    }

    // Insertion sort: stable (ties keep enable order), allocation-free, and nearly sorted between frames.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.EnableSequence < b.EnableSequence;
}

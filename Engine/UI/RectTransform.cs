using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Layout rectangle of a UI object, relative to the rectangle of its nearest ancestor that has one (the canvas
/// at the top, which covers the screen). The anchors are fractions of the parent rectangle; the size is the
/// anchors' span plus <see cref="SizeDelta"/>; the pivot (a fraction of this rectangle) sits at
/// <see cref="AnchoredPosition"/> units from the anchor point. The object's transform scale (x, y) scales the
/// rectangle and its children about the pivot, so scale tweens work on UI; the transform's position and
/// rotation play no part in UI layout. A canvas's own rectangle always covers the screen.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => ComputeSpace().Size;

    /// <summary>The rectangle on screen, in pixels.</summary>
    public UiRect ScreenRect => ComputeSpace().ScreenRect;

    /// <summary>
    /// Screen pixel position of the pivot. Setting it moves <see cref="AnchoredPosition"/> so the pivot lands
    /// there (what the on-screen joystick does with finger positions); a canvas's own rectangle does not move.
    /// </summary>
    public Vector2 Position
    {
        get => PivotOnScreen(ComputeSpace());
        set
        {
            if (IsCanvasRoot())
            {
                return;
            }
            var parent = ParentSpace();
            var offset = value - PivotOnScreen(Layout(parent));
            AnchoredPosition += new Vector2(
                parent.Scale.X == 0f ? 0f : offset.X / parent.Scale.X,
                parent.Scale.Y == 0f ? 0f : offset.Y / parent.Scale.Y);
        }
    }

    /// <summary>The nearest ancestor's rectangle, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var r = t.SceneObject.GetComponent<RectTransform>();
                if (r is not null)
                {
                    return r;
                }
            }
            return null;
        }
    }

    /// <summary>Fills the parent rectangle: anchors at its corners, no size or offset of its own.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal UiSpace Layout(in UiSpace parent)
    {
        var anchorMin = parent.Size * AnchorMin;
        var anchorSpan = (parent.Size * AnchorMax) - anchorMin;
        var size = anchorSpan + SizeDelta;
        var pivotScreen = parent.ToScreen(anchorMin + (anchorSpan * Pivot) + AnchoredPosition);
        var local = Transform.LocalScale;
        var scale = parent.Scale * new Vector2(local.X, local.Y);
        return new UiSpace(pivotScreen - (size * Pivot * scale), scale, size);
    }

    internal UiSpace ComputeSpace() => IsCanvasRoot() ? SceneObject.GetComponent<Canvas>()!.RootSpace : Layout(ParentSpace());

    private UiSpace ParentSpace() => ParentRect?.ComputeSpace() ?? UiSpace.Screen(Scene.Input.ScreenSize);

    private bool IsCanvasRoot() => SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true };

    private Vector2 PivotOnScreen(in UiSpace space) => space.ToScreen(space.Size * Pivot);
}

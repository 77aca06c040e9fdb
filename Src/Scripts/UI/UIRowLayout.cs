using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Lays its shown child rectangles side by side, centred on the row, each at its own width, whenever which of
/// them show changes: a button that shares its row with an offer has the middle to itself while the offer hides.
/// </summary>
public sealed class UIRowLayout : KQBehaviour
{
    public float spacing = 40f;

    // One bit per child, set when it shows: at most 32 children are laid out.
    private long _laidOut = -1;

    public void Layout()
    {
        var t = Transform;
        var width = -spacing;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Shown(t.GetChild(i)) is { } rect)
            {
                width += rect.SizeDelta.X + spacing;
            }
        }
        var x = -width * 0.5f;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Shown(t.GetChild(i)) is { } rect)
            {
                rect.AnchoredPosition = new Vector2(x + (rect.SizeDelta.X * 0.5f), rect.AnchoredPosition.Y);
                x += rect.SizeDelta.X + spacing;
            }
        }
        _laidOut = ShownMask();
    }

    protected override void LateUpdate()
    {
        if (ShownMask() != _laidOut)
        {
            Layout();
        }
    }

    private long ShownMask()
    {
        var t = Transform;
        var mask = 0L;
        for (var i = 0; i < t.ChildCount && i < 32; i++)
        {
            if (t.GetChild(i).SceneObject.ActiveSelf)
            {
                mask |= 1L << i;
            }
        }
        return mask;
    }

    private static RectTransform? Shown(Transform child) =>
        child.SceneObject.ActiveSelf ? child.SceneObject.GetComponent<RectTransform>() : null;
}

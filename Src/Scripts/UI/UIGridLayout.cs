/*
 * Spaces child rectangles on a fixed grid centred across the parent's top edge. LateUpdate
 * compares only the child count, so a change to the sizes or columns needs a direct call to
 * Layout.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>Lays its child rectangles out in rows of <see cref="columns"/>, from the top left, whenever their number changes.</summary>
public sealed class UIGridLayout : KQBehaviour
{
    public int columns = 5;
    public Vector2 cellSize = new(180f, 180f);
    public Vector2 spacing = new(24f, 24f);

    /// <summary>
    /// Starts at -1, which no child count equals, so the first LateUpdate lays out.
    /// </summary>
    private int _laidOut = -1;

    public void Layout()
    {
        var t = Transform;
        var count = t.ChildCount;
        var pitch = cellSize + spacing;
        // The last column has no gap after it: five defaults give 5 × 204 - 24 = 996, with centres
        // from -408 to 408.
        var rowWidth = (Math.Min(columns, count) * pitch.X) - spacing.X;
        for (var i = 0; i < count; i++)
        {
            if (t.GetChild(i).SceneObject.GetComponent<RectTransform>() is not { } rect)
            {
                // A skipped child still uses up its cell, since positions follow the child index.
                continue;
            }
            var column = i % columns;
            var row = i / columns;
            rect.SizeDelta = cellSize;
            rect.AnchoredPosition = new Vector2((-rowWidth * 0.5f) + (cellSize.X * 0.5f) + (column * pitch.X), -(cellSize.Y * 0.5f) - (row * pitch.Y));
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        }
        _laidOut = count;
    }

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != _laidOut)
        {
            Layout();
        }
    }
}

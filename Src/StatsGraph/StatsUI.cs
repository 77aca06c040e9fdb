using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// A radar chart: the polygon webs under <see cref="_proceduralGraph"/> take one corner per stat, a marker with
/// the stat's icon stands on every axis just outside the web, and a slice per stat grows with its value.
/// </summary>
public sealed class StatsUI : KQBehaviour
{
    public const float MARKER_RADIUS = 0.6f;
    public const float MARKER_SIZE = 0.2f;

    // A stat at its minimum still shows a sliver, so no axis looks missing.
    private const float MIN_SLICE = 0.15f;

    public List<KqStat> Stats = new();
    public Transform? _proceduralGraph;
    public SceneObject? _cache;

    public Color markerColor = Color.White;
    public Color iconColor = Color.White;
    public Color sliceColor = Color.White;

    /// <summary>Rebuilds the markers and slices for the current <see cref="Stats"/>.</summary>
    public void Set()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }
        var width = rect.Size.X;
        if (_cache is not null)
        {
            Scene.DestroyImmediate(_cache);
        }
        var container = UiFactory.Rect(Transform, "Markers", Vector2.Zero, rect.Size);
        _cache = container.SceneObject;
        var n = Math.Max(3, Stats.Count);
        if (_proceduralGraph is not null)
        {
            foreach (var polygon in _proceduralGraph.SceneObject.GetComponentsInChildren<UIPolygon>(includeInactive: true))
            {
                polygon.sides = n;
                polygon.inset = polygon.inset > 2 ? n : 2;
            }
        }
        for (var j = 0; j < Stats.Count; j++)
        {
            AddSlice(container.Transform, n, j, width, Stats[j]);
        }
        for (var j = 0; j < n; j++)
        {
            var angle = (j * 2f * MathF.PI / n) + (MathF.PI / 2f);
            var position = new Vector2(MARKER_RADIUS * width * MathF.Cos(angle), MARKER_RADIUS * width * MathF.Sin(angle));
            var marker = UiFactory.Rect(container.Transform, "Marker" + j, position, new Vector2(MARKER_SIZE * width));
            var polygon = marker.SceneObject.AddComponent<UIPolygon>();
            polygon.sides = n;
            polygon.Color = markerColor;
            polygon.RaycastTarget = false;
            if (j < Stats.Count && Stats[j].icon is { } icon)
            {
                var glyph = UiFactory.PassiveImage(UiFactory.Rect(marker.Transform, "Icon", Vector2.Zero, new Vector2(MARKER_SIZE * width * 0.62f)), iconColor);
                glyph.Sprite = icon;
            }
        }
    }

    public void Reset()
    {
    }

    /// <summary>How far along its range a stat stands, 0 to 1 (0 for a stat that nothing can raise).</summary>
    public static float Fraction(KqStat stat) =>
        stat.maxValue <= stat.minValue ? 0f : ((float)stat.currentValue).Remap(stat.minValue, stat.maxValue, 0f, 1f);

    private void AddSlice(Transform parent, int n, int j, float width, KqStat stat)
    {
        // A slice's area, not its radius, follows the value.
        var size = width * MathF.Max(MIN_SLICE, MathF.Sqrt(Fraction(stat)));
        var slice = UiFactory.PassiveImage(UiFactory.Rect(parent, "Slice" + j, Vector2.Zero, new Vector2(size)), sliceColor);
        slice.Sprite = "Sector_" + n + "_" + j;
    }
}

using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A regular polygon image for the radar chart: filled (a marker) or as a web of <see cref="inset"/> rings with
/// its spokes. The side count and the rings choose the drawn sprite.
/// </summary>
public sealed class UIPolygon : Image
{
    private int _sides = 3;
    private int _inset = 2;
    private bool _web;

    public int sides
    {
        get => _sides;
        set
        {
            _sides = Math.Max(3, value);
            Refresh();
        }
    }

    /// <summary>Rings of the web, at least 2.</summary>
    public int inset
    {
        get => _inset;
        set
        {
            _inset = Math.Max(2, value);
            Refresh();
        }
    }

    public bool web
    {
        get => _web;
        set
        {
            _web = value;
            Refresh();
        }
    }

    private void Refresh() => Sprite = _web ? "RadarWeb_" + _sides + "_" + _inset : "Polygon_" + _sides;
}

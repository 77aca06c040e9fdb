using System.Numerics;
using Korvex.Engine;

namespace Korvex.Desktop;

/// <summary>
/// Finds the still surfaces the moving casters' shadows may fall on. The cached colour layer has them lit by the
/// still casters alone, so these are drawn again over it each frame with the whole shadow map. A shadow falls
/// along the sun from a casting part's bounding sphere; a surface is reached when one of its receiving parts'
/// spheres comes within that column, widened by <c>margin</c> for the filter's soft edge and the lit pass's
/// offset look-up. Whole items are tried first and their parts only when the items are close.
/// </summary>
internal sealed class ShadowReceivers
{
    // Room for a busy scene from the start: growing in the middle of a fight would allocate.
    private const int Capacity = 2048;

    private readonly List<DrawItem> _found = new(Capacity);
    private readonly List<(Vector3 Centre, float Radius, int First, int Count)> _casters = new(Capacity);
    private readonly List<(Vector3 Centre, float Radius)> _casterParts = new(Capacity * 4);

    public IReadOnlyList<DrawItem> Find(IReadOnlyList<DrawItem> still, IReadOnlyList<DrawItem> movingCasters, Vector3 sun, float margin)
    {
        _found.Clear();
        _casters.Clear();
        _casterParts.Clear();
        for (var i = 0; i < movingCasters.Count; i++)
        {
            var (c, r) = movingCasters[i].Bounds;
            var first = _casterParts.Count;
            AddCastingParts(movingCasters[i]);
            _casters.Add((c, r, first, _casterParts.Count - first));
        }
        for (var i = 0; i < still.Count; i++)
        {
            if (Reached(still[i], sun, margin))
            {
                _found.Add(still[i]);
            }
        }
        return _found;
    }

    private bool Reached(DrawItem item, Vector3 sun, float margin)
    {
        var (c, r) = item.Bounds;
        for (var j = 0; j < _casters.Count; j++)
        {
            var (mc, mr, first, count) = _casters[j];
            if (!InShadow(c, r, mc, mr, sun, margin))
            {
                continue;
            }
            if (item.Renderer is { } single)
            {
                if (Receives(single) && AnyPartShadows(c, r, first, count, sun, margin))
                {
                    return true;
                }
                continue;
            }
            var g = item.Group!;
            var m = g.Anchor.LocalToWorld;
            var scale = VisibilityTest.Scale(m);
            for (var p = 0; p < g.Parts.Count; p++)
            {
                var (pc, pr) = g.PartBounds[p];
                if (Receives(g.Parts[p]) && AnyPartShadows(Vector3.Transform(pc, m), pr * scale, first, count, sun, margin))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private bool AnyPartShadows(Vector3 centre, float radius, int first, int count, Vector3 sun, float margin)
    {
        for (var k = first; k < first + count; k++)
        {
            var (pc, pr) = _casterParts[k];
            if (InShadow(centre, radius, pc, pr, sun, margin))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a sphere reaches into the column the sun throws from a caster's sphere.</summary>
    public static bool InShadow(Vector3 centre, float radius, Vector3 caster, float casterRadius, Vector3 sun, float margin)
    {
        var d = centre - caster;
        var along = Vector3.Dot(d, sun);
        var reach = radius + casterRadius;
        var wide = reach + margin;
        return along >= -reach && (d - (sun * along)).LengthSquared() <= wide * wide;
    }

    private static bool Receives(MeshRenderer r) => r.ReceiveShadows && r.SharedMaterial is not { Unlit: true };

    private void AddCastingParts(DrawItem item)
    {
        if (item.Renderer is not null)
        {
            _casterParts.Add(item.Bounds);
            return;
        }
        var g = item.Group!;
        var m = g.Anchor.LocalToWorld;
        var scale = VisibilityTest.Scale(m);
        for (var p = 0; p < g.Parts.Count; p++)
        {
            if (DrawItem.Casting(g.Parts[p]))
            {
                var (pc, pr) = g.PartBounds[p];
                _casterParts.Add((Vector3.Transform(pc, m), pr * scale));
            }
        }
    }
}

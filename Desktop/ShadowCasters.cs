using System.Numerics;
using System.Runtime.InteropServices;
using Korvex.Engine;

namespace Korvex.Desktop;

/// <summary>
/// Decides how much of the shadow map a frame must redraw. Casters that keep still live in a cached still layer;
/// those that move (spinning loot, a dragged object, fighting robots) are drawn over a copy of it each frame they
/// move. The still layer is redrawn when the light or the camera moved (the map's matrix changed), or when a
/// caster joins or leaves it: one appears, vanishes, starts moving or has kept still for <see cref="SettleFrames"/>.
/// A caster is a renderer or a merged group (<see cref="DrawItem"/>), a group's shape being its make-up.
/// </summary>
internal sealed class ShadowCasters
{
    /// <summary>Frames a moving caster must keep still before it joins the still layer.</summary>
    public const int SettleFrames = 30;

    // Room for a busy scene from the start: growing in the middle of a fight would allocate.
    private const int Capacity = 2048;

    private readonly Dictionary<object, CasterState> _states = new(Capacity);
    private readonly List<DrawItem> _still = new(Capacity);
    private readonly List<DrawItem> _moving = new(Capacity);
    private Matrix4x4 _lightViewProjection;
    private int _frame;
    private bool _started;

    /// <summary>Casters of the still layer, as of the last <see cref="ShadowRedraw.All"/>.</summary>
    public IReadOnlyList<DrawItem> Still => _still;

    /// <summary>Casters drawn over the still layer, as of the last redraw.</summary>
    public IReadOnlyList<DrawItem> Moving => _moving;

    /// <summary>Whether a renderer puts anything into the shadow map.</summary>
    public static bool Casts(MeshRenderer r) => r.CastShadows && r.SharedMaterial is { Transparent: false, Unlit: false };

    /// <summary>Compares this frame's casters and the map's matrix with the last frame's and says what to redraw.</summary>
    public ShadowRedraw Update(IReadOnlyList<DrawItem> renderers, Matrix4x4 lightViewProjection)
    {
        _frame++;
        var still = !_started || lightViewProjection != _lightViewProjection;
        var moving = false;
        _started = true;
        _lightViewProjection = lightViewProjection;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var casting = r.Casts;
            ref var s = ref CollectionsMarshal.GetValueRefOrAddDefault(_states, r.Key, out var known);
            s.Seen = _frame;
            var matrix = r.Matrix;
            var shape = r.Shape;
            if (!known)
            {
                // Most things that appear stay where they are: they start in the still layer.
                s = new CasterState { Matrix = matrix, Shape = shape, Casting = casting, InStill = true, Seen = _frame };
                still |= casting;
                continue;
            }
            if (matrix != s.Matrix || shape != s.Shape || casting != s.Casting)
            {
                still |= s.InStill && (casting || s.Casting);
                moving |= casting || s.Casting;
                s.InStill = false;
                s.StillFrames = 0;
                s.Matrix = matrix;
                s.Shape = shape;
                s.Casting = casting;
            }
            else if (!s.InStill && ++s.StillFrames >= SettleFrames)
            {
                s.InStill = true;
                still |= casting;
            }
        }
        if (_states.Count > renderers.Count)
        {
            foreach (var (r, s) in _states)
            {
                if (s.Seen != _frame)
                {
                    still |= s.InStill && s.Casting;
                    moving |= !s.InStill && s.Casting;
                    _states.Remove(r);
                }
            }
        }
        var redraw = still ? ShadowRedraw.All : moving ? ShadowRedraw.Moving : ShadowRedraw.None;
        if (redraw != ShadowRedraw.None)
        {
            Collect(renderers, redraw == ShadowRedraw.All);
        }
        return redraw;
    }

    private void Collect(IReadOnlyList<DrawItem> renderers, bool still)
    {
        if (still)
        {
            _still.Clear();
        }
        _moving.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var s = _states[r.Key];
            if (!s.Casting)
            {
                continue;
            }
            if (!s.InStill)
            {
                _moving.Add(r);
            }
            else if (still)
            {
                _still.Add(r);
            }
        }
    }

    private struct CasterState
    {
        public Matrix4x4 Matrix;
        public int Shape;
        public bool Casting;
        public bool InStill;
        public int StillFrames;
        public int Seen;
    }
}

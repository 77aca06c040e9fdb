using System.Numerics;
using System.Runtime.InteropServices;

namespace Korvex.Desktop.Rendering.Shadows;

/// <summary>
/// Splits what a pass draws into what keeps still, drawn once into a cached layer, and what moves, drawn over a
/// copy of it each frame (spinning loot, a dragged object, fighting robots). The still layer is redrawn when the
/// pass's matrix changed (the light or the camera moved), or when an item joins or leaves it: one appears,
/// vanishes, changes, starts moving or has kept still for <see cref="SettleFrames"/>. Only the items the pass
/// counts (casters for the shadow map, opaque surfaces for the colour layer) go into the still layer; the
/// others never cause a redraw, and the colour pass draws them each frame with the moving ones.
/// </summary>
internal sealed class StillSplit
{
    /// <summary>Frames a moving item must keep still before it joins the still layer.</summary>
    public const int SettleFrames = 30;

    // Room for a busy scene from the start: growing in the middle of a fight would allocate.
    private const int Capacity = 2048;

    private readonly Dictionary<object, ItemState> _states = new(Capacity);
    private readonly List<DrawItem> _still = new(Capacity);
    private readonly List<DrawItem> _moving = new(Capacity);
    private readonly Func<DrawItem, bool> _counts;
    private readonly Func<DrawItem, int> _shape;
    private readonly bool _drawsUncounted;
    private Matrix4x4 _viewProjection;
    private int _frame;
    private bool _started;

    private StillSplit(Func<DrawItem, bool> counts, Func<DrawItem, int> shape, bool drawsUncounted)
    {
        _counts = counts;
        _shape = shape;
        _drawsUncounted = drawsUncounted;
    }

    /// <summary>The shadow map's split: casters only, a caster's shape being its mesh or its group's make-up.</summary>
    public static StillSplit Casters() => new(static i => i.Casts, static i => i.Shape, drawsUncounted: false);

    /// <summary>
    /// The colour layer's split: opaque surfaces, whose look (colour, emission, flags, materials) counts as their
    /// shape too; transparent ones are drawn each frame.
    /// </summary>
    public static StillSplit Surfaces() => new(static i => i.Opaque, static i => i.Look, drawsUncounted: true);

    /// <summary>Items of the still layer, as of the last <see cref="LayerRedraw.All"/>.</summary>
    public IReadOnlyList<DrawItem> Still => _still;

    /// <summary>Items drawn over the still layer, as of the last redraw.</summary>
    public IReadOnlyList<DrawItem> Moving => _moving;

    /// <summary>Bumped at each <see cref="LayerRedraw.All"/>: a layer drawn at another version is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>Compares this frame's items and the pass's matrix with the last frame's and says what to redraw.</summary>
    public LayerRedraw Update(IReadOnlyList<DrawItem> items, Matrix4x4 viewProjection)
    {
        _frame++;
        var still = !_started || viewProjection != _viewProjection;
        var moving = false;
        _started = true;
        _viewProjection = viewProjection;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var counted = _counts(item);
            ref var s = ref CollectionsMarshal.GetValueRefOrAddDefault(_states, item.Key, out var known);
            s.Seen = _frame;
            var matrix = item.Matrix;
            var shape = _shape(item);
            if (!known)
            {
                // Most things that appear stay where they are: they start in the still layer.
                s = new ItemState { Matrix = matrix, Shape = shape, Counted = counted, InStill = true, Seen = _frame };
                still |= counted;
                moving |= _drawsUncounted && !counted;
                continue;
            }
            if (matrix != s.Matrix || shape != s.Shape || counted != s.Counted)
            {
                still |= s.InStill && (counted || s.Counted);
                moving |= counted || s.Counted;
                s.InStill = false;
                s.StillFrames = 0;
                s.Matrix = matrix;
                s.Shape = shape;
                s.Counted = counted;
            }
            else if (!s.InStill && ++s.StillFrames >= SettleFrames)
            {
                s.InStill = true;
                still |= counted;
            }
        }
        if (_states.Count > items.Count)
        {
            foreach (var (key, s) in _states)
            {
                if (s.Seen != _frame)
                {
                    still |= s.InStill && s.Counted;
                    moving |= _drawsUncounted || (!s.InStill && s.Counted);
                    _states.Remove(key);
                }
            }
        }
        var redraw = still ? LayerRedraw.All : moving ? LayerRedraw.Moving : LayerRedraw.None;
        if (redraw != LayerRedraw.None)
        {
            Collect(items, redraw == LayerRedraw.All);
        }
        if (still)
        {
            Version++;
        }
        return redraw;
    }

    private void Collect(IReadOnlyList<DrawItem> items, bool still)
    {
        if (still)
        {
            _still.Clear();
        }
        _moving.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var s = _states[item.Key];
            if (!s.Counted)
            {
                if (_drawsUncounted)
                {
                    _moving.Add(item);
                }
                continue;
            }
            if (!s.InStill)
            {
                _moving.Add(item);
            }
            else if (still)
            {
                _still.Add(item);
            }
        }
    }

    private struct ItemState
    {
        public Matrix4x4 Matrix;
        public int Shape;
        public bool Counted;
        public bool InStill;
        public int StillFrames;
        public int Seen;
    }
}

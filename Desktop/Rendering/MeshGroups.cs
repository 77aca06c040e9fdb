using Korvex.Engine;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Sorts the scene's renderers into what a pass draws (<see cref="Items"/>): single renderers, and groups of
/// parts merged into one mesh each. A part's anchor is the nearest transform above it (or its own) that has
/// been seen to move, carries a component other than a renderer (a scripted object: a board object, a slot, a
/// robot), or has no parent; parts with one anchor keep still relative to each other, so their merged mesh stays
/// right however the anchor moves. When a transform between a part and its anchor moves, it becomes an anchor
/// itself (a spinning core, an animated limb) and the groups concerned are made again. A part whose mesh, size
/// or materials change leaves its group (it may be changing every frame: a tinted button) and joins again once
/// its look has kept still for <see cref="SettleFrames"/>. Transparent parts, open meshes and renderers with
/// several materials are drawn on their own.
/// </summary>
internal sealed class MeshGroups
{
    /// <summary>Frames a part's look must keep still before it joins a group again.</summary>
    public const int SettleFrames = 300;

    // Room for a busy scene from the start: growing in the middle of a fight would allocate.
    private const int Capacity = 2048;

    // Spares made at load: the home screen takes about half, the rest covers both fighters and what a fight shows.
    private const int SpareParts = Capacity;
    private const int SpareGroups = Capacity / 6;
    private const int SpareGroupParts = 24;

    private readonly Dictionary<MeshRenderer, PartState> _parts = new(Capacity);
    private readonly Dictionary<Transform, TransformState> _transforms = new(Capacity);
    private readonly Dictionary<Transform, MeshGroup> _groups = new(Capacity / 4);
    private readonly List<DrawItem> _items = new(Capacity);
    private readonly List<MeshGroup> _released = new(Capacity / 4);
    private readonly List<MeshRenderer> _gone = new(Capacity);
    // Made at load and refilled by what goes: robots joining a fight take these instead of allocating.
    private readonly Stack<PartState> _spareParts = new(Capacity);
    private readonly Stack<TransformState> _spareTransforms = new(Capacity);
    private readonly Stack<MeshGroup> _spareGroups = new(Capacity / 4);
    private int _frame;
    private bool _changed;

    public MeshGroups()
    {
        for (var i = 0; i < SpareParts; i++)
        {
            _spareParts.Push(new PartState());
            _spareTransforms.Push(new TransformState());
        }
        for (var i = 0; i < SpareGroups; i++)
        {
            _spareGroups.Push(MeshGroup.Spare(SpareGroupParts));
        }
    }

    /// <summary>This frame's items in the renderers' order, a group where its first part stands.</summary>
    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>Groups that lost their last part in the last <see cref="Update"/>: their GPU meshes can go.</summary>
    public IReadOnlyList<MeshGroup> Released => _released;

    /// <summary>Every group whose anchor is alive, some perhaps without parts.</summary>
    public IEnumerable<MeshGroup> Groups => _groups.Values;

    /// <summary>The group a renderer is drawn in (null: drawn on its own).</summary>
    public MeshGroup? GroupOf(MeshRenderer r) => _parts.TryGetValue(r, out var p) && p.Group is { Parts.Count: > 1 } g ? g : null;

    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        _frame++;
        _released.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!_parts.TryGetValue(r, out var p))
            {
                p = _spareParts.TryPop(out var spare) ? spare : new PartState();
                p.Take(r);
                _parts.Add(r, p);
                if (Mergeable(r))
                {
                    Join(p);
                }
                _changed = true;
            }
            else
            {
                Check(p);
            }
            p.Seen = _frame;
        }
        if (_parts.Count > renderers.Count)
        {
            RemoveGone();
        }
        if (!_changed)
        {
            return;
        }
        _changed = false;
        _items.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var g = _parts[r].Group;
            if (g is not { Parts.Count: > 1 })
            {
                _items.Add(new DrawItem(r));
            }
            else if (g.Parts[0] == r)
            {
                g.Refresh();
                _items.Add(new DrawItem(g));
            }
        }
    }

    private static bool Mergeable(MeshRenderer r) =>
        r.Materials is [{ Transparent: false }] && r.Mesh is not (PrimitiveMesh.Plane or PrimitiveMesh.Quad);

    private void Check(PartState p)
    {
        var r = p.Renderer;
        var look = new PartLook(r);
        if (look != p.Look)
        {
            p.Look = look;
            p.StillFrames = 0;
            _changed |= p.Group is not null;
            Leave(p);
            return;
        }
        if (p.Group is null)
        {
            if (++p.StillFrames == SettleFrames && Mergeable(r))
            {
                Join(p);
                _changed = true;
            }
            return;
        }
        if (ChainVersion(r.Transform, p.Depth) == p.ChainVersion)
        {
            return;
        }
        // Something between the part and its anchor moved: it anchors from now on.
        Transform? t = r.Transform;
        for (var i = 0; i < p.Depth && t is not null; i++, t = t.Parent)
        {
            var s = _transforms[t];
            if (s.Version != t.Version)
            {
                s.Version = t.Version;
                s.Moves = true;
            }
        }
        Leave(p);
        Join(p);
        _changed = true;
    }

    private void Join(PartState p)
    {
        var depth = 0;
        var t = p.Renderer.Transform;
        while (!IsAnchor(t))
        {
            t = t.Parent!;
            depth++;
        }
        p.Depth = depth;
        p.ChainVersion = ChainVersion(p.Renderer.Transform, depth);
        if (!_groups.TryGetValue(t, out var g))
        {
            if (_spareGroups.TryPop(out g))
            {
                g.Reuse(t);
            }
            else
            {
                g = new MeshGroup(t);
            }
            _groups.Add(t, g);
        }
        g.Add(p.Renderer);
        p.Group = g;
    }

    private bool IsAnchor(Transform t)
    {
        if (!_transforms.TryGetValue(t, out var s))
        {
            s = _spareTransforms.TryPop(out var spare) ? spare : new TransformState();
            s.Version = t.Version;
            s.Moves = false;
            _transforms.Add(t, s);
        }
        if (s.Moves || t.Parent is null)
        {
            return true;
        }
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer)
            {
                return true;
            }
        }
        return false;
    }

    private void Leave(PartState p)
    {
        if (p.Group is not { } g)
        {
            return;
        }
        p.Group = null;
        g.Remove(p.Renderer);
        if (g.Parts.Count == 0)
        {
            // Kept while its anchor lives: parts that come back (a look settles again) reuse it without allocating.
            _released.Add(g);
        }
    }

    private void RemoveGone()
    {
        _gone.Clear();
        foreach (var (r, p) in _parts)
        {
            if (p.Seen != _frame)
            {
                _gone.Add(r);
            }
        }
        foreach (var r in _gone)
        {
            var p = _parts[r];
            if (p.Group is not null)
            {
                // Forget the transforms of destroyed looks, up to the anchor (a look taken out of its object
                // no longer reaches it).
                Transform? t = r.Transform;
                for (var i = 0; i < p.Depth && t is not null; i++, t = t.Parent)
                {
                    Forget(t);
                }
                Forget(p.Group.Anchor);
            }
            Leave(p);
            _parts.Remove(r);
            _spareParts.Push(p);
        }
        foreach (var (anchor, g) in _groups)
        {
            if (g.Parts.Count == 0 && anchor.SceneObject.IsDestroyed)
            {
                _groups.Remove(anchor);
                _spareGroups.Push(g);
            }
        }
        _changed |= _gone.Count > 0;
    }

    private void Forget(Transform t)
    {
        if (t.SceneObject.IsDestroyed && _transforms.Remove(t, out var s))
        {
            _spareTransforms.Push(s);
        }
    }

    // Versions only grow, so any change below the anchor changes the sum (a new parent counts as a change);
    // a chain cut short by a look taken out of its object never matches.
    private static int ChainVersion(Transform t, int depth)
    {
        var sum = 0;
        Transform? at = t;
        for (var i = 0; i < depth; i++, at = at.Parent)
        {
            if (at is null)
            {
                return -1;
            }
            sum += at.Version;
        }
        return sum;
    }

    private sealed class PartState
    {
        public MeshRenderer Renderer { get; private set; } = null!;

        /// <summary>Starts following a renderer afresh.</summary>
        public void Take(MeshRenderer renderer)
        {
            Renderer = renderer;
            Look = new PartLook(renderer);
            Group = null;
            Depth = 0;
            ChainVersion = 0;
            StillFrames = 0;
        }

        public PartLook Look { get; set; }

        public MeshGroup? Group { get; set; }

        /// <summary>Steps from the part's transform up to its anchor.</summary>
        public int Depth { get; set; }

        public int ChainVersion { get; set; }

        /// <summary>Frames its look has kept still (counted while it is out of a group).</summary>
        public int StillFrames { get; set; }

        public int Seen { get; set; }
    }

    private sealed class TransformState
    {
        public int Version;
        public bool Moves;
    }
}

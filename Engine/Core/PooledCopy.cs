using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// One copy of a template kept for reuse: its objects as the template built them (parent, placement, active
/// flags, enabled components), so a copy taken again starts as a fresh one would.
/// </summary>
internal sealed class PooledCopy
{
    private readonly Transform[] _nodes;
    private readonly Transform?[] _parents;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _scales;
    private readonly bool[] _active;
    private readonly Component[] _components;
    private readonly bool[] _enabled;

    public PooledCopy(Template template, SceneObject root)
    {
        Template = template;
        Root = root;
        var nodes = new List<Transform>();
        Collect(root.Transform, nodes);
        _nodes = nodes.ToArray();
        _parents = new Transform?[_nodes.Length];
        _positions = new Vector3[_nodes.Length];
        _rotations = new Quaternion[_nodes.Length];
        _scales = new Vector3[_nodes.Length];
        _active = new bool[_nodes.Length];
        var components = new List<Component>();
        for (var i = 0; i < _nodes.Length; i++)
        {
            var t = _nodes[i];
            _parents[i] = t.Parent;
            _positions[i] = t.LocalPosition;
            _rotations[i] = t.LocalRotation;
            _scales[i] = t.LocalScale;
            _active[i] = t.SceneObject.ActiveSelf;
            components.AddRange(t.SceneObject.Components);
        }
        _components = components.ToArray();
        _enabled = new bool[_components.Length];
        for (var i = 0; i < _components.Length; i++)
        {
            _enabled[i] = _components[i].Enabled;
        }
    }

    public Template Template { get; }

    public SceneObject Root { get; }

    /// <summary>Counts the times the copy was taken, so a timed release meant for an earlier use is ignored.</summary>
    public int Use { get; set; }

    public bool InPool { get; set; }

    /// <summary>The objects of the copy, root first.</summary>
    public ReadOnlySpan<Transform> Nodes => _nodes;

    public ReadOnlySpan<Component> Components => _components;

    /// <summary>Puts every object back where, and as, the template built it; the root stays inactive.</summary>
    public void Restore()
    {
        for (var i = 0; i < _nodes.Length; i++)
        {
            var t = _nodes[i];
            if (i > 0 && t.Parent != _parents[i])
            {
                t.SetParent(_parents[i], worldPositionStays: false);
            }
            t.LocalPosition = _positions[i];
            t.LocalRotation = _rotations[i];
            t.LocalScale = _scales[i];
            if (i > 0)
            {
                t.SceneObject.SetActive(_active[i]);
            }
        }
        for (var i = 0; i < _components.Length; i++)
        {
            _components[i].Enabled = _enabled[i];
        }
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }
}

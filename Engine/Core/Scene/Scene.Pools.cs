using System.Numerics;

namespace Korvex.Engine;

public sealed partial class Scene
{
    // Copies of templates that come and go often (a fight's hit effects and shots), kept instead of destroyed:
    // the free copies of each template, every copy by its root, and the releases waiting for the end of a frame.
    private readonly Dictionary<Template, Stack<PooledCopy>> _pools = new();
    private readonly Dictionary<SceneObject, PooledCopy> _pooled = new();
    private readonly List<PooledCopy> _pendingRelease = new();
    private readonly List<(PooledCopy Copy, int Use, float At)> _timedRelease = new();

    /// <summary>
    /// A copy of <paramref name="template"/> placed like <see cref="Instantiate(Template, Vector3, Quaternion, Transform?)"/>:
    /// a released copy when there is one, made as fresh again (objects, placement, enabled components, and every
    /// <see cref="IReusable"/>; its components start again at the next frame), else a new one. Give it back with
    /// <see cref="Despawn(SceneObject?)"/>.
    /// </summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TakeFree(template);
        if (copy is null)
        {
            var root = Instantiate(template, position, rotation, parent);
            _pooled[root] = new PooledCopy(template, root);
            return root;
        }
        copy.InPool = false;
        copy.Use++;
        copy.Restore();
        var t = copy.Root.Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.SetPositionAndRotation(position, rotation);
        foreach (var node in copy.Nodes)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IReusable reusable)
                {
                    reusable.OnReuse();
                }
            }
        }
        foreach (var c in copy.Components)
        {
            if (c.Started)
            {
                c.Started = false;
                InsertInOrder(_unstarted, c);
            }
        }
        copy.Root.SetActive(true);
        return copy.Root;
    }

    /// <summary>Gives a spawned copy back to its pool at the end of the frame (an object not spawned is destroyed).</summary>
    public void Despawn(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        if (!_pooled.TryGetValue(obj, out var copy))
        {
            Destroy(obj);
            return;
        }
        if (!copy.InPool && !_pendingRelease.Contains(copy))
        {
            _pendingRelease.Add(copy);
        }
    }

    /// <summary>Gives a spawned copy back once <paramref name="delay"/> scaled seconds have passed, unless it was given back and taken again meanwhile.</summary>
    public void Despawn(SceneObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        if (!_pooled.TryGetValue(obj, out var copy))
        {
            Destroy(obj, delay);
        }
        else if (delay <= 0f)
        {
            Despawn(obj);
        }
        else
        {
            _timedRelease.Add((copy, copy.Use, Time.Time + delay));
        }
    }

    /// <summary>Makes copies of <paramref name="template"/> ahead of use until <paramref name="count"/> wait in its pool.</summary>
    public void WarmPool(Template template, int count)
    {
        var free = FreeCopies(template);
        while (free.Count < count)
        {
            var root = Instantiate(template);
            var copy = new PooledCopy(template, root);
            _pooled[root] = copy;
            Release(copy);
        }
    }

    /// <summary>How many released copies of <paramref name="template"/> wait in its pool.</summary>
    public int PooledCount(Template template) => _pools.TryGetValue(template, out var free) ? free.Count : 0;

    private Stack<PooledCopy> FreeCopies(Template template)
    {
        if (!_pools.TryGetValue(template, out var free))
        {
            free = new Stack<PooledCopy>();
            _pools[template] = free;
        }
        return free;
    }

    private PooledCopy? TakeFree(Template template)
    {
        var free = FreeCopies(template);
        while (free.Count > 0)
        {
            var copy = free.Pop();
            if (IsIntact(copy))
            {
                return copy;
            }
            _pooled.Remove(copy.Root);
        }
        return null;
    }

    // Runs at the end of the frame, before deferred destruction.
    private void ReleaseDespawned()
    {
        for (var i = _timedRelease.Count - 1; i >= 0; i--)
        {
            var (copy, use, at) = _timedRelease[i];
            if (copy.Use != use || copy.InPool || copy.Root.IsDestroyed)
            {
                _timedRelease.RemoveAt(i);
            }
            else if (Time.Time >= at)
            {
                _timedRelease.RemoveAt(i);
                if (!_pendingRelease.Contains(copy))
                {
                    _pendingRelease.Add(copy);
                }
            }
        }
        for (var i = 0; i < _pendingRelease.Count; i++)
        {
            Release(_pendingRelease[i]);
        }
        _pendingRelease.Clear();
    }

    // Inactive and on its own at the top of the scene: its steps end, routines stop, tweens on it are killed, and
    // copies spawned inside it go back to their own pools.
    private void Release(PooledCopy copy)
    {
        if (copy.InPool)
        {
            return;
        }
        if (copy.Root.IsDestroyed)
        {
            _pooled.Remove(copy.Root);
            return;
        }
        copy.InPool = true;
        copy.Root.SetActive(false);
        ReleaseNested(copy.Root.Transform);
        copy.Root.Transform.SetParent(null, worldPositionStays: true);
        foreach (var node in copy.Nodes)
        {
            Tweens.Kill(node);
        }
        FreeCopies(copy.Template).Push(copy);
    }

    private void ReleaseNested(Transform t)
    {
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (_pooled.TryGetValue(child.SceneObject, out var nested))
            {
                Release(nested);
            }
            else
            {
                ReleaseNested(child);
            }
        }
    }

    private static bool IsIntact(PooledCopy copy)
    {
        foreach (var node in copy.Nodes)
        {
            if (node.SceneObject.IsDestroyed)
            {
                return false;
            }
        }
        return true;
    }
}

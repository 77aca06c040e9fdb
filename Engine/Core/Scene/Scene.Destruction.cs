namespace Korvex.Engine;

// Destruction: deferred and timed destruction, run at the end of the frame, and immediate destruction.
public sealed partial class Scene
{
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<(SceneObject Obj, float At)> _timedDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly Stack<List<SceneObject>> _objectLists = new();

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is not null && !obj.IsDestroyed && !_pendingDestroy.Contains(obj))
        {
            _pendingDestroy.Add(obj);
        }
    }

    /// <summary>Destroys the object once <paramref name="delay"/> scaled seconds have passed.</summary>
    public void Destroy(SceneObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        if (delay <= 0f)
        {
            Destroy(obj);
        }
        else
        {
            _timedDestroy.Add((obj, Time.Time + delay));
        }
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is not null && !component.IsDestroyed && !_pendingComponentDestroy.Contains(component))
        {
            _pendingComponentDestroy.Add(component);
        }
    }

    /// <summary>Destroys the object and its children now: disable steps, then destruction steps.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        // A destruction step may destroy another object at once, so the one-object list is taken afresh each time.
        var one = RentObjects();
        one.Add(obj);
        DestroyTogether(one);
        one.Clear();
        _objectLists.Push(one);
    }

    // Every disable step of all the objects runs before any destruction step, so what a component lets go of in
    // its disable step (a listener on a manager) is still there, wherever in the scene it lives.
    private void DestroyTogether(IReadOnlyList<SceneObject> objects)
    {
        var list = Rent();
        foreach (var obj in objects)
        {
            obj.GetComponentsInChildren(list, includeInactive: true);
        }
        SortByOrder(list);
        foreach (var c in list)
        {
            if (c.EnableCalled)
            {
                c.EnableCalled = false;
                c.OnDisable();
            }
        }
        foreach (var obj in objects)
        {
            StopRoutinesBelow(obj);
        }
        foreach (var c in list)
        {
            if (!c.IsDestroyed && c.Awoken)
            {
                c.OnDestroy();
            }
            c.IsDestroyed = true;
        }
        Return(list);
        foreach (var obj in objects)
        {
            obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
            _roots.Remove(obj);
            MarkDestroyedBelow(obj);
        }
        _componentsDirty = true;
    }

    // A scene's teardown (a new load, the application quitting): its roots go down together.
    private void DestroyRoots(bool keepPersistent)
    {
        var roots = new List<SceneObject>(_roots.Count);
        foreach (var root in _roots)
        {
            if (!(keepPersistent && root.Persistent))
            {
                roots.Add(root);
            }
        }
        DestroyTogether(roots);
        Compact();
    }

    private List<SceneObject> RentObjects() => _objectLists.Count > 0 ? _objectLists.Pop() : new List<SceneObject>(1);

    public void DestroyImmediate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component.EnableCalled)
        {
            component.EnableCalled = false;
            component.OnDisable();
        }
        Routines.StopAll(component);
        if (component.Awoken)
        {
            component.OnDestroy();
        }
        component.IsDestroyed = true;
        component.SceneObject.RemoveComponent(component);
        _componentsDirty = true;
    }

    private void Compact()
    {
        if (!_componentsDirty)
        {
            return;
        }
        _componentsDirty = false;
        _components.RemoveAll(static c => c.IsDestroyed);
        _stepped.RemoveAll(static c => c.IsDestroyed);
        _unstarted.RemoveAll(static c => c.IsDestroyed);
        _pendingAdd.RemoveAll(static c => c.IsDestroyed);
    }

    private void StopRoutinesBelow(SceneObject obj)
    {
        Routines.StopAllOf(obj);
        foreach (var child in obj.Transform.Children)
        {
            StopRoutinesBelow(child.SceneObject);
        }
    }

    private static void MarkDestroyedBelow(SceneObject obj)
    {
        obj.MarkDestroyed();
        foreach (var child in obj.Transform.Children)
        {
            MarkDestroyedBelow(child.SceneObject);
        }
    }
}

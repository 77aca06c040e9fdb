using System.Numerics;

namespace Korvex.Engine;

// Building: objects, template copies and scene loads, each made as one build whose components are all
// registered before any of them is created.
public sealed partial class Scene
{
    private List<Component>? _build;
    private int _nestedBuilds;

    /// <summary>Creates an empty active object (under <paramref name="parent"/>, at its local origin).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        _roots.Add(obj);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return obj;
    }

    /// <summary>
    /// Runs <paramref name="build"/> as one build: every component added inside is registered first, then all
    /// creation steps run in priority order, then all enable steps.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        BeginBuild();
        try
        {
            return build();
        }
        finally
        {
            EndBuild();
        }
    }

    public void Build(Action build)
    {
        BeginBuild();
        try
        {
            build();
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Creates a copy of a template under <paramref name="parent"/> (keeping the template's local placement).</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Creates a copy of a template at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Creates a copy of the template registered under <paramref name="path"/>; null (and a logged error) when there is none.</summary>
    public SceneObject? Instantiate(string path, Transform? parent = null)
    {
        var t = Content.Template(path);
        return t is null ? null : Instantiate(t, parent);
    }

    /// <summary>
    /// Loads a scene: every object not marked persistent is destroyed (all their disable steps before any
    /// destruction step), then <paramref name="build"/> makes the new objects as one build.
    /// </summary>
    public void Load(Action<Scene> build)
    {
        DestroyRoots(keepPersistent: true);
        Build(() => build(this));
    }

    internal void Register(Component c)
    {
        c.Sequence = ++_sequence;
        _pendingAdd.Add(c);
        if (_build is not null)
        {
            _build.Add(c);
            return;
        }
        var one = Rent();
        one.Add(c);
        RunCreation(one);
        Return(one);
    }

    // A build opened inside another (a template copied while a scene is being built) joins the outer one, so
    // its components are created in priority order with everything else, as if they had been authored there.
    private void BeginBuild()
    {
        if (_build is not null)
        {
            _nestedBuilds++;
            return;
        }
        _build = Rent();
    }

    private void EndBuild()
    {
        if (_nestedBuilds > 0)
        {
            _nestedBuilds--;
            return;
        }
        var list = _build!;
        _build = null;
        RunCreation(list);
        Return(list);
    }

    // An object made inside a build that is still open waits for the build's end before its steps run.
    private bool InOpenBuild(SceneObject obj)
    {
        if (_build is null)
        {
            return false;
        }
        foreach (var c in obj.Components)
        {
            if (!c.Awoken && _build.Contains(c))
            {
                return true;
            }
        }
        return false;
    }
}

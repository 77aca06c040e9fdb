using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// The live world of one host: its objects, components, time, routines and systems.
/// One frame (<see cref="Tick"/>): first-frame steps; physics steps (component hooks, then systems); input;
/// per-frame updates; routines; systems' after-update; after-update hooks; deferred destruction.
/// <para>
/// One thread at a time: nothing in a scene is locked. The thread that builds it may hand it to another (the
/// desktop builds it on a worker while the window opens), but no two threads use it at once.
/// </para>
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    // Subsets of _components in the same order, so a frame walks only what it can run: most components of a big
    // scene step nothing, and most of those not started yet sit on hidden objects.
    private readonly List<Component> _stepped = new();
    private readonly List<Component> _unstarted = new();
    private readonly List<Component> _pendingAdd = new();
    private readonly List<ISceneSystem> _systems = new();
    private List<Component>? _build;
    private int _nestedBuilds;
    private readonly Stack<List<Component>> _listPool = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<(SceneObject Obj, float At)> _timedDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private bool _componentsDirty;

    private enum FrameStep
    {
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        ApplicationPause,
        ApplicationQuit,
    }

    // Steps whose exception was logged already: a step that throws every frame is reported once.
    private readonly HashSet<(Component, FrameStep)> _reportedExceptions = new();
    private long _sequence;

    public Scene(SceneServices? services = null)
    {
        services ??= new SceneServices();
        Log = services.Log;
        Random = services.Random;
        Clock = services.Clock;
        Input = services.Input;
        Content = services.Content;
        Preferences = services.Preferences;
        Preferences.Log ??= Log;
        Audio = services.Audio;
        Music = services.Music;
        Routines = new RoutineRunner(Time);
    }

    public GameTime Time { get; } = new();

    public RoutineRunner Routines { get; }

    public Log Log { get; }

    public SeededRandom Random { get; }

    public IClock Clock { get; }

    public InputState Input { get; }

    public ContentStore Content { get; }

    public IPreferences Preferences { get; }

    public IAudioOutput Audio { get; }

    public MusicMixer Music { get; }

    /// <summary>Log exceptions thrown by per-frame steps and go on (a shipped game) instead of letting them through (tests).</summary>
    public bool CatchExceptions { get; set; }

    /// <summary>True once the application has begun to quit.</summary>
    public bool IsQuitting { get; private set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Every live registered component, in execution order.</summary>
    public IReadOnlyList<Component> Components => _components;

    // ---- systems ----

    public T AddSystem<T>(T system) where T : ISceneSystem
    {
        var i = _systems.Count;
        while (i > 0 && _systems[i - 1].Order > system.Order)
        {
            i--;
        }
        _systems.Insert(i, system);
        return system;
    }

    public T? GetSystem<T>() where T : class, ISceneSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    // ---- objects ----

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
        var list = Rent();
        obj.GetComponentsInChildren(list, includeInactive: true);
        SortByOrder(list);
        foreach (var c in list)
        {
            if (c.EnableCalled)
            {
                c.EnableCalled = false;
                c.OnDisable();
            }
        }
        StopRoutinesBelow(obj);
        foreach (var c in list)
        {
            if (!c.IsDestroyed && c.Awoken)
            {
                c.OnDestroy();
            }
            c.IsDestroyed = true;
        }
        Return(list);
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        _roots.Remove(obj);
        MarkDestroyedBelow(obj);
        _componentsDirty = true;
    }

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

    /// <summary>Every live component of type T, in execution order; inactive ones only when asked.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        AddMatches(_components, result, includeInactive);
        AddMatches(_pendingAdd, result, includeInactive);
        return result;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>A root object by name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var r in _roots)
        {
            if (r.Name == name)
            {
                return r;
            }
        }
        return null;
    }

    /// <summary>
    /// Loads a scene: every object not marked persistent is destroyed, then <paramref name="build"/> makes the new
    /// objects as one build.
    /// </summary>
    public void Load(Action<Scene> build)
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.Persistent)
            {
                DestroyImmediate(root);
            }
        }
        Compact();
        Build(() => build(this));
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Tick(float realDelta)
    {
        Time.BeginFrame(realDelta);
        MergePending();
        RunStarts();
        RunFixedSteps();
        Input.BeginFrame();
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].ProcessInput();
        }
        RunUpdates(FrameStep.Update);
        Routines.Tick();
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].AfterUpdate();
        }
        RunUpdates(FrameStep.LateUpdate);
        EndOfFrame();
    }

    public void ApplicationPause(bool paused)
    {
        // Components created since the last frame are live too.
        MergePending();
        var list = Rent();
        list.AddRange(_components);
        foreach (var c in list)
        {
            if (c.Awoken && !c.IsDestroyed)
            {
                Guarded(c, FrameStep.ApplicationPause, c => c.OnApplicationPause(paused));
            }
        }
        Return(list);
    }

    /// <summary>Runs every created component's quit step, then tears the scene down without running game logic twice.</summary>
    public void ApplicationQuit()
    {
        if (IsQuitting)
        {
            return;
        }
        IsQuitting = true;
        MergePending();
        var list = Rent();
        list.AddRange(_components);
        foreach (var c in list)
        {
            if (c.Awoken && !c.IsDestroyed)
            {
                Guarded(c, FrameStep.ApplicationQuit, static c => c.OnApplicationQuit());
            }
        }
        Return(list);
        foreach (var root in _roots.ToArray())
        {
            DestroyImmediate(root);
        }
        Compact();
        foreach (var s in _systems)
        {
            s.Shutdown();
        }
    }

    // ---- internals called by objects and components ----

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

    internal void OnActivationChanged(SceneObject obj, bool wasActive)
    {
        if (obj.Transform.Parent is null)
        {
            if (!_roots.Contains(obj))
            {
                _roots.Add(obj);
            }
        }
        else
        {
            _roots.Remove(obj);
        }
        if (obj.ActiveInHierarchy == wasActive || InOpenBuild(obj))
        {
            return;
        }
        var list = Rent();
        obj.GetComponentsInChildren(list, includeInactive: true);
        SortByOrder(list);
        if (obj.ActiveInHierarchy)
        {
            RunCreation(list);
        }
        else
        {
            foreach (var c in list)
            {
                if (c.EnableCalled && !c.SceneObject.ActiveInHierarchy)
                {
                    c.EnableCalled = false;
                    c.OnDisable();
                }
            }
            StopRoutinesBelow(obj);
        }
        Return(list);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c.Enabled)
        {
            if (c.Awoken && !c.EnableCalled && c.SceneObject.ActiveInHierarchy)
            {
                c.EnableCalled = true;
                c.OnEnable();
            }
        }
        else if (c.EnableCalled)
        {
            c.EnableCalled = false;
            c.OnDisable();
        }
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

    private void RunCreation(List<Component> list)
    {
        SortByOrder(list);
        foreach (var c in list)
        {
            if (!c.IsDestroyed && !c.Awoken && c.SceneObject.ActiveInHierarchy)
            {
                c.Awoken = true;
                c.Awake();
            }
        }
        foreach (var c in list)
        {
            if (!c.IsDestroyed && c.Awoken && c.Enabled && !c.EnableCalled && c.SceneObject.ActiveInHierarchy)
            {
                c.EnableCalled = true;
                c.OnEnable();
            }
        }
    }

    private void MergePending()
    {
        if (_pendingAdd.Count == 0)
        {
            return;
        }
        foreach (var c in _pendingAdd)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            InsertInOrder(_components, c);
            if (c.Steps != 0)
            {
                InsertInOrder(_stepped, c);
            }
            if (!c.Started)
            {
                InsertInOrder(_unstarted, c);
            }
        }
        _pendingAdd.Clear();
    }

    private static void InsertInOrder(List<Component> list, Component c)
    {
        var lo = 0;
        var hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (Compare(list[mid], c) <= 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        list.Insert(lo, c);
    }

    private void RunStarts()
    {
        var count = _unstarted.Count;
        var started = false;
        for (var i = 0; i < count; i++)
        {
            var c = _unstarted[i];
            if (c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            started = true;
            Run(c, FrameStep.Start);
        }
        if (started)
        {
            _unstarted.RemoveAll(static c => c.Started);
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        while (Time.Accumulator >= step - 1e-6f)
        {
            Time.Accumulator -= step;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                RunUpdates(FrameStep.FixedUpdate);
                for (var i = 0; i < _systems.Count; i++)
                {
                    _systems[i].FixedStep(step);
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void RunUpdates(FrameStep step)
    {
        var flag = step switch
        {
            FrameStep.FixedUpdate => FrameSteps.FixedUpdate,
            FrameStep.Update => FrameSteps.Update,
            _ => FrameSteps.LateUpdate,
        };
        var count = _stepped.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _stepped[i];
            if ((c.Steps & flag) != 0 && c.Started && c.IsActiveAndEnabled)
            {
                Run(c, step);
            }
        }
    }

    private void Run(Component c, FrameStep step)
    {
        if (!CatchExceptions)
        {
            Call(c, step);
            return;
        }
        try
        {
            Call(c, step);
        }
        catch (Exception e)
        {
            ReportException(c, step, e);
        }
    }

    // Pause and quit are rare: a closure per call costs nothing, and one component's failure must not stop the
    // others from saving.
    private void Guarded(Component c, FrameStep step, Action<Component> call)
    {
        if (!CatchExceptions)
        {
            call(c);
            return;
        }
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportException(c, step, e);
        }
    }

    /// <summary>Logs an exception a component's step threw, naming the component and its object; once per step.</summary>
    internal void ReportException(Component c, string step, Exception e) =>
        Log.Error("Exception in " + c.GetType().Name + "." + step + " on object \"" + (c.SceneObjectOrNull?.Name ?? "(none)") + "\": " + e
            + "\n(the frame goes on; further exceptions from this step are not logged)", c.SceneObjectOrNull);

    private void ReportException(Component c, FrameStep step, Exception e)
    {
        if (_reportedExceptions.Add((c, step)))
        {
            ReportException(c, step.ToString(), e);
        }
    }

    private static void Call(Component c, FrameStep step)
    {
        switch (step)
        {
            case FrameStep.Start:
                c.Start();
                break;
            case FrameStep.FixedUpdate:
                c.FixedUpdate();
                break;
            case FrameStep.Update:
                c.Update();
                break;
            default:
                c.LateUpdate();
                break;
        }
    }

    private void EndOfFrame()
    {
        ReleaseDespawned();
        for (var i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _timedDestroy[i];
            if (obj.IsDestroyed)
            {
                _timedDestroy.RemoveAt(i);
            }
            else if (Time.Time >= at)
            {
                _timedDestroy.RemoveAt(i);
                Destroy(obj);
            }
        }
        // Destruction steps may destroy more; keep going until nothing is left.
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            if (_pendingDestroy.Count > 0)
            {
                var obj = _pendingDestroy[0];
                _pendingDestroy.RemoveAt(0);
                DestroyImmediate(obj);
            }
            else
            {
                var c = _pendingComponentDestroy[0];
                _pendingComponentDestroy.RemoveAt(0);
                DestroyImmediate(c);
            }
        }
        Compact();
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

    private static void AddMatches<T>(List<Component> source, List<T> result, bool includeInactive) where T : class
    {
        foreach (var c in source)
        {
            if (c is T t && !c.IsDestroyed && !c.SceneObject.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
            {
                result.Add(t);
            }
        }
    }

    private static int Compare(Component a, Component b)
    {
        var byOrder = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }

    private static void SortByOrder(List<Component> list)
    {
        // Insertion sort: stable, allocation-free, and these lists are short.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private List<Component> Rent() => _listPool.Count > 0 ? _listPool.Pop() : new List<Component>();

    private void Return(List<Component> list)
    {
        list.Clear();
        _listPool.Push(list);
    }
}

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
    private readonly Stack<List<Component>> _listPool = new();
    private bool _componentsDirty;
    private long _sequence;

    private AnimationSystem? _animation;
    private CameraSystem? _cameras;
    private Controls? _controls;
    private FocusNavigator? _focus;
    private GestureSystem? _gestures;
    private IScreenKeyboard? _keyboard;
    private PhysicsWorld? _physics;
    private RenderWorld? _rendering;
    private TweenRunner? _tweens;
    private UiSystem? _ui;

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

    /// <summary>This scene's layer names: the built-in ones, and the game's registered while it is built.</summary>
    public LayerNames Layers { get; } = new();

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Every live registered component, in execution order.</summary>
    public IReadOnlyList<Component> Components => _components;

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

    /// <summary>The scene's animators, evaluated after the per-frame updates.</summary>
    public AnimationSystem Animation => _animation ??= AddSystem(new AnimationSystem(this));

    /// <summary>The scene's rendering and virtual cameras and camera shakes.</summary>
    public CameraSystem Cameras => _cameras ??= AddSystem(new CameraSystem(this));

    /// <summary>Keyboard and gamepad read as steering and actions, made on first use.</summary>
    public Controls Controls => _controls ??= AddSystem(new Controls(this));

    /// <summary>The focus ring over the screen's buttons (and one game-made region), made on first use.</summary>
    public FocusNavigator Focus => _focus ??= AddSystem(new FocusNavigator(this, Controls));

    /// <summary>The scene's gesture recognisers (pan, tap), made on first use.</summary>
    public GestureSystem Gestures => _gestures ??= AddSystem(new GestureSystem(this));

    /// <summary>The on-screen text keyboard; headless unless the host installs its platform's one.</summary>
    public IScreenKeyboard Keyboard
    {
        get => _keyboard ??= new HeadlessScreenKeyboard();
        set => _keyboard = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The scene's physics world, made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= AddSystem(new PhysicsWorld(this));

    /// <summary>Everything the scene draws, and the particle and trail simulation.</summary>
    public RenderWorld Rendering => _rendering ??= AddSystem(new RenderWorld(this));

    /// <summary>The scene's tweens, advanced after the per-frame updates and routines.</summary>
    public TweenRunner Tweens => _tweens ??= AddSystem(new TweenRunner(this));

    /// <summary>
    /// The scene's screen-space UI: canvases, hit tests, clicks and the draw list, made on first use together with
    /// the keyboard's focus over it.
    /// </summary>
    public UiSystem Ui
    {
        get
        {
            if (_ui is null)
            {
                _ui = AddSystem(new UiSystem(this));
                _ = Focus;
            }
            return _ui;
        }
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

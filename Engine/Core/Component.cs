namespace Korvex.Engine;

/// <summary>
/// Base of every component. The scene calls the steps below at fixed moments, in execution-order priority
/// (<see cref="ExecutionOrderAttribute"/>, lower first) among components due in the same step:
/// <list type="number">
/// <item><see cref="Awake"/> — creation: once, when the object is first active in the hierarchy. Scene loads and
/// templates register every component of the build before any creation step runs.</item>
/// <item><see cref="OnEnable"/> — each time the component becomes enabled on an active object.</item>
/// <item><see cref="Start"/> — first frame: once, before the component's first <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/> — every physics step (0.02 s of scaled time), before the physics world steps.</item>
/// <item><see cref="Update"/>, then routines and tweens, then <see cref="LateUpdate"/> — every frame.</item>
/// <item><see cref="OnDisable"/> — when disabled, deactivated or destroyed while enabled.</item>
/// <item><see cref="OnDestroy"/> — once, when destroyed (only if <see cref="Awake"/> ran).</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> reach every live component that has been created.
/// Clearing <see cref="Enabled"/> runs <see cref="OnDisable"/> but keeps the component's routines running;
/// deactivating or destroying its object ends them.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached.");

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    public GameTime Time => Scene.Time;

    public string Name => SceneObject.Name;

    /// <summary>Priority of this component's steps (from its type's attribute).</summary>
    public int ExecutionOrder { get; private set; }

    internal long Sequence { get; set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed && _sceneObject is { IsDestroyed: false };

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_sceneObject is not null && !IsDestroyed)
            {
                Scene.OnEnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Awoken && (_sceneObject?.ActiveInHierarchy ?? false);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a frame-driven routine owned by this component; its first part runs at once.</summary>
    public Routine StartRoutine(IEnumerator<object?> body) => Scene.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Creation: once, when first active; a build registers all of its components before any.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Each time it becomes enabled on an active object; first after the creation steps of its build.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>First frame: once, before its first <see cref="Update"/>, when active and enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Every physics step (0.02 s of scaled time), before the world steps; only once started.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Every frame while active and enabled, after input; routines, tweens, animation follow.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Every frame after all updates, routines, tweens and animation (what follows their result).</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>When disabled, deactivated or destroyed while enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, when destroyed, after <see cref="OnDisable"/>; only if <see cref="Awake"/> ran.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>To every created live component when the app goes to the background (true) or back.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Once, to every created live component, as the app begins to quit (before teardown).</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>The per-frame steps this component's type overrides (<see cref="FrameSteps"/> flags).</summary>
    internal int Steps { get; private set; }

    internal void Bind(SceneObject owner)
    {
        _sceneObject = owner;
        ExecutionOrder = ExecutionOrders.Of(GetType());
        Steps = FrameSteps.Of(GetType());
    }
}

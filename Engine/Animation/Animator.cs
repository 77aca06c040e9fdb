namespace Korvex.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the transforms under its object, once per frame after the
/// per-frame updates, on scaled time times <see cref="Speed"/>. Each frame: the playing states advance and raise
/// the clip events they pass; then, unless a crossfade is running, the first ready transition fires (from any
/// state first, then from the current state), clearing the triggers it used; then the pose is written.
/// Triggers stay set until a transition uses them, so two triggers set in one frame are both seen: one may fire
/// now and the other later. Parameters are addressed by name or, cheaper, by <see cref="StringToHash"/> ids.
/// Disabling the animator returns it to the default state and default parameter values.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorController? _bound;
    private AnimatorParameterValue[] _values = Array.Empty<AnimatorParameterValue>();
    private AnimatorState? _current;
    private AnimatorState? _next;
    private AnimatorStateTransition? _transition;
    private float _currentTime;
    private float _nextTime;
    private float _transitionElapsed;
    private HashSet<string>? _warned;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bound = null;
            ResetToDefaults();
        }
    }

    /// <summary>Playback speed multiplier of the whole animator.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsInTransition => _next is not null;

    internal AnimatorPose Pose { get; } = new();

    /// <summary>Bumped on every state change, so event dispatch can tell that a handler moved the animator on.</summary>
    internal int StateVersion { get; private set; }

    /// <summary>The numeric id of a parameter or state name (stable across runs; compute it once and keep it).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }
        return (int)hash;
    }

    public void SetTrigger(int id) => SetFlag(id, null, AnimatorControllerParameterType.Trigger, true);

    public void SetTrigger(string name) => SetFlag(StringToHash(name), name, AnimatorControllerParameterType.Trigger, true);

    public void ResetTrigger(int id) => SetFlag(id, null, AnimatorControllerParameterType.Trigger, false);

    public void ResetTrigger(string name) => SetFlag(StringToHash(name), name, AnimatorControllerParameterType.Trigger, false);

    public void SetBool(int id, bool value) => SetFlag(id, null, AnimatorControllerParameterType.Bool, value);

    public void SetBool(string name, bool value) => SetFlag(StringToHash(name), name, AnimatorControllerParameterType.Bool, value);

    public bool GetBool(int id) => Find(id, null, AnimatorControllerParameterType.Bool, out var i) && _values[i].Bool;

    public bool GetBool(string name) => Find(StringToHash(name), name, AnimatorControllerParameterType.Bool, out var i) && _values[i].Bool;

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(int id) => Find(id, null, AnimatorControllerParameterType.Trigger, out var i) && _values[i].Bool;

    public void SetInteger(int id, int value) => SetInteger(id, null, value);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), name, value);

    public int GetInteger(int id) => Find(id, null, AnimatorControllerParameterType.Int, out var i) ? _values[i].Int : 0;

    public int GetInteger(string name) => Find(StringToHash(name), name, AnimatorControllerParameterType.Int, out var i) ? _values[i].Int : 0;

    public void SetFloat(int id, float value) => SetFloat(id, null, value);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), name, value);

    public float GetFloat(int id) => Find(id, null, AnimatorControllerParameterType.Float, out var i) ? _values[i].Float : 0f;

    public float GetFloat(string name) => Find(StringToHash(name), name, AnimatorControllerParameterType.Float, out var i) ? _values[i].Float : 0f;

    /// <summary>Switches to a state at once (no crossfade), at a normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime, stateName);

    public void Play(int stateNameHash, float normalizedTime = 0f) => Play(stateNameHash, normalizedTime, null);

    public AnimatorStateInfo GetCurrentStateInfo() => Info(_current, _currentTime);

    /// <summary>The state a running crossfade leads to (all zero when there is none).</summary>
    public AnimatorStateInfo GetNextStateInfo() => Info(_next, _nextTime);

    /// <summary>Binds the clips to the transforms now under the object and takes their current values as the rest pose.</summary>
    public void Rebind()
    {
        if (_controller is null)
        {
            return;
        }
        Pose.Bind(Transform, _controller, Scene.Log);
        _bound = _controller;
        // Finding an event's handler takes reflection: done here rather than on the frame the event first fires.
        foreach (var clip in Pose.Clips)
        {
            foreach (var e in clip.Events)
            {
                foreach (var c in SceneObject.Components)
                {
                    AnimationEventInvokers.Get(c.GetType(), e.FunctionName);
                }
            }
        }
    }

    internal void Evaluate(float dt)
    {
        if (_controller is null)
        {
            return;
        }
        if (_bound != _controller)
        {
            Rebind();
        }
        SyncValues();
        if (_current is null)
        {
            if (_controller.DefaultState is null)
            {
                return;
            }
            Enter(_controller.DefaultState, 0f);
        }
        dt *= Speed;
        var version = StateVersion;
        var current = _current!;
        var previous = _currentTime;
        _currentTime += Progress(current, dt);
        var nextPrevious = _nextTime;
        if (_next is not null)
        {
            _nextTime += Progress(_next, dt);
            _transitionElapsed += dt;
        }
        current.Motion?.FireEvents(this, previous, _currentTime);
        if (StateVersion == version)
        {
            _next?.Motion?.FireEvents(this, nextPrevious, _nextTime);
        }
        if (!IsActiveAndEnabled || _current is null)
        {
            return;
        }
        if (StateVersion == version)
        {
            if (_next is not null && _transitionElapsed >= _transition!.Duration)
            {
                previous = nextPrevious;
                _current = _next;
                _currentTime = _nextTime;
                _next = null;
                _transition = null;
            }
            if (_next is null)
            {
                TryTransition(previous, _currentTime);
            }
        }
        Sample();
    }

    /// <summary>Calls the event's handler on every component of this object that has one.</summary>
    internal void Dispatch(AnimationEvent animationEvent)
    {
        var components = SceneObject.Components;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var invoke = c.IsDestroyed ? null : AnimationEventInvokers.Get(c.GetType(), animationEvent.FunctionName);
            if (invoke is null)
            {
                continue;
            }
            received = true;
            invoke(c, animationEvent);
            if (!IsActiveAndEnabled)
            {
                // Turned off by the handler: no more events this frame.
                StateVersion++;
                return;
            }
        }
        if (!received)
        {
            WarnOnce("Animator : no receiver for animation event " + animationEvent.FunctionName + " on " + Name);
        }
    }

    protected internal override void OnEnable() => Scene.Animation.Register(this);

    protected internal override void OnDisable()
    {
        Scene.Animation.Unregister(this);
        ResetToDefaults();
    }

    private void Play(int hash, float normalizedTime, string? name)
    {
        var state = _controller?.FindState(hash);
        if (state is null)
        {
            WarnOnce("Animator : no state " + (name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)) + " on " + Name);
            return;
        }
        Enter(state, normalizedTime);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _current = state;
        _currentTime = normalizedTime;
        _next = null;
        _transition = null;
        StateVersion++;
    }

    private float Progress(AnimatorState state, float dt)
    {
        var speed = state.Speed * (state.SpeedParameterHash != 0 ? GetFloat(state.SpeedParameterHash) : 1f);
        var length = state.Motion?.GetLength(this) ?? 1f;
        return dt * speed / length;
    }

    private void TryTransition(float previous, float now)
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.Destination != _current) && IsReady(t, previous, now))
            {
                Fire(t);
                return;
            }
        }
        var own = _current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (IsReady(own[i], previous, now))
            {
                Fire(own[i]);
                return;
            }
        }
    }

    private bool IsReady(AnimatorStateTransition t, float previous, float now)
    {
        var conditions = t.Conditions;
        if (t.HasExitTime)
        {
            if (!ExitTimeReached(t.ExitTime, previous, now, _current!.Motion?.IsLooping ?? false))
            {
                return false;
            }
        }
        else if (conditions.Count == 0)
        {
            return false;
        }
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(_values[conditions[i].Parameter.Index]))
            {
                return false;
            }
        }
        return true;
    }

    // One-shot states (and exit times from 1 up) wait at or past the exit time; looping states offer an exit
    // time below 1 once per cycle, in the frame that passes it.
    private static bool ExitTimeReached(float exitTime, float previous, float now, bool looping)
    {
        if (!looping || exitTime >= 1f)
        {
            return now >= exitTime;
        }
        var passed = MathF.Floor(now - exitTime) + exitTime;
        return passed >= 0f && passed > previous && passed <= now;
    }

    private void Fire(AnimatorStateTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Parameter.Type == AnimatorControllerParameterType.Trigger)
            {
                _values[conditions[i].Parameter.Index].Bool = false;
            }
        }
        if (t.Duration <= 0f)
        {
            Enter(t.Destination, 0f);
            return;
        }
        _next = t.Destination;
        _nextTime = 0f;
        _transition = t;
        _transitionElapsed = 0f;
        StateVersion++;
    }

    private void Sample()
    {
        var w = _transition is null ? 0f : Math.Clamp(_transitionElapsed / _transition.Duration, 0f, 1f);
        Pose.Begin();
        _current!.Motion?.Sample(this, _currentTime, 1f - w);
        _next?.Motion?.Sample(this, _nextTime, w);
        Pose.Apply();
    }

    private AnimatorStateInfo Info(AnimatorState? state, float time) => state is null
        ? default
        : new AnimatorStateInfo(state.NameHash, time, state.Motion?.GetLength(this) ?? 0f, state.Speed, state.Motion?.IsLooping ?? false);

    private void ResetToDefaults()
    {
        _current = null;
        _next = null;
        _transition = null;
        _values = Array.Empty<AnimatorParameterValue>();
        SyncValues();
    }

    // Sizes the values to the controller's parameters; parameters added since start at their defaults.
    private void SyncValues()
    {
        var parameters = _controller?.Parameters;
        var count = parameters?.Count ?? 0;
        if (_values.Length == count)
        {
            return;
        }
        var kept = Math.Min(_values.Length, count);
        Array.Resize(ref _values, count);
        for (var i = kept; i < count; i++)
        {
            var p = parameters![i];
            _values[i] = new AnimatorParameterValue { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
        }
    }

    private void SetFlag(int id, string? name, AnimatorControllerParameterType type, bool value)
    {
        if (Find(id, name, type, out var i))
        {
            _values[i].Bool = value;
        }
    }

    private void SetInteger(int id, string? name, int value)
    {
        if (Find(id, name, AnimatorControllerParameterType.Int, out var i))
        {
            _values[i].Int = value;
        }
    }

    private void SetFloat(int id, string? name, float value)
    {
        if (Find(id, name, AnimatorControllerParameterType.Float, out var i))
        {
            _values[i].Float = value;
        }
    }

    private bool Find(int id, string? name, AnimatorControllerParameterType type, out int index)
    {
        var p = _controller?.FindParameter(id);
        if (p is not null && p.Index >= _values.Length)
        {
            SyncValues();
        }
        index = p?.Index ?? -1;
        if (p is not null && p.Type == type)
        {
            return true;
        }
        var label = name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        WarnOnce(p is null
            ? "Animator : parameter " + label + " does not exist on " + Name
            : "Animator : parameter " + label + " is a " + p.Type + ", not a " + type + ", on " + Name);
        return false;
    }

    private void WarnOnce(string message)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(message))
        {
            Scene.Log.Warning(message, SceneObject);
        }
    }
}

using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A trigger volume that reports the colliders entering, staying in and leaving it, keeping only those on
/// <see cref="_detectedLayer"/> whose object (or whose body's object) carries <see cref="_detectedTag"/>.
/// It reports whatever the game state and whether or not its subscribers are enabled.
/// </summary>
public abstract class SubDetector : Component, ITriggerHandler
{
    public string _detectedTag = "Untagged";
    public int _detectedLayer = 1 << Layers.Default;
    public Action? _detectionEnter;
    public Action? _detectionStay;
    public Action? _detectionExit;

    /// <summary>When set, <see cref="Validate"/> leaves the collider's size alone.</summary>
    public bool _lockCollider;

    public float _detectionRange = 1f;

    private readonly List<EventHandler<EventDetectionArgs>> _eventDetection = new();

    // Reports are immutable, so the one made for a collider and a state is handed out again: staying in range
    // every physics step then allocates nothing.
    private readonly List<EventDetectionArgs> _reports = new();

    /// <summary>The code handlers; a handler is kept once however often it is added.</summary>
    public event EventHandler<EventDetectionArgs> EventDetection
    {
        add
        {
            if (value is not null && !_eventDetection.Contains(value))
            {
                _eventDetection.Add(value);
            }
        }
        remove => _eventDetection.Remove(value);
    }

    public void RemoveAllEvents()
    {
        while (_eventDetection.Count > 0)
        {
            _eventDetection.RemoveAt(_eventDetection.Count - 1);
        }
    }

    /// <summary>Sizes the collider from <see cref="_detectionRange"/>; nothing at this level.</summary>
    public virtual void UpdateDetectionRange()
    {
    }

    /// <summary>Authoring defaults: watch the volume's own tag on the Default layer.</summary>
    public virtual void ApplyDefaults()
    {
        _detectedTag = SceneObject.Tag;
        _detectedLayer = Scene.Layers.GetMask("Default");
    }

    /// <summary>Authoring validation: resizes the collider unless it is locked.</summary>
    public void Validate()
    {
        if (!_lockCollider)
        {
            UpdateDetectionRange();
        }
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => Detect(other, DetectionStates.Enter);

    void ITriggerHandler.OnTriggerStay(Collider other) => Detect(other, DetectionStates.Stay);

    void ITriggerHandler.OnTriggerExit(Collider other) => Detect(other, DetectionStates.Exit);

    /// <summary>Gets or adds the trigger collider of the volume's shape.</summary>
    protected T TriggerCollider<T>() where T : Collider, new()
    {
        var collider = GetComponent<T>() ?? SceneObject.AddComponent<T>();
        collider.IsTrigger = true;
        return collider;
    }

    private void Detect(Collider other, DetectionStates state)
    {
        if (!Layers.InMask(other.SceneObject.Layer, _detectedLayer) || !other.HasTag(_detectedTag))
        {
            return;
        }
        if (_eventDetection.Count > 0)
        {
            var args = Report(other, state);
            for (var i = 0; i < _eventDetection.Count; i++)
            {
                _eventDetection[i](this, args);
            }
        }
        switch (state)
        {
            case DetectionStates.Enter:
                _detectionEnter?.Invoke();
                break;
            case DetectionStates.Stay:
                _detectionStay?.Invoke();
                break;
            case DetectionStates.Exit:
                _detectionExit?.Invoke();
                break;
            default:
                throw new ArgumentOutOfRangeException("detectionStates", state, "Unknown detection state.");
        }
    }

    private EventDetectionArgs Report(Collider other, DetectionStates state)
    {
        for (var i = _reports.Count - 1; i >= 0; i--)
        {
            var r = _reports[i];
            if (!r.DetectedCollider.SceneObject.IsAlive)
            {
                _reports.RemoveAt(i);
            }
            else if (r.DetectedCollider == other && r.DetectionStates == state)
            {
                return r;
            }
        }
        var args = new EventDetectionArgs(other, state);
        _reports.Add(args);
        return args;
    }
}

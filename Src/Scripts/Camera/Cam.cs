using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The game's access to the rendering camera and its named virtual cameras: switching the shown view by ID,
/// retargeting cameras, and shaking the view. Registered as <see cref="KQBehaviour.cam"/> when created.
/// </summary>
[ExecutionOrder(-1)]
public sealed class Cam : KQBehaviour
{
    public Camera? _kqCamera;
    public CameraBrain? _brain;

    /// <summary>The camera's post-processing component, when the scene has one.</summary>
    public Component? _postProcessLayer;

    public ImpulseSource? _impulseSource;

    /// <summary>The virtual cameras by name, filled by <see cref="ReferenceAllCamInScene"/>.</summary>
    public Dictionary<string, VirtualCamera?> VirtualCameraDictionary = new(StringComparer.Ordinal);

    private VirtualCamera? _current;

    public Camera KqCamera => _kqCamera!;

    /// <summary>The camera made current by the last switch; before any, the one the brain shows (or is about to).</summary>
    public VirtualCamera? Current
    {
        get
        {
            if (_current is null && _brain is not null)
            {
                _current = _brain.ActiveVirtualCamera ?? Scene.Cameras.HighestPriority;
            }
            return _current;
        }
    }

    public bool TryToGetCamera(string camID, out VirtualCamera? virtualCamera)
    {
        virtualCamera = null;
        if (_brain is null)
        {
            DebugLog("Brain is null");
            return false;
        }
        if (VirtualCameraDictionary is null)
        {
            DebugLog("Dictionary is null");
            return false;
        }
        if (!VirtualCameraDictionary.TryGetValue(camID, out var found))
        {
            DebugLog("CameraID Not Found In Dictionary");
            return false;
        }
        if (found is null || !found.SceneObject.IsAlive)
        {
            DebugLog("Camera is null");
            return false;
        }
        virtualCamera = found;
        return true;
    }

    /// <summary>Shows the named camera by trading priorities with the current one; the brain blends to it.</summary>
    public void ChangeCam(string camID)
    {
        if (!TryToGetCamera(camID, out var next) || next == Current)
        {
            return;
        }
        var previous = Current;
        if (previous is not null)
        {
            (next!.Priority, previous.Priority) = (previous.Priority, next!.Priority);
        }
        _current = next;
        next!.SceneObject.SetActive(true);
    }

    /// <summary>Seconds the brain takes to blend from the current camera to the named one; 0 when that one is already current.</summary>
    public float BlendTimeTo(string camID) =>
        _brain is null || Current is not { } from || from.Name == camID ? 0f : _brain.BlendBetween(from.Name, camID).Duration;

    public void ChangeFollow(string camID, Transform? target)
    {
        if (TryToGetCamera(camID, out var virtualCamera))
        {
            virtualCamera!.Follow = target;
        }
    }

    public void ChangeLookAt(string camID, Transform? target)
    {
        if (TryToGetCamera(camID, out var virtualCamera))
        {
            virtualCamera!.LookAt = target;
        }
    }

    public void Shake() => _impulseSource?.GenerateImpulse();

    /// <summary>A medium vibration and a shake of <paramref name="force"/>: the feel of a blow.</summary>
    public void Shake(float force)
    {
        kqManager.vibrationManager.MediumImpact();
        _impulseSource?.GenerateImpulse(force);
    }

    public void Shake(Vector3 velocity) => _impulseSource?.GenerateImpulse(velocity);

    public void Shake(Vector3 position, Vector3 velocity) => _impulseSource?.GenerateImpulseAt(position, velocity);

    public void RemovePostProcessLayer()
    {
        if (_postProcessLayer is not null)
        {
            Scene.DestroyImmediate(_postProcessLayer);
            _postProcessLayer = null;
        }
    }

    /// <summary>Authoring: files every virtual camera of the scene, inactive ones too, under its name.</summary>
    public void ReferenceAllCamInScene()
    {
        VirtualCameraDictionary.Clear();
        foreach (var virtualCamera in Scene.FindObjectsOfType<VirtualCamera>(includeInactive: true))
        {
            if (VirtualCameraDictionary.ContainsValue(virtualCamera))
            {
                break;
            }
            VirtualCameraDictionary[virtualCamera.Name] = virtualCamera;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        cam = this;
    }
}

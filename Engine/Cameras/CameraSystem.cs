using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// The scene's cameras: the enabled rendering and virtual cameras, and the running shakes (aged on scaled time
/// after the per-frame updates).
/// </summary>
public sealed class CameraSystem : ISceneSystem
{
    private readonly Scene _scene;
    private readonly List<Camera> _cameras = new();
    private readonly List<VirtualCamera> _virtualCameras = new();
    private readonly List<CameraImpulse> _impulses = new();
    private long _activations;

    internal CameraSystem(Scene scene) => _scene = scene;

    /// <summary>The first enabled camera tagged <see cref="Camera.MainCameraTag"/>, or null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.SceneObject.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }
            }
            return null;
        }
    }

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The active virtual cameras, in activation order.</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    public int ImpulseCount => _impulses.Count;

    /// <summary>The virtual camera a brain should show: highest priority, then the most recently activated.</summary>
    public VirtualCamera? HighestPriority
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var v in _virtualCameras)
            {
                if (best is null || v.Priority > best.Priority
                    || (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp))
                {
                    best = v;
                }
            }
            return best;
        }
    }

    /// <summary>Sum of every running shake as felt at <paramref name="listener"/>.</summary>
    public Vector3 ImpulseDisplacementAt(Vector3 listener)
    {
        var sum = Vector3.Zero;
        foreach (var i in _impulses)
        {
            sum += i.DisplacementAt(listener);
        }
        return sum;
    }

    public void AddImpulse(CameraImpulse impulse) => _impulses.Add(impulse);

    void ISceneSystem.AfterUpdate()
    {
        var dt = _scene.Time.FrameDeltaTime;
        for (var i = _impulses.Count - 1; i >= 0; i--)
        {
            var impulse = _impulses[i];
            impulse.Elapsed += dt;
            if (impulse.IsFinished)
            {
                _impulses[i] = _impulses[^1];
                _impulses.RemoveAt(_impulses.Count - 1);
            }
            else
            {
                _impulses[i] = impulse;
            }
        }
    }

    internal void Register(Camera camera) => _cameras.Add(camera);

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Register(VirtualCamera camera)
    {
        camera.ActivationStamp = ++_activations;
        _virtualCameras.Add(camera);
    }

    internal void Unregister(VirtualCamera camera) => _virtualCameras.Remove(camera);
}

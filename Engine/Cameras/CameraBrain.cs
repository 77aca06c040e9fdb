namespace Korvex.Engine;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the scene's virtual cameras: it shows the highest-priority
/// active one and, when that changes, blends from what was on screen to the new camera (the new camera keeps
/// moving during the blend; the old view is frozen where the switch happened). Running shakes are added on top.
/// It runs after every other component's after-update step so it sees the targets' final placement.
/// </summary>
[ExecutionOrder(UpdateOrder)]
public sealed class CameraBrain : Component
{
    /// <summary>Late enough that game components' after-update steps have moved the camera targets.</summary>
    public const int UpdateOrder = 1000;

    private readonly List<CameraBlendOverride> _customBlends = new();
    private Camera? _camera;
    private CameraState _output;
    private bool _hasOutput;
    private CameraState _blendFrom;
    private CameraBlend _blend;
    private float _blendElapsed;

    /// <summary>Blend used when no override matches the pair of cameras.</summary>
    public CameraBlend DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 1f);

    /// <summary>Blends for named pairs of cameras; the most specific match wins.</summary>
    public IList<CameraBlendOverride> CustomBlends => _customBlends;

    /// <summary>Blend on real time instead of scaled time (blends then run at full speed in slow motion).</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => _blendElapsed < _blend.Duration;

    /// <summary>What the brain last put on screen, without shakes.</summary>
    public CameraState Output => _output;

    public Camera Camera => _camera ?? throw new InvalidOperationException("A camera brain needs a Camera on its object.");

    /// <summary>The blend that switching from <paramref name="from"/> to <paramref name="to"/> would use.</summary>
    public CameraBlend BlendBetween(string from, string to)
    {
        CameraBlendOverride? best = null;
        var bestScore = 0;
        foreach (var o in _customBlends)
        {
            var score = o.Match(from, to);
            if (score > bestScore)
            {
                best = o;
                bestScore = score;
            }
        }
        return best?.Blend ?? DefaultBlend;
    }

    protected internal override void Awake()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null)
        {
            Scene.Log.Error("CameraBrain : no Camera on " + Name, SceneObject);
        }
    }

    protected internal override void LateUpdate()
    {
        if (_camera is null)
        {
            return;
        }
        var best = Scene.Cameras.HighestPriority;
        if (best != ActiveVirtualCamera)
        {
            SwitchTo(best);
        }
        if (ActiveVirtualCamera is null)
        {
            return;
        }
        var target = ActiveVirtualCamera.UpdateState();
        if (IsBlending)
        {
            _blendElapsed += IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
            var weight = _blend.Evaluate(_blendElapsed / _blend.Duration);
            _output = IsBlending ? CameraState.Lerp(_blendFrom, target, weight) : target;
        }
        else
        {
            _output = target;
        }
        _hasOutput = true;
        var shake = Scene.Cameras.ImpulseDisplacementAt(_output.Position);
        Transform.SetPositionAndRotation(_output.Position + shake, _output.Rotation);
        _camera.FieldOfView = _output.FieldOfView;
    }

    private void SwitchTo(VirtualCamera? next)
    {
        var previous = ActiveVirtualCamera;
        ActiveVirtualCamera = next;
        if (next is null || !_hasOutput)
        {
            _blend = CameraBlend.Cut;
            return;
        }
        _blend = BlendBetween(previous?.Name ?? CameraBlendOverride.AnyCamera, next.Name);
        _blendFrom = _output;
        _blendElapsed = 0f;
    }
}

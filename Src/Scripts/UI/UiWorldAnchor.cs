using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>Keeps an interface element over a point of the world, as the main camera sees it, offset in canvas units.</summary>
// After the camera brain: the element follows the camera's final placement of the frame, shakes included.
[ExecutionOrder(CameraBrain.UpdateOrder + 1)]
public sealed class UiWorldAnchor : KQBehaviour
{
    public Transform? target;
    public Vector3 worldOffset;
    public Vector2 screenOffset;

    private RectTransform? _rect;
    private Canvas? _canvas;

    public void Place()
    {
        var camera = Scene.Cameras.Main;
        if (_rect is null || target is null || camera is null)
        {
            return;
        }
        var p = camera.WorldToScreenPoint(target.Position + worldOffset);
        var scale = _canvas?.ScaleFactor ?? 1f;
        _rect.Position = new Vector2(p.X, p.Y) + (screenOffset * scale);
    }

    protected override void Awake()
    {
        base.Awake();
        _rect = GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
    }

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();
}

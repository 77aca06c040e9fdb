using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Draws its object's meshes only while the camera rests on the named view. The fight's control deck hangs under
/// the fight camera, so during the flights into the arena and back home it would float in the arena, small and
/// far away; it now shows when the camera lands, as the fight's HUD does.
/// </summary>
// After the camera brain, which decides this frame's view.
[ExecutionOrder(CameraBrain.UpdateOrder + 1)]
public sealed class ShownOnArrival : KQBehaviour
{
    public string cameraName = "";

    private readonly List<MeshRenderer> _renderers = new();
    private bool _shown = true;

    protected override void Start() => SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);

    protected override void LateUpdate()
    {
        var brain = cam?._brain;
        var show = brain is null || (!brain.IsBlending && brain.ActiveVirtualCamera?.Name == cameraName);
        if (show == _shown)
        {
            return;
        }
        _shown = show;
        foreach (var renderer in _renderers)
        {
            renderer.Enabled = show;
        }
    }
}

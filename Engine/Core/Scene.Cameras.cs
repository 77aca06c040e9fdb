namespace Korvex.Engine;

public sealed partial class Scene
{
    private CameraSystem? _cameras;

    /// <summary>The scene's rendering and virtual cameras and camera shakes.</summary>
    public CameraSystem Cameras => _cameras ??= AddSystem(new CameraSystem(this));
}

namespace Korvex.Engine;

public sealed partial class Scene
{
    private RenderWorld? _rendering;

    /// <summary>Everything the scene draws, and the particle and trail simulation.</summary>
    public RenderWorld Rendering => _rendering ??= AddSystem(new RenderWorld(this));
}

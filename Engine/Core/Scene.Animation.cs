namespace Korvex.Engine;

public sealed partial class Scene
{
    private AnimationSystem? _animation;

    /// <summary>The scene's animators, evaluated after the per-frame updates.</summary>
    public AnimationSystem Animation => _animation ??= AddSystem(new AnimationSystem(this));
}

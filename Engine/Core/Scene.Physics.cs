namespace Korvex.Engine;

public sealed partial class Scene
{
    private PhysicsWorld? _physics;

    /// <summary>The scene's physics world, made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= AddSystem(new PhysicsWorld(this));
}

namespace Korvex.Engine;

public sealed partial class Scene
{
    private TweenRunner? _tweens;

    /// <summary>The scene's tweens, advanced after the per-frame updates and routines.</summary>
    public TweenRunner Tweens => _tweens ??= AddSystem(new TweenRunner(this));
}

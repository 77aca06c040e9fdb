namespace Korvex.Engine;

public sealed partial class Scene
{
    private UiSystem? _ui;

    /// <summary>The scene's screen-space UI: canvases, hit tests, clicks and the draw list, made on first use.</summary>
    public UiSystem Ui => _ui ??= AddSystem(new UiSystem(this));
}

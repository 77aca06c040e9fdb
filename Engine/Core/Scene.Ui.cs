namespace Korvex.Engine;

public sealed partial class Scene
{
    private UiSystem? _ui;

    /// <summary>
    /// The scene's screen-space UI: canvases, hit tests, clicks and the draw list, made on first use together with
    /// the keyboard's focus over it.
    /// </summary>
    public UiSystem Ui
    {
        get
        {
            if (_ui is null)
            {
                _ui = AddSystem(new UiSystem(this));
                _ = Focus;
            }
            return _ui;
        }
    }
}

namespace Korvex.Engine;

public sealed partial class Scene
{
    private IScreenKeyboard? _keyboard;

    /// <summary>The on-screen text keyboard; headless unless the host installs its platform's one.</summary>
    public IScreenKeyboard Keyboard
    {
        get => _keyboard ??= new HeadlessScreenKeyboard();
        set => _keyboard = value ?? throw new ArgumentNullException(nameof(value));
    }
}

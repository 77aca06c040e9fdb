namespace Korvex.Engine;

public sealed partial class Scene
{
    private Controls? _controls;
    private FocusNavigator? _focus;

    /// <summary>Keyboard and gamepad read as steering and actions, made on first use.</summary>
    public Controls Controls => _controls ??= AddSystem(new Controls(this));

    /// <summary>The focus ring over the screen's buttons (and one game-made region), made on first use.</summary>
    public FocusNavigator Focus => _focus ??= AddSystem(new FocusNavigator(this, Controls));
}

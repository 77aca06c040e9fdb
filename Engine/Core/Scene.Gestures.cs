namespace Korvex.Engine;

public sealed partial class Scene
{
    private GestureSystem? _gestures;

    /// <summary>The scene's gesture recognisers (pan, tap), made on first use.</summary>
    public GestureSystem Gestures => _gestures ??= AddSystem(new GestureSystem(this));
}

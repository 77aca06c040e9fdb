namespace Korvex.Engine;

/// <summary>
/// The window's focus as the game's pause. Losing it pauses the application (the game saves) and holds the
/// frames, so a fight stops where it stands, while what runs on the wall clock (the idle farm, the daily
/// counts) still counts the time away. Focus coming back, or a click on the paused window, resumes.
/// </summary>
public sealed class FocusPause
{
    /// <summary>Shown over the held frame.</summary>
    public const string Label = "Paused";

    private readonly Scene _scene;

    public FocusPause(Scene scene) => _scene = scene;

    /// <summary>The frames are held: the host does not step the scene.</summary>
    public bool IsPaused { get; private set; }

    public void FocusChanged(bool focused)
    {
        if (focused)
        {
            Resume();
        }
        else if (!IsPaused)
        {
            IsPaused = true;
            _scene.ApplicationPause(true);
        }
    }

    /// <summary>A click or the focus back: the frames run again.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        _scene.ApplicationPause(false);
    }
}

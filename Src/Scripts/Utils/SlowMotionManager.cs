namespace Korvex;

/// <summary>The game's time scale: slow motion for a while, a pause toggle and the way back to normal speed.</summary>
public sealed class SlowMotionManager : KqBehaviourSingleton<SlowMotionManager>
{
    public const float Tolerance = 0.01f;

    /// <summary>Runs the game at <paramref name="newTimeScale"/> for <paramref name="duration"/> real seconds.</summary>
    public void SlowMotion(float newTimeScale = 0.1f, float duration = 9999f)
    {
        Scene.Time.TimeScale = newTimeScale;
        InvokeCallback(duration, ResetTimescale, unscaledTime: true);
    }

    public static void ResetTimescale()
    {
        if (LoadedScene is { } scene)
        {
            scene.Time.TimeScale = 1f;
        }
    }

    /// <summary>Stops the game at normal speed; anything else (stopped or slowed) goes back to normal speed.</summary>
    public void Pause() => Scene.Time.TimeScale = MathF.Abs(Scene.Time.TimeScale - 1f) < Tolerance ? 0f : 1f;
}

namespace Korvex.Engine;

/// <summary>
/// A per-scene facility (physics, gestures, tweens, animation…) stepped by the scene at fixed points of the
/// frame. Systems run in ascending <see cref="Order"/>, then in the order they were added.
/// </summary>
public interface ISceneSystem
{
    int Order => 0;

    /// <summary>One physics step, after every component's physics-step hook.</summary>
    void FixedStep(float dt)
    {
    }

    /// <summary>After the frame's input is latched and before the per-frame updates.</summary>
    void ProcessInput()
    {
    }

    /// <summary>After the per-frame updates and routines, before the after-update hooks.</summary>
    void AfterUpdate()
    {
    }

    /// <summary>When the scene is torn down.</summary>
    void Shutdown()
    {
    }
}

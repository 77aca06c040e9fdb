namespace Korvex.Engine;

/// <summary>Evaluates every enabled animator once per frame, after the per-frame updates, on scaled time.</summary>
public sealed class AnimationSystem : ISceneSystem
{
    private readonly Scene _scene;
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _frame = new();

    internal AnimationSystem(Scene scene) => _scene = scene;

    public IReadOnlyList<Animator> Animators => _animators;

    void ISceneSystem.AfterUpdate()
    {
        var dt = _scene.Time.FrameDeltaTime;
        // Event handlers may enable or disable animators; this frame's list stays as it was.
        _frame.AddRange(_animators);
        for (var i = 0; i < _frame.Count; i++)
        {
            if (_frame[i].IsActiveAndEnabled)
            {
                _frame[i].Evaluate(dt);
            }
        }
        _frame.Clear();
    }

    internal void Register(Animator animator) => _animators.Add(animator);

    internal void Unregister(Animator animator) => _animators.Remove(animator);
}

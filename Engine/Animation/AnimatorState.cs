namespace Korvex.Engine;

/// <summary>A state of an animator controller: the motion it plays, its speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorStateTransition> _transitions = new();
    private string? _speedParameter;

    internal AnimatorState(AnimatorController controller, string name, Motion? motion)
    {
        _controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Motion = motion;
    }

    public string Name { get; }

    public int NameHash { get; }

    public Motion? Motion { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter multiplying <see cref="Speed"/> (null: none).</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            if (value is not null && _controller.FindParameter(value) is not { Type: AnimatorControllerParameterType.Float })
            {
                throw new ArgumentException("The controller " + _controller.Name + " has no float parameter " + value + ".", nameof(value));
            }
            _speedParameter = value;
            SpeedParameterHash = value is null ? 0 : Animator.StringToHash(value);
        }
    }

    internal int SpeedParameterHash { get; private set; }

    /// <summary>The transitions out of this state, checked in the order they were added.</summary>
    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(_controller, destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}

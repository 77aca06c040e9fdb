namespace Korvex.Engine;

/// <summary>
/// A move to <see cref="Destination"/> once every condition holds and, with <see cref="HasExitTime"/>, the source
/// state has reached <see cref="ExitTime"/> (normalised: 1 is the end of the first cycle; below 1 on a looping
/// state, the same point of every cycle). The move crossfades over <see cref="Duration"/> seconds. Triggers among
/// the conditions are cleared when the transition fires. A transition with neither conditions nor an exit time
/// never fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();
    private float _duration = 0.1f;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    /// <summary>Crossfade time in seconds (0: an immediate switch).</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _duration = value;
        }
    }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    /// <summary>Adds a condition on a parameter already defined on the controller.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        var p = _controller.FindParameter(parameter)
            ?? throw new ArgumentException("The controller " + _controller.Name + " has no parameter " + parameter + ".", nameof(parameter));
        var isFlag = p.Type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        var wantsFlag = mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
        if (isFlag != wantsFlag || (p.Type == AnimatorControllerParameterType.Trigger && mode == AnimatorConditionMode.IfNot))
        {
            throw new ArgumentException("The condition " + mode + " does not apply to the " + p.Type + " parameter " + parameter + ".", nameof(mode));
        }
        _conditions.Add(new AnimatorCondition(mode, threshold, p));
        return this;
    }

    /// <summary>A trigger or true-bool condition.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);
}

/*
 * Holds the graph that animators play: parameters, states and any-state transitions, all of which
 * can be added to here but not removed. Parameters and states are looked up by the hash from
 * Animator.StringToHash, so adding either refuses a hash already in use. Playback position and
 * live values stay in each Animator, which reads this graph as it evaluates. A blend tree's float
 * parameter has to be added before the state that uses the tree.
 */
namespace Korvex.Engine;

/// <summary>
/// An animation state machine authored in code: parameters, states with their motions, transitions between them
/// and from any state. One controller can drive many animators; each animator keeps its own parameter values.
/// The first state added is the default one.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly Dictionary<int, AnimatorControllerParameter> _parametersByHash = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyStateTransitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions checked before the current state's own, from whatever state is playing.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>
    /// The first AddState fills this when it is null. While it is null, an animator with no current
    /// state stops evaluating before it writes a pose.
    /// </summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // The count before the add becomes the parameter's Index, so Index equals its list
        // position: the third parameter gets 2. Animators index their value arrays with it, so
        // reordering the list would mix up values.
        var p = new AnimatorControllerParameter(name, type, _parameters.Count);
        // Checked before either collection changes, so a refused name leaves the list and the
        // dictionary in step.
        if (_parametersByHash.TryGetValue(p.NameHash, out var clash))
        {
            throw new ArgumentException(clash.Name == name
                ? "The controller " + Name + " already has a parameter " + name + "."
                : "The parameter names " + name + " and " + clash.Name + " have the same id.", nameof(name));
        }
        _parameters.Add(p);
        _parametersByHash.Add(p.NameHash, p);
        return p;
    }

    public AnimatorState AddState(string name, Motion? motion)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(Animator.StringToHash(name)) is not null)
        {
            throw new ArgumentException("The controller " + Name + " already has a state " + name + ".", nameof(name));
        }
        // The pattern fails both for a missing parameter and for one of another type, so either is
        // refused here rather than during playback.
        if (motion is BlendTree tree && FindParameter(tree.ParameterHash) is not { Type: AnimatorControllerParameterType.Float })
        {
            throw new ArgumentException("The blend tree " + tree.Name + " needs the float parameter " + tree.Parameter + " on " + Name + ".", nameof(motion));
        }
        var state = new AnimatorState(this, name, motion);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(this, destination);
        _anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>
    /// The name is compared again because a different name can share the hash; such a match gives
    /// null.
    /// </summary>
    public AnimatorControllerParameter? FindParameter(string name) =>
        FindParameter(Animator.StringToHash(name)) is { } p && p.Name == name ? p : null;

    public AnimatorControllerParameter? FindParameter(int id) => _parametersByHash.GetValueOrDefault(id);

    /// <summary>
    /// A linear scan; AddState keeps hashes unique, so at most one state can match.
    /// </summary>
    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in _states)
        {
            if (s.NameHash == nameHash)
            {
                return s;
            }
        }
        return null;
    }
}

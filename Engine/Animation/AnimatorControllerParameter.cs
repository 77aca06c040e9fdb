/*
 * Describes one parameter for all animators on the controller, while the live value sits in each
 * animator's own array at Index.
 */
namespace Korvex.Engine;

/// <summary>A named parameter of an animator controller and its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int index)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        Index = index;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorControllerParameterType Type { get; }

    /// <summary>
    /// Defaults are copied when an animator sizes its values, so a later change shows only after
    /// that animator resets.
    /// </summary>
    public float DefaultFloat { get; set; }

    public int DefaultInt { get; set; }

    public bool DefaultBool { get; set; }

    internal int Index { get; }
}

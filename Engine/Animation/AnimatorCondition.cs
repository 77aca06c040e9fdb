/*
 * Tests one parameter value of an animator against a mode and a threshold; a transition is ready
 * only when every condition it carries holds.
 */
namespace Korvex.Engine;

/// <summary>One condition of a transition on one parameter.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, float threshold, AnimatorControllerParameter parameter)
    {
        Mode = mode;
        Threshold = threshold;
        Parameter = parameter;
    }

    public AnimatorConditionMode Mode { get; }

    public float Threshold { get; }

    public AnimatorControllerParameter Parameter { get; }

    internal bool Holds(in AnimatorParameterValue value)
    {
        // Ints are widened to float for the comparison, so beyond 16777216 neighbouring ints can
        // compare as equal. Bools and triggers take the Float branch, but If and IfNot ignore the
        // number.
        var number = Parameter.Type == AnimatorControllerParameterType.Int ? value.Int : value.Float;
        return Mode switch
        {
            AnimatorConditionMode.If => value.Bool,
            AnimatorConditionMode.IfNot => !value.Bool,
            AnimatorConditionMode.Greater => number > Threshold,
            AnimatorConditionMode.Less => number < Threshold,
            AnimatorConditionMode.Equals => number == Threshold,
            _ => number != Threshold,
        };
    }
}

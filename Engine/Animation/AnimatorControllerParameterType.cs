namespace Korvex.Engine;

/// <summary>Kinds of animator parameters. A trigger is a bool that the transition it fires clears again.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

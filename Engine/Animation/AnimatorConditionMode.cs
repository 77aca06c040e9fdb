namespace Korvex.Engine;

/// <summary>
/// If: the bool is true or the trigger is set. IfNot: the bool is false. Greater, Less, Equals, NotEqual compare
/// an int or float parameter with the threshold.
/// </summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

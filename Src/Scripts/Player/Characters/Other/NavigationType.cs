namespace Korvex;

/// <summary>How a <see cref="GenericIA"/> picks its destinations.</summary>
public enum NavigationType
{
    None = 0,
    Roam = 1,
    Path = 2,
    Random = 3,
}

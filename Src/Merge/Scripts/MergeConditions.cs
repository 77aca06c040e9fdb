namespace Korvex;

/// <summary>How two objects may merge; only the lowest bit (<see cref="IgnoreTier"/>) is tested.</summary>
[Flags]
public enum MergeConditions
{
    Default = 0,
    IgnoreTier = 1,
}

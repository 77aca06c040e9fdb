namespace Korvex;

/// <summary>Another family an object may merge into, and on which conditions.</summary>
public struct FamilyMergeCondition
{
    public MergeFamily family;
    public MergeConditions conditions;
}

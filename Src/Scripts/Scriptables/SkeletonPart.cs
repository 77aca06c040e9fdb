namespace Korvex;

/// <summary>A robot body slot. 0..3 index every four-element per-slot array; <see cref="None"/> marks no slot.</summary>
public enum SkeletonPart
{
    None = -1,
    Head = 0,
    Body = 1,
    Arms = 2,
    Legs = 3,
}

namespace Korvex;

/// <summary>What a blow did, as the fight shows it over the robot: each kind has its own look.</summary>
public enum BlowKind
{
    /// <summary>A blow that landed.</summary>
    Hit,

    /// <summary>A blow that took more than a quarter of the victim's health.</summary>
    Heavy,

    /// <summary>A blow the guard took whole.</summary>
    Guarded,

    /// <summary>Health repaired.</summary>
    Healed,

    /// <summary>A punch thrown at nothing.</summary>
    Missed,
}

namespace Korvex;

/// <summary>When an ability serves a player: what a player weighs before firing it, and what a demonstration needs.</summary>
public enum AbilityUse
{
    /// <summary>A blow: it lands only on an opponent in reach.</summary>
    Melee,

    /// <summary>It stops the opponent's blows: worth it just before one comes.</summary>
    Block,

    /// <summary>It gives health back: worth it only on a worn robot.</summary>
    Repair,

    /// <summary>A shot or a boost: it serves at any moment.</summary>
    Anytime,
}

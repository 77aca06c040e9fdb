namespace Korvex.Playtest;

/// <summary>Everything one seeded playthrough measured.</summary>
public sealed class PlaythroughResult
{
    /// <summary>The key of the player profile that played.</summary>
    public required string Profile { get; init; }

    public required int Seed { get; init; }

    /// <summary>A casual player's reaction in seconds; -1 for the expert.</summary>
    public required float Reaction { get; init; }

    public required int Levels { get; init; }

    public required IReadOnlyList<FightRecord> Fights { get; init; }

    /// <summary>Seconds from first launch to the first won fight's end (tutorial, menus and adverts included); -1 without a win.</summary>
    public required float FirstWinAfter { get; init; }

    /// <summary>Abilities that became owned during the run, with the level on which each first showed.</summary>
    public required IReadOnlyList<Unlock> Unlocked { get; init; }

    /// <summary>Abilities fired at least once in a fight after they were unlocked.</summary>
    public required IReadOnlyCollection<RobotAbility> UsedAbilities { get; init; }

    public required int BoardMoves { get; init; }

    public required int MissedMoves { get; init; }

    public required int FarmCollections { get; init; }

    public required int RewardedWatched { get; init; }

    public required int Interstitials { get; init; }

    /// <summary>Errors the game logged during the run.</summary>
    public required int LoggedErrors { get; init; }

    /// <summary>Seconds of the whole run on the wall clock.</summary>
    public required double WallSeconds { get; init; }

    /// <summary>The highest level won.</summary>
    public int LevelsWon => Fights.Where(f => f.Outcome.Won).Select(f => f.Level).DefaultIfEmpty(0).Max();

    /// <summary>The fights of the player's own robot: those after a revive fought boosted by the game's rule and count apart.</summary>
    public IEnumerable<FightRecord> OwnFights => Fights.Where(f => !f.Revived);
}

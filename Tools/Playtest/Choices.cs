namespace Korvex.Playtest;

/// <summary>The scripted player's own seeded choices, apart from the game's random source so they never shift it.</summary>
public sealed class Choices
{
    // The expert's time to see and press, in seconds: from seeing a button light up to the tap.
    private const float REACTION_MIN = 0.15f;
    private const float REACTION_MAX = 0.45f;

    // A casual player's one reaction, for the stick as for the buttons: it acts on what it saw this long ago.
    private const float CASUAL_REACTION_MIN = 0.4f;
    private const float CASUAL_REACTION_MAX = 0.9f;

    // How far off a casual player's judgement of a distance may be, either way.
    private const float DISTANCE_ERROR = 0.15f;

    // The chance that a casual player taps a lit button within a second of seeing it lit.
    private const double TAP_CHANCE_PER_SECOND = 0.5;

    private readonly Random _random;

    public Choices(int seed, float advertRate)
    {
        _random = new Random(seed);
        AdvertRate = advertRate;
        CasualReaction = CASUAL_REACTION_MIN + ((CASUAL_REACTION_MAX - CASUAL_REACTION_MIN) * (float)_random.NextDouble());
    }

    /// <summary>How often the player takes a rewarded video it is offered, 0 to 1.</summary>
    public float AdvertRate { get; }

    /// <summary>This casual player's reaction in seconds, the same all run long.</summary>
    public float CasualReaction { get; }

    public bool WatchesAdvert() => AdvertRate > 0f && _random.NextDouble() < AdvertRate;

    /// <summary>Seconds between something showing on screen and the expert's finger acting on it.</summary>
    public float ReactionTime() => REACTION_MIN + ((REACTION_MAX - REACTION_MIN) * (float)_random.NextDouble());

    /// <summary>The factor a casual player's eye puts on a distance: 1 ± 15 %.</summary>
    public float DistanceJudgement() => 1f + (DISTANCE_ERROR * ((2f * (float)_random.NextDouble()) - 1f));

    /// <summary>Whether a casual player taps a button it sees lit during a frame of <paramref name="seconds"/>.</summary>
    public bool TapsWithin(float seconds) => _random.NextDouble() < 1.0 - Math.Pow(1.0 - TAP_CHANCE_PER_SECOND, seconds);

    /// <summary>One of <paramref name="count"/> things, evenly.</summary>
    public int Pick(int count) => _random.Next(count);
}

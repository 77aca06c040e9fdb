namespace Korvex.Playtest;

/// <summary>The scripted player's own seeded choices, apart from the game's random source so they never shift it.</summary>
public sealed class Choices
{
    // A person's time to see and press, in seconds: from seeing a button light up to the tap.
    private const float REACTION_MIN = 0.15f;
    private const float REACTION_MAX = 0.45f;

    private readonly Random _random;

    public Choices(int seed, float advertRate)
    {
        _random = new Random(seed);
        AdvertRate = advertRate;
    }

    /// <summary>How often the player takes a rewarded video it is offered, 0 to 1.</summary>
    public float AdvertRate { get; }

    public bool WatchesAdvert() => AdvertRate > 0f && _random.NextDouble() < AdvertRate;

    /// <summary>Seconds between something showing on screen and the player's finger acting on it.</summary>
    public float ReactionTime() => REACTION_MIN + ((REACTION_MAX - REACTION_MIN) * (float)_random.NextDouble());
}

namespace Korvex.Playtest;

/// <summary>The scripted player's own seeded choices, apart from the game's random source so they never shift it.</summary>
public sealed class Choices
{
    private readonly Random _random;

    public Choices(int seed, float advertRate)
    {
        _random = new Random(seed);
        AdvertRate = advertRate;
    }

    /// <summary>How often the player takes a rewarded video it is offered, 0 to 1.</summary>
    public float AdvertRate { get; }

    public bool WatchesAdvert() => AdvertRate > 0f && _random.NextDouble() < AdvertRate;
}

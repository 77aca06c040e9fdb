namespace Korvex.Engine;

/// <summary>The host's random source. Seeded, so a test run repeats exactly.</summary>
public sealed class SeededRandom
{
    private Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public SeededRandom() : this(Environment.TickCount)
    {
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)_random.NextDouble());

    /// <summary>An integer in [min, max), like the engine convention the game was written for; min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}

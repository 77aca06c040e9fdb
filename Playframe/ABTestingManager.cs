using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>A/B groups: the first question about a test draws the player's group (one in two) and stores it; later answers read it back.</summary>
public sealed class ABTestingManager
{
    public const string KEY_PREFIX = "AB_";

    private readonly SeededRandom _random;

    internal ABTestingManager(SeededRandom random) => _random = random;

    public bool IsPlayerSample(string name)
    {
        var key = KEY_PREFIX + name;
        if (!ADataManager.HasKey(key))
        {
            ADataManager.SetBool(key, _random.Value < 0.5f);
        }
        return ADataManager.GetBool(key);
    }
}

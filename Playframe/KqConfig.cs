namespace Korvex.Playframe;

/// <summary>Authored switches and timings of the service layer (the player's own choices live in <see cref="SettingManager"/>).</summary>
public sealed class KqConfig
{
    public bool SoundEffect = true;
    public bool SoundMusic = true;
    public bool Vibration = true;

    /// <summary>Real seconds that must pass after start-up or after the last interstitial before another one shows.</summary>
    public float InterstitialInterval = 90f;

    /// <summary>The first level whose fight, once reported started, lets interstitials show: none for a beginner.</summary>
    public int InterstitialFirstLevel = 4;

    /// <summary>Real seconds of the very first run during which no interstitial shows, whatever the level.</summary>
    public float FirstLaunchGrace = 300f;

    /// <summary>Real seconds before the interstitial's close button appears.</summary>
    public float InterstitialCountdown = 3f;

    /// <summary>Real seconds a rewarded video must run to count as watched.</summary>
    public float RewardedDuration = 5f;

    /// <summary>Real seconds a rewarded video takes to load (at start-up and after each showing).</summary>
    public float RewardedLoadTime = 2f;

    internal void Validate()
    {
        Check(InterstitialInterval, nameof(InterstitialInterval));
        Check(FirstLaunchGrace, nameof(FirstLaunchGrace));
        Check(InterstitialCountdown, nameof(InterstitialCountdown));
        Check(RewardedDuration, nameof(RewardedDuration));
        Check(RewardedLoadTime, nameof(RewardedLoadTime));
    }

    private static void Check(float seconds, string name)
    {
        if (!(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(name, seconds, "A service timing cannot be negative.");
        }
    }
}

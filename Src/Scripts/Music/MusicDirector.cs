using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// Chooses the music from the game's state: the home loop at home, the fight loop in a fight (a little faster
/// while the player's robot runs low), at the fight's end a stinger over the ducked fight loop and then the home
/// loop again, which the end screens and the way home keep.
/// </summary>
public sealed class MusicDirector : KQAdvancedBehaviour
{
    /// <summary>Seconds of a crossfade between the loops.</summary>
    public const float CROSSFADE = 1f;

    /// <summary>Level of the fight loop under a stinger.</summary>
    public const float STINGER_DUCK = 0.3f;

    /// <summary>Below this health fraction the fight loop speeds up, reaching <see cref="LOW_HEALTH_TEMPO"/> at zero.</summary>
    public const float LOW_HEALTH = 0.35f;

    public const float LOW_HEALTH_TEMPO = 1.08f;

    private static MusicManager Music => kqManager.musicManager;

    protected override void Awake()
    {
        base.Awake();
        Music.Add(GameMusic.Tracks);
    }

    // Enabled only during a fight: the robot's health is followed then.
    protected override void OnEnable()
    {
        if (player is not null)
        {
            player.CharacterPlayer.OnDamage += OnPlayerHealth;
        }
    }

    protected override void OnDisable()
    {
        if (player is not null)
        {
            player.CharacterPlayer.OnDamage -= OnPlayerHealth;
        }
    }

    protected override void OnSateHome() => Music.Play(GameMusic.Home, CROSSFADE);

    protected override void OnStatePlaying()
    {
        Music.SetTempo(GameMusic.Fight, 1f);
        Music.Play(GameMusic.Fight, CROSSFADE);
    }

    protected override void OnStateWin() => Music.PlayStinger(GameMusic.Victory, STINGER_DUCK, GameMusic.Home, CROSSFADE);

    protected override void OnStateLoose() => Music.PlayStinger(GameMusic.Defeat, STINGER_DUCK, GameMusic.Home, CROSSFADE);

    private void OnPlayerHealth(float health)
    {
        var low = Math.Clamp((LOW_HEALTH - health) / LOW_HEALTH, 0f, 1f);
        Music.SetTempo(GameMusic.Fight, 1f + ((LOW_HEALTH_TEMPO - 1f) * low));
    }
}

using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>
/// The music service: plays the game's tracks on the scene's music bus and keeps the bus at the player's level.
/// The music is heard when it is on in the configuration and in the player's settings, at the player's music
/// volume; an advert on screen, the Music toggle off or the application paused (the window in the background)
/// holds it where it is, and it goes on from there. A change of setting is applied in the frame it is made.
/// </summary>
public sealed class MusicManager
{
    private readonly MusicMixer _mixer;
    private readonly KqConfig _config;
    private readonly SettingManager _settings;
    private readonly AdsManager _ads;
    private float _sentLevel = -1f;
    private bool _sentHeld;
    private bool _applicationPaused;

    internal MusicManager(MusicMixer mixer, KqConfig config, SettingManager settings, AdsManager ads)
    {
        _mixer = mixer;
        _config = config;
        _settings = settings;
        _ads = ads;
        Apply();
    }

    /// <summary>Adds the tracks the game will ask for (a name already added is kept).</summary>
    public void Add(IEnumerable<MusicTrack> tracks)
    {
        foreach (var t in tracks)
        {
            _mixer.Add(t);
        }
    }

    /// <summary>Crossfades to the loop <paramref name="track"/> over <paramref name="fadeSeconds"/>.</summary>
    public void Play(string track, float fadeSeconds) => _mixer.Play(track, fadeSeconds);

    /// <summary>A stinger over the loops ducked to <paramref name="duck"/>, then a crossfade to the loop <paramref name="then"/>.</summary>
    public void PlayStinger(string stinger, float duck, string then, float fadeSeconds) => _mixer.PlayStinger(stinger, duck, then, fadeSeconds);

    public void SetTempo(string track, float scale) => _mixer.SetTempo(track, scale);

    internal void Tick() => Apply();

    // No frame runs while the application is paused, so the hold is applied here and then.
    internal void OnApplicationPause(bool paused)
    {
        _applicationPaused = paused;
        Apply();
    }

    private void Apply()
    {
        var level = _settings.MusicVolume;
        var held = _applicationPaused || !_config.SoundMusic || !_settings.Music || _ads.Showing != AdKind.None;
        if (level == _sentLevel && held == _sentHeld)
        {
            return;
        }
        _sentLevel = level;
        _sentHeld = held;
        _mixer.SetMaster(level, held);
    }
}

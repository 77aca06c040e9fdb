namespace Korvex.Playframe;

/// <summary>The player's sound, music and vibration choices, kept in the store, and the open state of the settings panel.</summary>
public sealed class SettingManager
{
    public const string SOUND_KEY = "SETTING_SOUND";
    public const string MUSIC_KEY = "SETTING_MUSIC";
    public const string VIBRATION_KEY = "SETTING_VIBRATION";
    public const string SOUND_VOLUME_KEY = "SETTING_SOUND_VOLUME";
    public const string MUSIC_VOLUME_KEY = "SETTING_MUSIC_VOLUME";

    private bool _sound;
    private bool _music;
    private bool _vibration;
    private float _soundVolume;
    private float _musicVolume;

    internal SettingManager()
    {
        _sound = ADataManager.GetBool(SOUND_KEY, true);
        _music = ADataManager.GetBool(MUSIC_KEY, true);
        _vibration = ADataManager.GetBool(VIBRATION_KEY, true);
        _soundVolume = ReadVolume(SOUND_VOLUME_KEY);
        _musicVolume = ReadVolume(MUSIC_VOLUME_KEY);
    }

    /// <summary>Raised with true when the panel opens and false when it closes.</summary>
    public event Action<bool>? onShownChanged;

    public bool IsShown { get; private set; }

    public bool Sound
    {
        get => _sound;
        set => Store(ref _sound, value, SOUND_KEY);
    }

    public bool Music
    {
        get => _music;
        set => Store(ref _music, value, MUSIC_KEY);
    }

    public bool Vibration
    {
        get => _vibration;
        set => Store(ref _vibration, value, VIBRATION_KEY);
    }

    /// <summary>Effects volume, 0 to 1; the Sound toggle still mutes them.</summary>
    public float SoundVolume
    {
        get => _soundVolume;
        set => StoreVolume(ref _soundVolume, value, SOUND_VOLUME_KEY);
    }

    /// <summary>Music volume, 0 to 1; the Music toggle still mutes it.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => StoreVolume(ref _musicVolume, value, MUSIC_VOLUME_KEY);
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (IsShown == shown)
        {
            return;
        }
        IsShown = shown;
        onShownChanged?.Invoke(shown);
    }

    // A damaged or hand-edited value must not make the game silent or deafening.
    private static float ReadVolume(string key)
    {
        var stored = ADataManager.GetFloat(key, 1f);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : 1f;
    }

    private static void StoreVolume(ref float field, float value, string key)
    {
        field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : field;
        ADataManager.SetFloat(key, field);
    }

    private static void Store(ref bool field, bool value, string key)
    {
        field = value;
        ADataManager.SetBool(key, value);
    }
}

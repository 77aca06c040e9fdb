namespace Korvex.Playframe;

/// <summary>The player's sound, music and vibration choices, kept in the store, and the open state of the settings panel.</summary>
public sealed class SettingManager
{
    public const string SOUND_KEY = "SETTING_SOUND";
    public const string MUSIC_KEY = "SETTING_MUSIC";
    public const string VIBRATION_KEY = "SETTING_VIBRATION";

    private bool _sound;
    private bool _music;
    private bool _vibration;

    internal SettingManager()
    {
        _sound = ADataManager.GetBool(SOUND_KEY, true);
        _music = ADataManager.GetBool(MUSIC_KEY, true);
        _vibration = ADataManager.GetBool(VIBRATION_KEY, true);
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

    private static void Store(ref bool field, bool value, string key)
    {
        field = value;
        ADataManager.SetBool(key, value);
    }
}

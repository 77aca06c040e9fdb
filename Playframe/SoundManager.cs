using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>Plays the sound effects found under "Sounds/Effects/", honouring the configuration, the player's setting and the repeat guard.</summary>
public sealed class SoundManager
{
    public const string EFFECTS_FOLDER = "Sounds/Effects/";

    private readonly Scene _scene;
    private readonly KqConfig _config;
    private readonly SettingManager _settings;
    private readonly RepeatGuard _guard;

    // Content path per effect name, null when there is no such asset; looked up once per name.
    private readonly Dictionary<string, string?> _paths = new(StringComparer.Ordinal);

    internal SoundManager(Scene scene, KqConfig config, SettingManager settings)
    {
        _scene = scene;
        _config = config;
        _settings = settings;
        _guard = new RepeatGuard(scene.Time);
    }

    /// <summary>Plays <paramref name="soundName"/> at the player's effects volume unless effects are off, it has no asset, or the same name and key started less than <paramref name="delta"/> real seconds ago.</summary>
    public void PlayEffect(string soundName, float volume, float pitch, string key = "", float delta = 0.03f)
    {
        if (!_config.SoundEffect || !_settings.Sound)
        {
            return;
        }
        var path = PathOf(soundName);
        if (path is null)
        {
            _scene.Log.Warning("[SOUNDMANAGER] EFFECT NOT FOUND " + soundName);
            return;
        }
        if (_guard.TryStart(soundName, key, delta))
        {
            _scene.Audio.Play(path, volume * _settings.SoundVolume, pitch);
        }
    }

    private string? PathOf(string soundName)
    {
        if (!_paths.TryGetValue(soundName, out var path))
        {
            var candidate = EFFECTS_FOLDER + soundName;
            path = soundName.Length > 0 && _scene.Content.Exists(candidate) ? candidate : null;
            _paths.Add(soundName, path);
        }
        return path;
    }
}

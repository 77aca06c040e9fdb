using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>Haptics. The desktop has no motor, so an honoured request is only written to the log.</summary>
public sealed class VibrationManager
{
    private const string MEDIUM_IMPACT = "MediumImpact";

    private readonly Log _log;
    private readonly KqConfig _config;
    private readonly SettingManager _settings;
    private readonly RepeatGuard _guard;

    internal VibrationManager(Scene scene, KqConfig config, SettingManager settings)
    {
        _log = scene.Log;
        _config = config;
        _settings = settings;
        _guard = new RepeatGuard(scene.Time);
    }

    public void MediumImpact(float delta = 0.03f, string key = "")
    {
        // Without a motor the impulse is a log line, written in development runs only.
        if (_config.Vibration && _settings.Vibration && _guard.TryStart(MEDIUM_IMPACT, key, delta) && _log.IsTestBuild)
        {
            _log.Info("[VIBRATION] MEDIUM IMPACT");
        }
    }
}

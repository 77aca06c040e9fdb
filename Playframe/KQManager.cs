using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>
/// Root of the service layer, a component of the main scene, created before every game component. While it lives
/// it is <see cref="instance"/> and the key/value store is bound to its scene's preferences.
/// </summary>
[ExecutionOrder(-10)]
public sealed class KQManager : Component
{
    public const string LAUNCH_COUNT_KEY = "KQ_LAUNCH_COUNT";

    public KqConfig kqConfig = new();

    /// <summary>The service root of the loaded scene, or null before one is created.</summary>
    public static KQManager? instance { get; private set; }

    public SoundManager soundManager { get; private set; } = null!;

    public MusicManager musicManager { get; private set; } = null!;

    public VibrationManager vibrationManager { get; private set; } = null!;

    public AdsManager adsManager { get; private set; } = null!;

    public AnalyticsManager analyticsManager { get; private set; } = null!;

    public SettingManager settingManager { get; private set; } = null!;

    public ABTestingManager abTestingManager { get; private set; } = null!;

    /// <summary>A fight was reported started and not yet finished.</summary>
    public bool IsGameRunning { get; private set; }

    /// <summary>This run is the first one on this install.</summary>
    public bool IsFirstTimeAppLaunched() => ADataManager.GetInt(LAUNCH_COUNT_KEY) == 1;

    /// <summary>Progress report: a fight at <paramref name="level"/> began; ignored while one runs.</summary>
    public void OnGameStarted(int level)
    {
        if (IsGameRunning)
        {
            return;
        }
        IsGameRunning = true;
        adsManager.ReportLevel(level);
        Scene.Log.Info("[KQMANAGER] GAME STARTED LEVEL " + level);
    }

    /// <summary>Progress report: the running fight ended; ignored when none runs.</summary>
    public void OnGameFinished(bool levelComplete, int score)
    {
        if (!IsGameRunning)
        {
            return;
        }
        IsGameRunning = false;
        Scene.Log.Info((levelComplete ? "[KQMANAGER] GAME WON SCORE " : "[KQMANAGER] GAME LOST SCORE ") + score);
    }

    protected override void Awake()
    {
        kqConfig.Validate();
        instance = this;
        ADataManager.Bind(Scene.Preferences);
        ADataManager.SetInt(LAUNCH_COUNT_KEY, ADataManager.GetInt(LAUNCH_COUNT_KEY) + 1);
        settingManager = new SettingManager();
        adsManager = new AdsManager(Time, kqConfig, IsFirstTimeAppLaunched());
        musicManager = new MusicManager(Scene.Music, kqConfig, settingManager, adsManager);
        soundManager = new SoundManager(Scene, kqConfig, settingManager);
        vibrationManager = new VibrationManager(Scene, kqConfig, settingManager);
        analyticsManager = new AnalyticsManager();
        abTestingManager = new ABTestingManager(Scene.Random);
    }

    protected override void Update() => adsManager.Tick(Time.UnscaledDeltaTime);

    // After every update, so a setting changed or an advert opened this frame is heard this frame.
    protected override void LateUpdate() => musicManager.Tick();

    // Pausing and quitting are save points: writes that failed earlier are tried again.
    protected override void OnApplicationPause(bool paused)
    {
        musicManager.OnApplicationPause(paused);
        if (paused)
        {
            Scene.Preferences.Flush();
        }
    }

    protected override void OnApplicationQuit() => Scene.Preferences.Flush();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
        ADataManager.Unbind(Scene.Preferences);
    }
}

using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// Base of every game component: class-wide references to the scene's managers, timed callbacks, screen-scale
/// factors, test-build logging and on-screen keyboard support. Each manager fills its reference in its creation
/// step and this base empties it in the manager's destruction step; a reference read before its owner was
/// created, or after it was destroyed, is null.
/// </summary>
public abstract class KQBehaviour : Component
{
    /// <summary>Width and height of the reference portrait screen, in pixels.</summary>
    public const float REFERENCE_WIDTH = 1248f;
    public const float REFERENCE_HEIGHT = 2688f;

    protected const float KQ_TOLERANCE = 0.01f;

    private static Game? GAME;
    private static DataManager? DATAMANAGER;
    private static ResourcesManager? RESOURCESMANAGER;
    private static Cam? CAM;
    private static Player? PLAYER;

    // The scene the game runs in, for the class-wide log, clock and look-ups; the scene build sets it.
    private static Scene? _loadedScene;

    protected bool isQuitting;

    private ScreenKeyboard? _keyboard;
    private Action<string>? _keyboardAction;

    public static Game game
    {
        get => GAME!;
        set => GAME = value;
    }

    public static DataManager dataManager
    {
        get => DATAMANAGER!;
        set => DATAMANAGER = value;
    }

    public static ResourcesManager resourcesManager
    {
        get => RESOURCESMANAGER!;
        set => RESOURCESMANAGER = value;
    }

    /// <summary>The camera accessor: rendering camera, named virtual cameras, shakes.</summary>
    public static Cam cam
    {
        get => CAM!;
        set => CAM = value;
    }

    /// <summary>The player's side of the game loop: its fighter, its loot, its resource level.</summary>
    public static Player player
    {
        get => PLAYER!;
        set => PLAYER = value;
    }

    /// <summary>The service root, <see cref="KQManager.instance"/>; the setter ignores its value.</summary>
    public static KQManager kqManager
    {
        get => KQManager.instance!;
        set { }
    }

    /// <summary>The scene of the running game (null before one is loaded).</summary>
    public static Scene? LoadedScene => _loadedScene;

    /// <summary>True in development builds and in the editor-like hosts (tests, debug desktop runs).</summary>
    public static bool IsTestBuild() => _loadedScene?.Log.IsTestBuild ?? false;

    public static void DebugLog(string message) => Write(LogLevel.Information, message, null);

    public static void DebugLog(string message, SceneObject? context) => Write(LogLevel.Information, message, context);

    public static void DebugLogWarning(string message) => Write(LogLevel.Warning, message, null);

    public static void DebugLogWarning(string message, SceneObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void DebugLogError(string message) => Write(LogLevel.Error, message, null);

    public static void DebugLogError(string message, SceneObject? context) => Write(LogLevel.Error, message, context);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds (real seconds when <paramref name="unscaledTime"/>, else game time).</summary>
    public Routine InvokeCallback(float delay, Action action, bool unscaledTime = false) =>
        StartRoutine(CallbackRoutine(delay, action, unscaledTime));

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds until stopped.</summary>
    public Routine InvokeCallbackRepeating(float delay, float repeatRate, Action action, bool unscaledTime = false) =>
        StartRoutine(RepeatingRoutine(delay, repeatRate, action, unscaledTime));

    /// <summary>The game's usual effect call: a pitch drawn from 0.85 to 1.15, no key, the 0.03 s repeat guard.</summary>
    protected void PlayEffect(string soundName, float volume) =>
        kqManager.soundManager.PlayEffect(soundName, volume, Scene.Random.Range(0.85f, 1.15f), "", 0.03f);

    public float ScreenScaleW() => Scene.Input.ScreenSize.X / REFERENCE_WIDTH;

    public float ScreenScaleH() => Scene.Input.ScreenSize.Y / REFERENCE_HEIGHT;

    /// <summary>Opens the on-screen keyboard; <paramref name="action"/> receives the text if the player confirms it.</summary>
    public void OpenKeyboard(Action<string> action, string text, ScreenKeyboardType keyboardType = ScreenKeyboardType.Default,
        bool autocorrection = true, bool multiline = false, bool secure = false, bool alert = false, string textPlaceholder = "",
        int characterLimit = 0)
    {
        _keyboardAction = action;
        _keyboard = Scene.Keyboard.Open(text, keyboardType, autocorrection, multiline, secure, alert, textPlaceholder, characterLimit);
        if (_keyboard is not null)
        {
            StartRoutine(KeyboardRoutine(_keyboard));
        }
    }

    /// <summary>Called when the component is destroyed while the application is not quitting.</summary>
    protected virtual void OnDestroyNotQuitting()
    {
    }

    protected override void OnApplicationQuit() => isQuitting = true;

    protected override void OnDestroy()
    {
        ForgetIfHeld(ref GAME, this);
        ForgetIfHeld(ref DATAMANAGER, this);
        ForgetIfHeld(ref RESOURCESMANAGER, this);
        ForgetIfHeld(ref CAM, this);
        ForgetIfHeld(ref PLAYER, this);
        if (!isQuitting)
        {
            OnDestroyNotQuitting();
        }
    }

    /// <summary>Makes <paramref name="scene"/> the loaded one; its build calls this before anything else.</summary>
    internal static void ResetStatics(Scene scene) => _loadedScene = scene;

    // A reference is emptied only by the object it holds: a newer manager that replaced it keeps its place.
    private static void ForgetIfHeld<T>(ref T? slot, KQBehaviour destroyed) where T : KQBehaviour
    {
        if (ReferenceEquals(slot, destroyed))
        {
            slot = null;
        }
    }

    private static void Write(LogLevel level, string message, SceneObject? context)
    {
        if (IsTestBuild())
        {
            _loadedScene!.Log.Write(level, message, context);
        }
    }

    private static IEnumerator<object?> CallbackRoutine(float delay, Action action, bool unscaledTime)
    {
        yield return unscaledTime ? Wait.RealSeconds(delay) : Wait.Seconds(delay);
        action();
    }

    private static IEnumerator<object?> RepeatingRoutine(float delay, float repeatRate, Action action, bool unscaledTime)
    {
        yield return unscaledTime ? Wait.RealSeconds(delay) : Wait.Seconds(delay);
        // One wait object serves every repeat: it restarts each time it is yielded.
        var repeat = unscaledTime ? Wait.RealSeconds(repeatRate) : Wait.Seconds(repeatRate);
        while (true)
        {
            action();
            yield return repeat;
        }
    }

    private IEnumerator<object?> KeyboardRoutine(ScreenKeyboard keyboard)
    {
        while (keyboard.IsActive)
        {
            yield return null;
        }
        if (keyboard.Status == ScreenKeyboardStatus.Done)
        {
            _keyboardAction?.Invoke(keyboard.Text);
        }
    }
}

using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// Runs a scene without a window: fixed frame time, a manual clock that moves with the frames, a seeded random
/// source and a captured log. Tests drive it frame by frame and feed it pointer and key events.
/// </summary>
public sealed class GameHost
{
    private readonly List<Action<Scene>> _sceneLoading = new();

    public GameHost(GameHostOptions? options = null)
    {
        Options = options ?? new GameHostOptions();
        LogCapture = new CaptureLogSink();
        var log = new Log(Options.IsTestBuild, LogCapture);
        if (Options.EchoLog)
        {
            log.AddSink(new ConsoleLogSink());
        }
        Clock = new ManualClock(Options.ClockStartUtc);
        var input = new InputState();
        input.SetScreenSize(Options.ScreenWidth, Options.ScreenHeight);
        Scene = new Scene(new SceneServices
        {
            Log = log,
            Random = new SeededRandom(Options.Seed),
            Clock = Clock,
            Input = input,
            Content = new ContentStore(Options.ContentRoot ?? ContentStore.FindDefaultRoot(), log),
            Preferences = Options.Preferences ?? new MemoryPreferences(),
            Audio = Audio,
        });
        Focus = new FocusPause(Scene);
    }

    public GameHostOptions Options { get; }

    public Scene Scene { get; }

    public CaptureLogSink LogCapture { get; }

    public RecordingAudioOutput Audio { get; } = new();

    public ManualClock Clock { get; }

    /// <summary>The window's focus as the desktop has it: while paused, frames move the clock and nothing else.</summary>
    public FocusPause Focus { get; }

    public InputState Input => Scene.Input;

    public GameTime Time => Scene.Time;

    /// <summary>The middle of the host's screen: where a finger that only steers goes down.</summary>
    public Vector2 ScreenCentre => new(Options.ScreenWidth / 2f, Options.ScreenHeight / 2f);

    /// <summary>Registers work to run before each scene load, before its old objects are destroyed.</summary>
    public void OnSceneLoading(Action<Scene> action) => _sceneLoading.Add(action);

    public void LoadScene(Action<Scene> build)
    {
        foreach (var a in _sceneLoading)
        {
            a(Scene);
        }
        Scene.Load(build);
    }

    /// <summary>Runs <paramref name="frames"/> frames of the fixed frame time.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(Options.FrameTime);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> real seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / Options.FrameTime) - 1e-4f);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Runs frames until the condition holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>One frame of any length; the clock moves by the same real time.</summary>
    public void Frame(float realDelta)
    {
        Clock.Advance(TimeSpan.FromSeconds(realDelta));
        if (!Focus.IsPaused)
        {
            Scene.Tick(realDelta);
        }
    }

    public void Press(Vector2 screenPosition) => Input.PressPointer(screenPosition);

    public void Move(Vector2 screenPosition) => Input.MovePointer(screenPosition);

    public void Release() => Input.ReleasePointer();

    public void Release(Vector2 screenPosition) => Input.ReleasePointer(screenPosition);

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames,
    /// rests there <paramref name="holdFrames"/> frames and releases.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int holdFrames = 0)
    {
        Press(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Step(holdFrames);
        Release(to);
        Step();
    }

    /// <summary>A short press and release on one spot.</summary>
    public void Tap(Vector2 screenPosition)
    {
        Press(screenPosition);
        Step();
        Release(screenPosition);
        Step();
    }

    /// <summary>Where a point of the world shows on screen through the camera now drawing.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Scene.Cameras.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void KeyDown(Key key) => Input.SetKey(key, true);

    public void KeyUp(Key key) => Input.SetKey(key, false);

    public void Pause(bool paused) => Scene.ApplicationPause(paused);

    public void Quit() => Scene.ApplicationQuit();
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Korvex.Desktop.Audio;
using Korvex.Desktop.Input;
using Korvex.Desktop.Rendering;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Host;

/// <summary>
/// The window and its frame loop: input into the scene, one engine frame, the scene drawn straight into the
/// window's letterboxed game screen (see <see cref="FrameTarget"/>), then shown. Closing the window (or --frames)
/// runs the application-quit step.
/// </summary>
internal sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly RaylibInput _input = new();
    private const double FrameSeconds = 1.0 / 60.0;

    private Letterbox _box;
    private FocusWatcher _focus = null!;
    private WindowKeeper _window = null!;
    private ManualClock? _fixedClock;
    private int _windowWidth;
    private int _windowHeight;
    private FrameTarget? _target;
    private FrameTarget? _virtualTarget;

    public DesktopHost(DesktopOptions options) => _options = options;

    /// <summary>Checks the data folder, the content and the display before any window opens (exit 2 on a problem), then plays.</summary>
    public int Run()
    {
        // Debug lines, debug keys and the information lines belong to a development run, asked for with --debug.
        var log = new Log(_options.Debug, new ConsoleLogSink(_options.Debug ? LogLevel.Information : LogLevel.Warning));
        // The saves and the content are checked on a worker while the display and its OpenGL are tried here.
        var opening = Task.Run(() => OpenSaves(log));
        using var display = DisplayCheck.Connect();
        var (saves, content, problem) = opening.GetAwaiter().GetResult();
        if (saves is null)
        {
            Console.Error.WriteLine(Refusal.Line(problem!));
            return 2;
        }
        using (saves)
        {
            if (display.Problem is not null)
            {
                Console.Error.WriteLine(display.Problem);
                return 2;
            }
            return Play(log, content, saves, display);
        }
    }

    /// <summary>The data folder opened with the content checked, or why the game cannot start (the folder first).</summary>
    private (SaveFolder? Saves, ContentStore Content, string? Problem) OpenSaves(Log log)
    {
        var content = new ContentStore(ContentStore.FindDefaultRoot(), log);
        SaveFolder saves;
        try
        {
            saves = SaveFolder.Open(_options.DataDir, log);
        }
        catch (DataFolderException e)
        {
            return (null, content, e.Message);
        }
        if (SO_MergeDatas.Problem(content) is { } problem)
        {
            saves.Dispose();
            return (null, content, problem + "; reinstall the game");
        }
        return (saves, content, null);
    }

    /// <param name="display">The display check's connection, let go once the window holds its own.</param>
    private int Play(Log log, ContentStore content, SaveFolder saves, DisplayCheck display)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var audio = new RaylibAudio(content, log, new MusicMixer());
        // The scene needs no window: it is built on a worker while the window opens. It is built for the size
        // asked for; a window that opens at another size is fitted at the first frame.
        // The kept placement is read before the store is handed to the worker.
        _window = new WindowKeeper(saves.Preferences, _options);
        var building = Task.Run(() => BuildScene(log, content, saves, audio));
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(_window.StartWidth, _window.StartHeight, GameVersion.Name);
        display.Dispose();
        if (!IsWindowReady())
        {
            Console.Error.WriteLine(Refusal.Line("the window could not be opened. " + DisplayCheck.XvfbHint));
            // The saves are closed only once the build has let go of them; a build that failed as well adds
            // nothing the player can act on, so its fault is not thrown over the window's line.
            building.ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
            return 2;
        }
        GameIcon.SetOnWindow(GameIcon.Pixels(GameIcon.WindowSize), GameIcon.WindowSize);
        SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        _window.Restore();
        SetExitKey(KeyboardKey.Null); // Escape belongs to the game.
        // The frame cap is kept by the input's wait between frames, which reads the window's events meanwhile.
        SetTargetFPS(0);
        var profile = new StageProfile(_options.Profile);
        var renderer = new FrameRenderer(log, profile, saves.Folder);
        var scene = building.GetAwaiter().GetResult();
        _focus = new FocusWatcher(new FocusPause(scene));
        FitToWindow(scene);

        // Every frame after the warm-up of a run given --frames, so a whole session (two fights, say) can be counted.
        var stats = _options.Stats ? new FrameStats(Math.Max(600, _options.Frames - FrameStats.WarmUpFrames)) : null;
        Loop(scene, renderer, stats, profile);

        if (_options.Screenshot is not null)
        {
            SaveVirtual(renderer, scene, _options.Screenshot);
        }
        _window.Store();
        scene.ApplicationQuit();
        if (stats is not null)
        {
            Console.WriteLine(stats.Report(GetScreenWidth(), GetScreenHeight(), _box));
        }
        if (_virtualTarget is { } v)
        {
            UnloadRenderTexture(v.Texture);
        }
        renderer.Dispose();
        audio.Dispose();
        CloseWindow();
        return 0;
    }

    private Scene BuildScene(Log log, ContentStore content, SaveFolder saves, RaylibAudio audio)
    {
        var seed = _options.FixedStepSeed;
        _fixedClock = seed is null ? null : new ManualClock();
        var scene = new Scene(new SceneServices
        {
            Log = log,
            Random = seed is { } s ? new SeededRandom(s) : new SeededRandom(),
            Clock = _fixedClock ?? (IClock)new SystemClock(),
            Input = new InputState(),
            Content = content,
            Preferences = saves.Preferences,
            Audio = audio,
            Music = audio.Music,
        })
        {
            CatchExceptions = true,
        };
        // The game reads the screen size while it builds.
        var box = Letterbox.Fit(_window.StartWidth, _window.StartHeight);
        scene.Input.SetScreenSize(box.Width, box.Height);
        MainScene.Load(scene);
        return scene;
    }

    private void Loop(Scene scene, FrameRenderer renderer, FrameStats? stats, StageProfile profile)
    {
        for (var frame = 1; !_input.CloseRequested(); frame++)
        {
            // Compared rather than asked: the input's extra event polls would clear raylib's "resized" flag.
            if (GetScreenWidth() != _windowWidth || GetScreenHeight() != _windowHeight)
            {
                FitToWindow(scene);
            }
            var bytesStart = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            _focus.Poll(_input);
            var bytesTick = GC.GetAllocatedBytesForCurrentThread();
            if (!_focus.IsPaused)
            {
                _input.Poll(scene.Input, _box);
                scene.Tick(FrameStep());
            }
            var tickBytes = GC.GetAllocatedBytesForCurrentThread() - bytesTick;
            var updated = Stopwatch.GetTimestamp();
            profile.BeginFrame();
            BeginDrawing();
            renderer.Draw(scene, _target!, _focus.IsPaused);
            EndDrawing();
            profile.End(RenderStage.Present);
            if (_input.FullscreenAsked)
            {
                _input.FullscreenAsked = false;
                _window.Toggle();
            }
            _window.Track();
            if (!_options.Stats)
            {
                _input.WaitForFrame(scene.Input, _box, start, FrameSeconds, _focus.IsPaused);
            }
            stats?.Add(start, updated, Stopwatch.GetTimestamp(), tickBytes, GC.GetAllocatedBytesForCurrentThread() - bytesStart, profile);
            if (frame == 1 && stats is not null)
            {
                stats.FirstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
            }
            if (_options.ScreenshotEvery > 0 && frame % _options.ScreenshotEvery == 0)
            {
                SaveVirtual(renderer, scene, Path.Combine(_options.ScreenshotDir!, "frame-" + frame.ToString("D5", CultureInfo.InvariantCulture) + ".png"));
            }
            if (frame == _options.Frames)
            {
                break;
            }
        }
    }

    /// <summary>The real frame time, or a fixed step (moving the stepped clock with it) in a repeatable run.</summary>
    private float FrameStep()
    {
        if (_fixedClock is null)
        {
            return GetFrameTime();
        }
        _fixedClock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        return (float)FrameSeconds;
    }

    /// <summary>The game screen becomes the largest reference rectangle in the window.</summary>
    private void FitToWindow(Scene scene)
    {
        _windowWidth = GetScreenWidth();
        _windowHeight = GetScreenHeight();
        _box = Letterbox.Fit(_windowWidth, _windowHeight);
        _target = new FrameTarget(_box, _windowWidth, _windowHeight);
        scene.Input.SetScreenSize(_box.Width, _box.Height);
    }

    /// <summary>Draws the current frame again at the reference resolution and writes it as PNG.</summary>
    private void SaveVirtual(FrameRenderer renderer, Scene scene, string file)
    {
        _virtualTarget ??= new FrameTarget(LoadRenderTexture(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight));
        renderer.Draw(scene, _virtualTarget, _focus.IsPaused);
        Screenshot.Save(_virtualTarget.Texture, file);
    }
}

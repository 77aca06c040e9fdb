using System.Diagnostics;
using System.Numerics;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>
/// The window and its frame loop: input into the scene, one engine frame, the scene drawn into a render texture
/// of the letterboxed game screen, then shown. Closing the window (or --frames) runs the application-quit step.
/// </summary>
internal sealed class DesktopHost
{
    private static readonly Color Bars = new(12, 12, 16, 255);
    private readonly DesktopOptions _options;

    public DesktopHost(DesktopOptions options) => _options = options;

    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(_options.WindowWidth, _options.WindowHeight, "Korvex");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("Korvex.Desktop: the window could not be opened. " + DisplayCheck.XvfbHint);
            return 2;
        }
        SetWindowMinSize(120, 260);
        SetExitKey(KeyboardKey.Null); // Escape belongs to the game.
        SetTargetFPS(_options.Stats ? 0 : 60);

        var log = new Log(IsTestBuild, new ConsoleLogSink());
        var content = new ContentStore(ContentStore.FindDefaultRoot(), log);
        if (content.Root is null)
        {
            log.Warning("Desktop: no Content folder next to the program; data assets and sounds are missing");
        }
        var audio = new RaylibAudio(content, log);
        var preferences = new SqlitePreferences(PreferencesLocation.DatabaseFile(_options.DataDir), log);
        var scene = new Scene(new SceneServices
        {
            Log = log,
            Random = new SeededRandom(),
            Clock = new SystemClock(),
            Input = new InputState(),
            Content = content,
            Preferences = preferences,
            Audio = audio,
        })
        {
            CatchExceptions = true,
        };
        var renderer = new FrameRenderer(log);
        MainScene.Load(scene);

        var stats = _options.Stats ? new FrameStats(600) : null;
        var box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        var target = LoadRenderTexture(box.Width, box.Height);
        scene.Input.SetScreenSize(box.Width, box.Height);
        RenderTexture2D? virtualTarget = null;
        var input = new RaylibInput();
        var focus = new FocusWatcher();
        var frame = 0;
        while (!WindowShouldClose())
        {
            if (IsWindowResized())
            {
                box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
                UnloadRenderTexture(target);
                target = LoadRenderTexture(box.Width, box.Height);
                scene.Input.SetScreenSize(box.Width, box.Height);
            }
            var bytesStart = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            focus.Poll(scene);
            input.Poll(scene.Input, box);
            var bytesTick = GC.GetAllocatedBytesForCurrentThread();
            scene.Tick(GetFrameTime());
            var tickBytes = GC.GetAllocatedBytesForCurrentThread() - bytesTick;
            var updated = Stopwatch.GetTimestamp();
            renderer.Draw(scene, target);
            Present(target, box);
            stats?.Add(start, updated, Stopwatch.GetTimestamp(), tickBytes, GC.GetAllocatedBytesForCurrentThread() - bytesStart);
            frame++;
            if (_options.ScreenshotEvery > 0 && frame % _options.ScreenshotEvery == 0)
            {
                var file = Path.Combine(_options.ScreenshotDir!, "frame-" + frame.ToString("D5", System.Globalization.CultureInfo.InvariantCulture) + ".png");
                SaveVirtual(renderer, scene, ref virtualTarget, file);
            }
            if (_options.Frames > 0 && frame >= _options.Frames)
            {
                break;
            }
        }
        if (_options.Screenshot is not null)
        {
            SaveVirtual(renderer, scene, ref virtualTarget, _options.Screenshot);
        }
        scene.ApplicationQuit();
        preferences.Dispose();
        if (stats is not null)
        {
            Console.WriteLine(stats.Report(GetScreenWidth(), GetScreenHeight(), box));
        }
        if (virtualTarget is { } v)
        {
            UnloadRenderTexture(v);
        }
        UnloadRenderTexture(target);
        renderer.Dispose();
        audio.Dispose();
        CloseWindow();
        return 0;
    }

#if DEBUG
    private const bool IsTestBuild = true;
#else
    private const bool IsTestBuild = false;
#endif

    private static void Present(RenderTexture2D target, Letterbox box)
    {
        BeginDrawing();
        ClearBackground(Bars);
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(box.X, box.Y, box.Width, box.Height);
        DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        EndDrawing();
    }

    /// <summary>Draws the current frame again at the reference resolution and writes it as PNG.</summary>
    private static void SaveVirtual(FrameRenderer renderer, Scene scene, ref RenderTexture2D? virtualTarget, string file)
    {
        virtualTarget ??= LoadRenderTexture(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
        renderer.Draw(scene, virtualTarget.Value);
        Screenshot.Save(virtualTarget.Value, file);
    }
}

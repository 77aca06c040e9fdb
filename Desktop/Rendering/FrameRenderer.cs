using Korvex.Desktop.Host;
using Korvex.Desktop.Ui;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Draws one frame of the scene into a <see cref="FrameTarget"/> of any size with the game screen's aspect: the 3D
/// scene over a gradient background from the camera's colour, then the UI.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly EngineColor NoCameraBackground = new(0.19f, 0.3f, 0.47f);
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly StageProfile _profile;

    public FrameRenderer(Log log, StageProfile profile, string? dataFolder)
    {
        _profile = profile;
        _scene = new SceneRenderer(log, profile);
        _ui = new UiRenderer(log, dataFolder);
    }

    /// <param name="paused">The game is paused while the window is away: "Paused" shows over the held frame.</param>
    public void Draw(Scene scene, FrameTarget target, bool paused = false)
    {
        var camera = scene.Cameras.Main;
        if (camera is not null)
        {
            _scene.DrawShadows(scene, camera);
        }
        _profile.End(RenderStage.Shadow);
        if (camera is not null)
        {
            _scene.Draw(scene, camera, target, camera.BackgroundColor);
        }
        else
        {
            target.Begin();
            ClearBackground(NoCameraBackground.ToRaylib());
            BackgroundGradient.Draw(NoCameraBackground);
            _profile.End(RenderStage.Background);
        }
        _ui.Draw(scene, target.Width / scene.Input.ScreenWidth, paused);
        target.End();
        _profile.End(RenderStage.Ui);
    }

    public void Dispose()
    {
        _scene.Dispose();
        _ui.Dispose();
    }
}

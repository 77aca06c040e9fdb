using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>Draws one frame of the scene into a render texture of any size with the game screen's aspect.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Color SkyTop = new(92, 146, 214, 255);
    private static readonly Color SkyBottom = new(214, 230, 246, 255);

    public void Draw(Scene scene, RenderTexture2D target)
    {
        BeginTextureMode(target);
        DrawRectangleGradientV(0, 0, target.Texture.Width, target.Texture.Height, SkyTop, SkyBottom);
        EndTextureMode();
    }

    public void Dispose()
    {
    }
}

using Korvex.Desktop.Host;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Where a frame is drawn: straight into the window's back buffer inside the letterbox, or into a render texture
/// (a screenshot's). Drawing in the window spares copying a texture into it at present: a software renderer pays
/// for every full-screen pass.
/// </summary>
internal sealed class FrameTarget
{
    /// <summary>The window around the game screen.</summary>
    public static readonly Color Bars = new(12, 12, 16, 255);

    private readonly RenderTexture2D _texture;
    private readonly Letterbox _box;
    private readonly int _windowWidth;
    private readonly int _windowHeight;

    /// <summary>A render texture; <see cref="Texture"/> holds the frame.</summary>
    public FrameTarget(RenderTexture2D texture)
    {
        _texture = texture;
        Width = texture.Texture.Width;
        Height = texture.Texture.Height;
    }

    /// <summary>The letterbox of a window of this size.</summary>
    public FrameTarget(Letterbox box, int windowWidth, int windowHeight)
    {
        _box = box;
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
        InWindow = true;
        Width = box.Width;
        Height = box.Height;
        OriginX = box.X;
        OriginY = windowHeight - box.Y - box.Height;
    }

    public bool InWindow { get; }

    public RenderTexture2D Texture => InWindow ? throw new InvalidOperationException("A window's frame has no texture") : _texture;

    public int Width { get; }

    public int Height { get; }

    /// <summary>The framebuffer the frame goes into (0: the window's).</summary>
    public uint Framebuffer => InWindow ? 0u : _texture.Id;

    /// <summary>Where the frame starts in its framebuffer, from the bottom left.</summary>
    public int OriginX { get; }

    public int OriginY { get; }

    /// <summary>Like BeginTextureMode. Clears still reach the whole window; the bars are drawn again at the end.</summary>
    public void Begin()
    {
        if (!InWindow)
        {
            BeginTextureMode(_texture);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(OriginX, OriginY, Width, Height);
        SetOrtho(Width, Height);
    }

    /// <summary>Like EndTextureMode: back to the whole window.</summary>
    public void End()
    {
        if (!InWindow)
        {
            EndTextureMode();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, _windowWidth, _windowHeight);
        SetOrtho(_windowWidth, _windowHeight);
        DrawRectangle(0, 0, _windowWidth, _box.Y, Bars);
        DrawRectangle(0, _box.Y + _box.Height, _windowWidth, _windowHeight - _box.Y - _box.Height, Bars);
        DrawRectangle(0, _box.Y, _box.X, _box.Height, Bars);
        DrawRectangle(_box.X + _box.Width, _box.Y, _windowWidth - _box.X - _box.Width, _box.Height, Bars);
        Rlgl.DrawRenderBatchActive();
    }

    private static void SetOrtho(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}

using Korvex.Desktop.Host;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Where a frame is drawn: the game screen's render texture, or, for a frame drawn wholly afresh (no cached layer
/// copied in, as in a fight), straight into the window's back buffer inside the letterbox. That spares the copy
/// of the texture into the window at present: a software renderer pays for every full-screen pass.
/// </summary>
internal sealed class FrameTarget
{
    /// <summary>The window around the game screen.</summary>
    public static readonly Color Bars = new(12, 12, 16, 255);

    private readonly Letterbox? _window;
    private readonly int _windowWidth;
    private readonly int _windowHeight;

    /// <param name="texture">The game screen's texture, of the letterbox's size.</param>
    /// <param name="window">The letterbox in the window (null: always the texture, as for screenshots).</param>
    public FrameTarget(RenderTexture2D texture, Letterbox? window = null, int windowWidth = 0, int windowHeight = 0)
    {
        Texture = texture;
        _window = window;
        _windowWidth = windowWidth;
        _windowHeight = windowHeight;
    }

    public RenderTexture2D Texture { get; }

    public int Width => Texture.Texture.Width;

    public int Height => Texture.Texture.Height;

    /// <summary>Whether the frame begun last went into the window: then there is nothing left to show at present.</summary>
    public bool InWindow { get; private set; }

    /// <summary>
    /// Like BeginTextureMode. <paramref name="whole"/>: the frame clears and then draws every pixel itself, so it
    /// may go to the window.
    /// </summary>
    public void Begin(bool whole)
    {
        if (!whole || _window is not { } box)
        {
            InWindow = false;
            BeginTextureMode(Texture);
            return;
        }
        InWindow = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        // Clears still reach the whole window (the quickest clear there is); the bars are drawn again at the end.
        Rlgl.Viewport(box.X, _windowHeight - box.Y - box.Height, box.Width, box.Height);
        SetOrtho(box.Width, box.Height);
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
        var box = _window!.Value;
        DrawRectangle(0, 0, _windowWidth, box.Y, Bars);
        DrawRectangle(0, box.Y + box.Height, _windowWidth, _windowHeight - box.Y - box.Height, Bars);
        DrawRectangle(0, box.Y, box.X, box.Height, Bars);
        DrawRectangle(box.X + box.Width, box.Y, _windowWidth - box.X - box.Width, box.Height, Bars);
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

using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>
/// A cached colour-and-depth image of the scene's still surfaces and the background behind them, the size of
/// the target it stands in for; each frame that can use it starts as a copy of it (<see cref="LayerState"/>).
/// </summary>
internal sealed class SceneLayer : IDisposable
{
    private RenderTexture2D _texture;

    public LayerState State { get; } = new();

    public int Width => _texture.Texture.Width;

    public int Height => _texture.Texture.Height;

    public RenderTexture2D Texture => _texture;

    /// <summary>Frame the layer was last used in, to pick which of two layers a target of a new size takes.</summary>
    public int LastUsed { get; set; }

    /// <summary>Makes the layer the size of a target; its contents are then unknown.</summary>
    public void Fit(int width, int height)
    {
        if (_texture.Id != 0 && Width == width && Height == height)
        {
            return;
        }
        Dispose();
        _texture = LoadRenderTexture(width, height);
        State.Forget();
    }

    /// <summary>Copies the layer's colour and depth into a target of its size; call outside any render-texture mode.</summary>
    public void CopyTo(RenderTexture2D target) =>
        FramebufferCopy.Copy(_texture.Id, target.Id, Width, Height, FramebufferCopy.ColorBit | FramebufferCopy.DepthBit);

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            UnloadRenderTexture(_texture);
            _texture = default;
        }
    }
}

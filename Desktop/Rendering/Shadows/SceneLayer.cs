using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering.Shadows;

/// <summary>
/// A cached colour-and-depth image of the scene's still surfaces and the background behind them, the size of
/// the target it stands in for; each frame that can use it starts as a copy of it (<see cref="LayerState"/>).
/// Two more images hold, per pixel, what <see cref="LayerShadows"/> needs to lay a moving shadow over it: where
/// the surface looks the shadow up and what the sun adds to it.
/// </summary>
internal sealed partial class SceneLayer : IDisposable
{
    private RenderTexture2D _texture;
    private Texture2D _shadowPoints;
    private Texture2D _sunParts;

    public LayerState State { get; } = new();

    /// <summary>Whether the GPU took the layer's images (float ones among them); if not, frames are drawn in full.</summary>
    public bool IsValid { get; private set; }

    public int Width => _texture.Texture.Width;

    public int Height => _texture.Texture.Height;

    public RenderTexture2D Texture => _texture;

    /// <summary>Per pixel: the shadow-map point looked up (xyz) and -1 in w where the sun's share counts.</summary>
    public Texture2D ShadowPoints => _shadowPoints;

    /// <summary>Per pixel: the light the sun adds at its full share.</summary>
    public Texture2D SunParts => _sunParts;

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
        var id = Rlgl.LoadFramebuffer();
        var color = Image(width, height, PixelFormat.UncompressedR8G8B8A8);
        // The point needs full precision: a tap a texel off would pick another shadow-map texel.
        _shadowPoints = Image(width, height, PixelFormat.UncompressedR32G32B32A32);
        _sunParts = Image(width, height, PixelFormat.UncompressedR16G16B16A16);
        var depth = Rlgl.LoadTextureDepth(width, height, true);
        Rlgl.EnableFramebuffer(id);
        Rlgl.FramebufferAttach(id, color.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(id, _shadowPoints.Id, FramebufferAttachType.ColorChannel1, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(id, _sunParts.Id, FramebufferAttachType.ColorChannel2, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        IsValid = Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        _texture = new RenderTexture2D { Id = id, Texture = color, Depth = new Texture2D { Id = depth, Width = width, Height = height } };
        State.Forget();
    }

    /// <summary>
    /// Starts drawing surfaces into the layer: all three images are written, the two of numbers as they come
    /// (blending would weigh them by their last component, as it does colours by their alpha).
    /// </summary>
    public void BeginSurfaces()
    {
        Rlgl.ActiveDrawBuffers(3);
        Disablei(Blend, 1);
        Disablei(Blend, 2);
    }

    /// <summary>Only the colour is written from here (drawing that is not a surface, like the background).</summary>
    public void EndSurfaces()
    {
        Rlgl.ActiveDrawBuffers(1);
        Enablei(Blend, 1);
        Enablei(Blend, 2);
    }

    /// <summary>Copies the layer's colour and depth into a target of its size; call outside any render-texture mode.</summary>
    public void CopyTo(FrameTarget target) =>
        FramebufferCopy.Copy(_texture.Id, target.Framebuffer, Width, Height, FramebufferCopy.ColorBit | FramebufferCopy.DepthBit, target.OriginX, target.OriginY);

    public void Dispose()
    {
        if (_texture.Id == 0)
        {
            return;
        }
        // Unloading the framebuffer frees its depth buffer; the colour images are ours.
        Rlgl.UnloadFramebuffer(_texture.Id);
        Rlgl.UnloadTexture(_texture.Texture.Id);
        Rlgl.UnloadTexture(_shadowPoints.Id);
        Rlgl.UnloadTexture(_sunParts.Id);
        _texture = default;
    }

    private const int Blend = 0x0BE2;

    // The window's OpenGL context is current on this thread; raylib does not expose blending per image.
    [LibraryImport("libGL.so.1", EntryPoint = "glDisablei")]
    private static partial void Disablei(int capability, int index);

    [LibraryImport("libGL.so.1", EntryPoint = "glEnablei")]
    private static partial void Enablei(int capability, int index);

    private static Texture2D Image(int width, int height, PixelFormat format)
    {
        unsafe
        {
            var id = Rlgl.LoadTexture(null, width, height, format, 1);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
        }
    }
}

using System.Numerics;
using Korvex.Engine;
using Raylib_cs;

namespace Korvex.Desktop.Rendering.Shadows;

/// <summary>
/// A depth texture seen from the sun, fitted each frame around what the camera sees (down to a little below the
/// ground, at most <see cref="Reach"/> away), so its texels are spent where the shadows are looked at; and a
/// second one of the same fit holding only the casters that keep still (see <see cref="StillSplit"/>).
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Resolution = 1024;

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public const float Reach = 60f;

    /// <summary>Height below which nothing is expected to stand.</summary>
    private const float Floor = -1f;

    private readonly RenderTexture2D _target;
    private readonly RenderTexture2D _still;
    private readonly Vector3[] _corners = new Vector3[8];
    private Vector3 _boxMin;
    private Vector3 _boxMax;

    public ShadowMap()
    {
        _target = DepthTarget();
        _still = DepthTarget();
        IsValid = _target.Id != 0 && _still.Id != 0;
    }

    public bool IsValid { get; }

    /// <summary>The map the surfaces look shadows up in.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>The cached layer of casters that keep still.</summary>
    public RenderTexture2D StillLayer => _still;

    public Texture2D Texture => _target.Depth;

    /// <summary>Light view and projection (System.Numerics convention, depth 0..1), valid after <see cref="Fit"/>.</summary>
    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>World size of one shadow texel.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>The ground (x, z) the camera sees, out to <see cref="Reach"/>: shadows are looked at nowhere else.</summary>
    public GroundArea VisibleGround { get; private set; }

    public void Fit(Camera camera, Vector3 lightDirection)
    {
        var t = camera.Transform;
        var position = t.Position;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var i = 0;
        for (var sy = -1; sy <= 1; sy += 2)
        {
            for (var sx = -1; sx <= 1; sx += 2)
            {
                var dir = Vector3.Normalize(t.Forward + (t.Right * (sx * tanHalf * camera.Aspect)) + (t.Up * (sy * tanHalf)));
                var reach = Reach;
                if (dir.Y < -1e-4f && position.Y > Floor)
                {
                    reach = MathF.Min(reach, (Floor - position.Y) / dir.Y);
                }
                _corners[i++] = position + (dir * camera.NearClipPlane);
                _corners[i++] = position + (dir * reach);
            }
        }
        var ground = GroundArea.Empty;
        foreach (var c in _corners)
        {
            ground.Add(new Vector2(c.X, c.Z), 0f);
        }
        VisibleGround = ground;
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, lightDirection, up);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in _corners)
        {
            var p = Vector3.Transform(c, view);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = MathF.Max(max.X - min.X, max.Y - min.Y);
        var texel = size / Resolution;
        // Whole texel steps: as the camera moves, shadow edges stay put instead of crawling.
        var x0 = MathF.Floor(min.X / texel) * texel;
        var y0 = MathF.Floor(min.Y / texel) * texel;
        TexelWorldSize = texel;
        View = view;
        // Casters between the sun and the visible area count too: reach back towards the light.
        _boxMin = new Vector3(x0, y0, min.Z - Reach);
        _boxMax = new Vector3(x0 + size + texel, y0 + size + texel, max.Z);
        Projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(_boxMin.X, _boxMax.X, _boxMin.Y, _boxMax.Y, _boxMin.Z, _boxMax.Z);
    }

    /// <summary>Whether a sphere can cast a shadow inside the fitted box.</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, View);
        return p.X + radius >= _boxMin.X && p.X - radius <= _boxMax.X
            && p.Y + radius >= _boxMin.Y && p.Y - radius <= _boxMax.Y
            && p.Z + radius >= _boxMin.Z && p.Z - radius <= _boxMax.Z;
    }

    /// <summary>Starts the map as a copy of the still layer; call outside any render-texture mode.</summary>
    public void CopyStillLayer() => FramebufferCopy.Copy(_still.Id, _target.Id, Resolution, Resolution, FramebufferCopy.DepthBit);

    public void Dispose()
    {
        Unload(_target);
        Unload(_still);
    }

    private static RenderTexture2D DepthTarget()
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        // BeginTextureMode takes the viewport from the colour texture's size, even without a colour attachment.
        target.Texture.Width = Resolution;
        target.Texture.Height = Resolution;
        target.Depth.Id = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
        target.Depth.Width = Resolution;
        target.Depth.Height = Resolution;
        target.Depth.Mipmaps = 1;
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Unload(target);
            return default;
        }
        return target;
    }

    private static void Unload(RenderTexture2D target)
    {
        if (target.Id != 0)
        {
            // Unloading the framebuffer also frees its depth texture.
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }
}

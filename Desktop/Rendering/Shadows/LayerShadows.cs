using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering.Shadows;

/// <summary>
/// Lays the moving casters' shadows over a frame copied from a <see cref="SceneLayer"/>, whose surfaces were lit
/// by the still casters alone. A surface's colour is linear in the sun's share, so where a pixel's share under
/// the whole map falls short of its share under the still layer, the sun's part times the difference is taken
/// off (subtractive blending); elsewhere the pixel is left as the layer has it. Drawn as quads over the
/// screen tiles the moving shadows can reach.
/// </summary>
internal sealed unsafe class LayerShadows : IDisposable
{
    private const int FuncReverseSubtract = 0x800B;
    private const int One = 1;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        uniform sampler2D shadowPoints;
        uniform sampler2D sunParts;
        uniform sampler2D shadowMap;
        uniform sampler2D stillShadowMap;
        uniform ivec2 origin;
        """ + LitShader.ShadowFilter + """

        void main() {
            ivec2 at = ivec2(gl_FragCoord.xy) - origin;
            vec4 s = texelFetch(shadowPoints, at, 0);
            if (s.w > 0.0) discard;
            float lost = litFraction(stillShadowMap, s.xyz) - litFraction(shadowMap, s.xyz);
            if (lost <= 0.0) discard;
            finalColor = vec4(texelFetch(sunParts, at, 0).rgb * lost, 0.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _shadowPoints, _sunParts, _shadowMap, _stillShadowMap, _shadowTexel, _origin;

    public LayerShadows()
    {
        _shader = LoadShaderFromMemory(LitShader.DepthVertex, Fragment);
        _shadowPoints = GetShaderLocation(_shader, "shadowPoints");
        _sunParts = GetShaderLocation(_shader, "sunParts");
        _shadowMap = GetShaderLocation(_shader, "shadowMap");
        _stillShadowMap = GetShaderLocation(_shader, "stillShadowMap");
        _shadowTexel = GetShaderLocation(_shader, "shadowTexel");
        _origin = GetShaderLocation(_shader, "origin");
    }

    public bool IsValid => IsShaderValid(_shader);

    /// <summary>
    /// Draws into the current target (a copy of <paramref name="layer"/>) over <paramref name="areas"/>, which
    /// must not overlap, in the target's pixels from its top left; call with no 3D matrices set.
    /// <paramref name="originX"/>, <paramref name="originY"/>: where the target starts in its framebuffer.
    /// </summary>
    public unsafe void Draw(SceneLayer layer, ShadowMap shadows, IReadOnlyList<Rectangle> areas, int originX, int originY)
    {
        if (areas.Count == 0)
        {
            return;
        }
        BeginShaderMode(_shader);
        SetShaderValue(_shader, _shadowTexel, 1f / ShadowMap.Resolution, ShaderUniformDataType.Float);
        var origin = stackalloc int[] { originX, originY };
        SetShaderValueV(_shader, _origin, origin, ShaderUniformDataType.IVec2, 1);
        Rlgl.SetBlendFactors(One, One, FuncReverseSubtract);
        BeginBlendMode(BlendMode.Custom);
        Rlgl.DrawRenderBatchActive();
        // Bound by hand on units raylib's batch leaves alone while it draws (it binds unit 0 only); the
        // samplers are set on the program itself, which the batch only makes current when it draws.
        Rlgl.EnableShader(_shader.Id);
        Bind(_shadowPoints, 4, layer.ShadowPoints.Id);
        Bind(_sunParts, 5, layer.SunParts.Id);
        Bind(_shadowMap, 6, shadows.Texture.Id);
        Bind(_stillShadowMap, 7, shadows.StillLayer.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
        for (var i = 0; i < areas.Count; i++)
        {
            DrawRectangleRec(areas[i], Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        EndShaderMode();
        for (var unit = 4; unit < 8; unit++)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
    }

    private unsafe void Bind(int location, int unit, uint texture)
    {
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture);
        Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    public void Dispose() => UnloadShader(_shader);
}

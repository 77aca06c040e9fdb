using System.Numerics;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering.Shadows;

/// <summary>
/// An invisible ground at the game's floor level (y = 0: the board, the robots' feet, arena floors) that shows
/// only the sun's shadows, so objects standing over empty background still sit on something. It lies a hair below
/// y = 0, so a real floor hides it and is not shadowed twice.
/// </summary>
internal sealed unsafe class ShadowCatcher : IDisposable
{
    /// <summary>Darkness of a full shadow on the background.</summary>
    public const float Strength = 0.38f;

    public const float Level = -0.01f;

    private const string Fragment = """
        #version 330
        in vec3 wPos;
        in vec3 wNrm;
        out vec4 finalColor;
        uniform float shadowTexel;
        uniform float strength;
        uniform sampler2D shadowMap;
        """ + LitShader.ShadowLookup + """
        void main() {
            vec4 lPos = shadowPosition();
            vec3 p = lPos.xyz / lPos.w * 0.5 + 0.5;
            // Fade out towards the edge of the shadow map instead of ending in a line.
            float edge = smoothstep(0.0, 0.1, p.x) * smoothstep(1.0, 0.9, p.x) * smoothstep(0.0, 0.1, p.y) * smoothstep(1.0, 0.9, p.y);
            float shade = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    shade += (p.z - 0.0005 > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel * 1.5).r) ? 1.0 : 0.0;
            finalColor = vec4(0.0, 0.0, 0.0, shade / 9.0 * strength * edge);
        }
        """;

    private readonly Shader _shader;
    private readonly int _lightVP, _normalOffset, _shadowTexel;
    private Raylib_cs.Material _material;

    public ShadowCatcher()
    {
        _shader = LoadShaderFromMemory(LitShader.Vertex, Fragment);
        _lightVP = GetShaderLocation(_shader, "lightVP");
        _normalOffset = GetShaderLocation(_shader, "normalOffset");
        _shadowTexel = GetShaderLocation(_shader, "shadowTexel");
        _shader.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(_shader, "shadowMap");
        SetShaderValue(_shader, GetShaderLocation(_shader, "strength"), Strength, ShaderUniformDataType.Float);
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public bool IsValid => IsShaderValid(_shader);

    /// <summary>
    /// Draws the catcher over <paramref name="area"/> (where shadows can fall and the camera sees), blended over
    /// what is already drawn (depth kept). Elsewhere it would only add nothing, pixel by pixel.
    /// </summary>
    public void Draw(Mesh unitPlane, ShadowMap shadows, GroundArea area)
    {
        if (area.IsEmpty)
        {
            return;
        }
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows.Texture;
        SetShaderValueMatrix(_shader, _lightVP, Matrix4x4.Transpose(shadows.View * shadows.Projection));
        SetShaderValue(_shader, _normalOffset, 0f, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _shadowTexel, 1f / ShadowMap.Resolution, ShaderUniformDataType.Float);
        var size = area.Max - area.Min;
        var centre = (area.Min + area.Max) * 0.5f;
        var placement = Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateTranslation(centre.X, Level, centre.Y);
        Rlgl.DisableDepthMask();
        DrawMesh(unitPlane, _material, Matrix4x4.Transpose(placement));
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        MemFree(_material.Maps);
        UnloadShader(_shader);
    }
}

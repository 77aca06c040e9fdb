using System.Numerics;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Our surface shader: hemisphere ambient (sky above, ground below), one sun with soft shadow-map shadows, a
/// little specular, per-material colour and emission; plus the depth-only shader of the shadow pass. Each has a
/// raylib material to draw meshes with.
/// <para>
/// The surface look comes in with the vertices, so merged meshes (<see cref="MeshMerger"/>) carry one per part:
/// the colour as the vertex colour, the emission and the flags (<see cref="Flags"/>) as the tangent. A primitive
/// mesh has neither array, so a draw of one takes the values <see cref="SetSurface"/> gives the attributes.
/// </para>
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 wPos;
        out vec3 wNrm;
        flat out vec4 surfaceColor;
        flat out vec3 emission;
        flat out float unlit;
        flat out float receives;
        void main() {
            surfaceColor = vertexColor;
            emission = vertexTangent.xyz;
            unlit = mod(vertexTangent.w, 2.0);
            receives = step(2.0, vertexTangent.w);
            vec4 w = matModel * vec4(vertexPosition, 1.0);
            wPos = w.xyz;
            wNrm = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Where a pixel falls in the shadow map. Looking the shadow up a little off the surface keeps it from
    /// shadowing itself. Worked out per pixel from the interpolated position and normal, which gives what
    /// interpolating it would (the map's matrix is affine), but off the main thread: a software renderer shades
    /// vertices there and pixels on its other threads.
    /// </summary>
    public const string ShadowLookup = """
        uniform mat4 lightVP;
        uniform float normalOffset;
        vec4 shadowPosition() { return lightVP * vec4(wPos + wNrm * normalOffset, 1.0); }
        """;

    /// <summary>
    /// The share of the sun a point (in shadow-map space, 0..1) gets: nine taps around it, a texel and a quarter
    /// apart; outside the map everything is lit.
    /// </summary>
    public const string ShadowFilter = """
        uniform float shadowTexel;
        float litFraction(sampler2D map, vec3 p) {
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += (p.z - 0.0005 > texture(map, p.xy + vec2(x, y) * shadowTexel * 1.25).r) ? 0.0 : 1.0;
            return lit / 9.0;
        }
        """;

    // Besides the colour, for a cached layer (LayerShadows): where the pixel looks the shadow up, marked -1 when
    // the sun's share counts (a receiving surface facing it), and what the sun adds at full share. The colour is
    // linear in the share, so a moving shadow can be laid over the layer later.
    private const string Fragment = """
        #version 330
        in vec3 wPos;
        in vec3 wNrm;
        flat in vec4 surfaceColor;
        flat in vec3 emission;
        flat in float unlit;
        flat in float receives;
        layout(location = 0) out vec4 finalColor;
        layout(location = 1) out vec4 shadowPoint;
        layout(location = 2) out vec4 sunPart;
        uniform vec3 sunDir;
        uniform vec3 sunCol;
        uniform vec3 skyCol;
        uniform vec3 groundCol;
        uniform vec3 eyePos;
        uniform float shadows;
        uniform sampler2D shadowMap;
        """ + ShadowLookup + ShadowFilter + """

        void main() {
            if (unlit > 0.5) {
                finalColor = vec4(surfaceColor.rgb + emission, surfaceColor.a);
                shadowPoint = vec4(0.0, 0.0, 0.0, 1.0);
                sunPart = vec4(0.0);
                return;
            }
            vec3 n = normalize(wNrm);
            vec3 v = normalize(eyePos - wPos);
            if (dot(n, v) < 0.0) n = -n;
            vec3 l = -sunDir;
            float ndl = max(dot(n, l), 0.0);
            vec4 lPos = shadowPosition();
            vec3 p = lPos.xyz / lPos.w * 0.5 + 0.5;
            bool shaded = ndl > 0.0 && shadows > 0.5 && receives > 0.5;
            float sh = shaded ? litFraction(shadowMap, p) : 1.0;
            vec3 ambient = mix(groundCol, skyCol, n.y * 0.5 + 0.5);
            float shine = pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * 0.22;
            float specular = shine * sh;
            vec3 c = surfaceColor.rgb * (ambient + sunCol * ndl * sh) + sunCol * specular + emission;
            finalColor = vec4(c, surfaceColor.a);
            shadowPoint = vec4(p, shaded ? -1.0 : 1.0);
            sunPart = vec4(surfaceColor.rgb * sunCol * ndl + sunCol * shine, 1.0);
        }
        """;

    // The shadow pass needs the position only; the same expression keeps depths equal to the lit pass's. The
    // layer's shadow quads are drawn with it too.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly Shader _lit;
    private readonly Shader _depth;
    private readonly int _sunDir, _sunCol, _skyCol, _groundCol, _eyePos, _shadows, _shadowTexel, _lightVP, _normalOffset;

    public LitShader(Log log)
    {
        _lit = LoadShaderFromMemory(Vertex, Fragment);
        _depth = LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (!IsShaderValid(_lit) || !IsShaderValid(_depth))
        {
            log.Error("Rendering: the lighting shader did not compile; surfaces are drawn flat");
        }
        _sunDir = GetShaderLocation(_lit, "sunDir");
        _sunCol = GetShaderLocation(_lit, "sunCol");
        _skyCol = GetShaderLocation(_lit, "skyCol");
        _groundCol = GetShaderLocation(_lit, "groundCol");
        _eyePos = GetShaderLocation(_lit, "eyePos");
        _shadows = GetShaderLocation(_lit, "shadows");
        _shadowTexel = GetShaderLocation(_lit, "shadowTexel");
        _lightVP = GetShaderLocation(_lit, "lightVP");
        _normalOffset = GetShaderLocation(_lit, "normalOffset");
        // The shadow map reaches the shader through an otherwise unused material slot: DrawMesh binds slot i to
        // texture unit i and points the slot's location at it.
        _lit.Locs[(int)ShaderLocationIndex.MapMetalness] = GetShaderLocation(_lit, "shadowMap");
        Surface = LoadMaterialDefault();
        Surface.Shader = _lit;
        Depth = LoadMaterialDefault();
        Depth.Shader = _depth;
    }

    /// <summary>Material of the lit pass.</summary>
    public Raylib_cs.Material Surface;

    /// <summary>Material of the shadow pass.</summary>
    public Raylib_cs.Material Depth;

    /// <summary>The tangent's w of a surface: 1 unlit, plus 2 when it receives shadows.</summary>
    public static float Flags(bool unlit, bool receiveShadows) => (unlit ? 1f : 0f) + (receiveShadows ? 2f : 0f);

    public void SetLight(Vector3 sunDirection, Vector3 sunColor, Vector3 sky, Vector3 ground, Vector3 eye)
    {
        SetShaderValue(_lit, _sunDir, sunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _sunCol, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _skyCol, sky, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _groundCol, ground, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _eyePos, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>The shadow map to look up (null: no shadows) with the light's matrix (raylib layout).</summary>
    public void SetShadows(Texture2D? map, Matrix4x4 lightViewProjection, float texelWorldSize)
    {
        SetShaderValue(_lit, _shadows, map is not null ? 1f : 0f, ShaderUniformDataType.Float);
        Surface.Maps[(int)MaterialMapIndex.Metalness].Texture = map ?? default;
        if (map is { } m)
        {
            SetShaderValue(_lit, _shadowTexel, 1f / m.Width, ShaderUniformDataType.Float);
            SetShaderValueMatrix(_lit, _lightVP, lightViewProjection);
            SetShaderValue(_lit, _normalOffset, texelWorldSize * 1.5f, ShaderUniformDataType.Float);
        }
    }

    /// <summary>The look of the next draws of meshes without colours and tangents.</summary>
    public void SetSurface(EngineColor color, Vector3 emission, bool unlit, bool receiveShadows)
    {
        var c = color.ToRaylib();
        var rgba = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        var look = new Vector4(emission, Flags(unlit, receiveShadows));
        Rlgl.SetVertexAttributeDefault(_lit.Locs[(int)ShaderLocationIndex.VertexColor], &rgba, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetVertexAttributeDefault(_lit.Locs[(int)ShaderLocationIndex.VertexTangent], &look, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>Back to the values raylib gives meshes without colours and tangents (white, zero), for other shaders.</summary>
    public void ResetSurface()
    {
        var white = Vector4.One;
        var zero = Vector4.Zero;
        Rlgl.SetVertexAttributeDefault(_lit.Locs[(int)ShaderLocationIndex.VertexColor], &white, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetVertexAttributeDefault(_lit.Locs[(int)ShaderLocationIndex.VertexTangent], &zero, (int)ShaderAttributeDataType.Vec4, 4);
    }

    public void Dispose()
    {
        // The materials' maps are ours; the shadow texture belongs to the shadow map.
        MemFree(Surface.Maps);
        MemFree(Depth.Maps);
        UnloadShader(_lit);
        UnloadShader(_depth);
    }
}

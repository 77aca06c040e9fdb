using System.Numerics;
using Korvex.Desktop.Host;
using Korvex.Desktop.Rendering.Shadows;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Draws the scene's 3D content from the engine's camera: lit meshes with sun shadows, then transparent meshes
/// far to near, then particles and trails.
/// <para>
/// The GPU gets the engine's own view and projection (left-handed, depth 0..1), transposed into raylib's
/// layout, and meshes are placed with the engine's matrices, so a point lands on exactly the pixel that
/// <see cref="Camera.WorldToScreenPoint"/> reports. The mirror this implies turns outward faces clockwise on
/// screen, so the front faces are the ones culled.
/// </para>
/// <para>
/// The parts of an object that keep still relative to each other are drawn as one merged mesh in both passes
/// (<see cref="MeshGroups"/>): under a software renderer every draw costs a fixed few microseconds.
/// </para>
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Shadow texels a moving shadow reaches past its caster's outline: the filter's taps (1.25), the lit pass's
    // offset look-up (1.5) and the texel grid itself.
    private const float ReceiverMargin = 3.5f;

    // Below the floor the shadow map fits down to: nothing stands lower to catch a shadow.
    private const float ShadowFloor = -1.5f;
    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader;
    private readonly ShadowMap _shadowMap = new();
    private readonly EffectRenderer _effects = new();
    private readonly ShadowCatcher _catcher = new();
    private readonly StillSplit _casters = StillSplit.Casters();
    private readonly StillSplit _surfaces = StillSplit.Surfaces();
    private readonly SceneLayer[] _layers = { new(), new() };
    private readonly LayerShadows _layerShadows = new();
    private readonly ScreenTiles _tiles = new();
    private readonly MeshDrawer _drawer = new();
    private readonly MeshGroups _groups = new();
    private readonly MeshMerger _merger;
    private readonly List<(MeshRenderer Renderer, float Depth, float Pixels)> _transparent = new();
    private readonly StageProfile _profile;
    private bool _shadowsDrawn;
    private bool _lastRedrawAll;
    private bool _stillLayerStale;
    private GroundArea _stillShadows = GroundArea.Empty;
    private GroundArea _movingShadows = GroundArea.Empty;
    private Vector3 _sun;
    private int _shadowVersion;
    private int _frame;

    public SceneRenderer(Log log, StageProfile profile)
    {
        _profile = profile;
        _shader = new LitShader(log);
        _merger = new MeshMerger(_meshes);
        if (!_shadowMap.IsValid)
        {
            log.Warning("Rendering: no depth framebuffer for shadows; drawing without them");
        }
    }

    /// <summary>The shadow pass; call outside any render-texture mode, before <see cref="Draw"/>.</summary>
    public void DrawShadows(Scene scene, Camera camera)
    {
        _frame++;
        _groups.Update(scene.Rendering.Renderers);
        for (var i = 0; i < _groups.Released.Count; i++)
        {
            MeshMerger.Release(_groups.Released[i]);
        }
        _surfaces.Update(_groups.Items, camera.ViewMatrix * camera.ProjectionMatrix);
        var light = scene.Rendering.MainLight;
        _shadowsDrawn = _shadowMap.IsValid && (light is null || light.CastShadows);
        _sun = light?.Direction ?? DefaultSun;
        if (!_shadowsDrawn)
        {
            return;
        }
        _shadowMap.Fit(camera, _sun);
        var redraw = _casters.Update(_groups.Items, _shadowMap.View * _shadowMap.Projection);
        var again = redraw == LayerRedraw.All && _lastRedrawAll;
        _lastRedrawAll = redraw == LayerRedraw.All;
        if (again)
        {
            // The camera or the light keeps moving (a fight's camera follows the robots): a cached layer would
            // only be redrawn again next frame, so everything goes straight into the map.
            _stillShadows = DrawCasters(_shadowMap.Target, _casters.Still, _sun, clear: true);
            _movingShadows = DrawCasters(_shadowMap.Target, _casters.Moving, _sun, clear: false);
            _stillLayerStale = true;
            _shadowVersion++;
            return;
        }
        var still = redraw == LayerRedraw.All || _stillLayerStale;
        if (still)
        {
            _stillShadows = DrawCasters(_shadowMap.StillLayer, _casters.Still, _sun, clear: true);
            _stillLayerStale = false;
            _shadowVersion++;
        }
        if (redraw != LayerRedraw.None || still)
        {
            _shadowMap.CopyStillLayer();
            _movingShadows = DrawCasters(_shadowMap.Target, _casters.Moving, _sun, clear: false);
        }
    }

    /// <summary>
    /// Draws the 3D scene and the background behind it into <paramref name="target"/>, which it leaves begun for
    /// the UI. Where it can, the frame starts as a copy of a cached layer of the still
    /// surfaces (<see cref="SceneLayer"/>) and only what moves, or may be shadowed by what moves, is drawn over it.
    /// </summary>
    public void Draw(Scene scene, Camera camera, FrameTarget target, EngineColor background)
    {
        var key = SetLighting(scene, camera, background);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var width = target.Width;
        var height = target.Height;
        var pixelsPerUnit = height * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var layer = Layer(width, height);
        var use = layer.IsValid ? layer.State.Decide(key) : LayerUse.Direct;
        _transparent.Clear();
        if (use == LayerUse.Redraw)
        {
            BeginTextureMode(layer.Texture);
            layer.BeginSurfaces();
            ClearBackground(background.ToRaylib());
            // The still surfaces see only the still casters' shadows: the moving ones' are drawn over each frame.
            SetShadows(_shadowMap.StillLayer.Depth);
            BeginWorld(view, projection);
            Rlgl.SetCullFace(CullFront);
            DrawSurfaces(_surfaces.Still, camera, view, pixelsPerUnit);
            Rlgl.SetCullFace(CullBack);
            layer.EndSurfaces();
            BackgroundGradient.Draw(background);
            EndMode3D();
            EndTextureMode();
        }
        if (use != LayerUse.Direct)
        {
            layer.CopyTo(target);
        }
        target.Begin();
        if (use != LayerUse.Direct && _shadowsDrawn && _casters.Moving.Count > 0 && _layerShadows.IsValid)
        {
            _layerShadows.Draw(layer, _shadowMap, MovingShadowArea(camera, view, view * projection, width, height), target.OriginX, target.OriginY);
        }
        _profile.End(RenderStage.Layer);
        if (use == LayerUse.Direct)
        {
            ClearBackground(background.ToRaylib());
        }
        SetShadows(_shadowMap.Texture);
        BeginWorld(view, projection);
        Rlgl.SetCullFace(CullFront);
        if (use == LayerUse.Direct)
        {
            DrawSurfaces(_groups.Items, camera, view, pixelsPerUnit);
        }
        else
        {
            DrawSurfaces(_surfaces.Moving, camera, view, pixelsPerUnit);
        }
        _profile.End(RenderStage.Opaque);
        if (use == LayerUse.Direct)
        {
            BackgroundGradient.Draw(background);
        }
        _profile.End(RenderStage.Background);
        if (_shadowsDrawn && _catcher.IsValid)
        {
            // The soft edge of a shadow reaches a couple of texels past its caster's outline.
            var shadows = _stillShadows.Union(_movingShadows).Grown(2f * _shadowMap.TexelWorldSize);
            _catcher.Draw(_meshes.Mesh(PrimitiveMesh.Quad), _shadowMap, shadows.Intersect(_shadowMap.VisibleGround));
        }
        _profile.End(RenderStage.Ground);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            _drawer.Begin(_shader.Surface);
            foreach (var (r, _, pixels) in _transparent)
            {
                DrawRenderer(r, pixels);
            }
            _drawer.End();
            Rlgl.EnableDepthMask();
        }
        _shader.ResetSurface();
        _profile.End(RenderStage.Transparent);
        Rlgl.SetCullFace(CullBack);
        _effects.Draw(scene, camera);
        EndMode3D();
        _profile.End(RenderStage.Particles);
    }

    public void Dispose()
    {
        foreach (var l in _layers)
        {
            l.Dispose();
        }
        foreach (var g in _groups.Groups)
        {
            MeshMerger.Release(g);
        }
        _effects.Dispose();
        _layerShadows.Dispose();
        _catcher.Dispose();
        _shadowMap.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }

    private static readonly Comparison<(MeshRenderer Renderer, float Depth, float Pixels)> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    /// <summary>The layer for a target of this size: the one that has it, or the one used longer ago, made to fit.</summary>
    private SceneLayer Layer(int width, int height)
    {
        var layer = _layers[0].Width == width && _layers[0].Height == height ? _layers[0]
            : _layers[1].Width == width && _layers[1].Height == height ? _layers[1]
            : _layers[0].LastUsed <= _layers[1].LastUsed ? _layers[0] : _layers[1];
        layer.Fit(width, height);
        layer.LastUsed = _frame;
        return layer;
    }

    private void SetShadows(Texture2D map) =>
        _shader.SetShadows(_shadowsDrawn ? map : null, Matrix4x4.Transpose(_shadowMap.View * _shadowMap.Projection), _shadowMap.TexelWorldSize);

    /// <summary>
    /// The target's pixels the moving casters' shadows can reach, as tiles: around each caster's bounding sphere
    /// and down along the sun to below the floor, widened by the soft edge; out of view, nothing. All of them when
    /// a caster reaches behind the camera.
    /// </summary>
    private IReadOnlyList<Rectangle> MovingShadowArea(Camera camera, Matrix4x4 view, Matrix4x4 viewProjection, int width, int height)
    {
        _tiles.Clear(width, height);
        var margin = ReceiverMargin * _shadowMap.TexelWorldSize;
        var moving = _casters.Moving;
        for (var i = 0; i < moving.Count; i++)
        {
            var (c, r) = moving[i].Bounds;
            var reach = r + margin;
            var ground = c + (_sun * MathF.Max(0f, (ShadowFloor - c.Y) / MathF.Min(_sun.Y, -1e-3f)));
            // A shadow out of view changes nothing on screen (the robots waiting in the arena behind home).
            var middle = (c + ground) * 0.5f;
            if (!_shadowMap.Touches(c, r) || !VisibilityTest.InView(camera, view, middle, (Vector3.Distance(c, ground) * 0.5f) + reach))
            {
                continue;
            }
            var low = Vector3.Min(c, ground) - new Vector3(reach);
            var high = Vector3.Max(c, ground) + new Vector3(reach);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var k = 0; k < 8; k++)
            {
                var corner = new Vector3((k & 1) == 0 ? low.X : high.X, (k & 2) == 0 ? low.Y : high.Y, (k & 4) == 0 ? low.Z : high.Z);
                var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
                if (clip.W <= 1e-4f)
                {
                    _tiles.MarkAll();
                    return _tiles.Runs();
                }
                var ndc = new Vector2(clip.X, clip.Y) / clip.W;
                min = Vector2.Min(min, ndc);
                max = Vector2.Max(max, ndc);
            }
            // One more pixel on each side for rounding.
            _tiles.Mark(((min.X + 1f) * 0.5f * width) - 1f, ((1f - max.Y) * 0.5f * height) - 1f,
                ((max.X + 1f) * 0.5f * width) + 1f, ((1f - min.Y) * 0.5f * height) + 1f);
        }
        return _tiles.Runs();
    }

    private void DrawSurfaces(IReadOnlyList<DrawItem> items, Camera camera, Matrix4x4 view, float pixelsPerUnit)
    {
        _drawer.Begin(_shader.Surface);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Renderer is { } r)
            {
                DrawSurface(r, camera, view, pixelsPerUnit);
            }
            else
            {
                DrawSurface(items[i].Group!, camera, view, pixelsPerUnit);
            }
        }
        _drawer.End();
    }

    /// <summary>Draws casters into a layer of the map; returns where on the ground their shadows can fall.</summary>
    private GroundArea DrawCasters(RenderTexture2D target, IReadOnlyList<DrawItem> casters, Vector3 sun, bool clear)
    {
        var area = GroundArea.Empty;
        if (!clear && casters.Count == 0)
        {
            return area;
        }
        BeginTextureMode(target);
        if (clear)
        {
            ClearBackground(Color.White);
        }
        BeginWorld(_shadowMap.View, _shadowMap.Projection);
        // Only the faces towards the sun make the nearest depth of a closed mesh; open ones keep both sides.
        Rlgl.SetCullFace(CullFront);
        _drawer.Begin(_shader.Depth);
        for (var i = 0; i < casters.Count; i++)
        {
            var (centre, radius) = casters[i].Bounds;
            if (!_shadowMap.Touches(centre, radius))
            {
                continue;
            }
            if (casters[i].Renderer is { } r)
            {
                area.AddShadow(centre, radius, sun, ShadowCatcher.Level);
                DrawDepth(r);
                continue;
            }
            var g = casters[i].Group!;
            var m = g.Anchor.LocalToWorld;
            AddShadows(ref area, g, m, sun);
            if (_merger.Depth(g, VisibilityTest.Scale(m) / _shadowMap.TexelWorldSize))
            {
                _drawer.Draw(g.Depth.Mesh, Matrix4x4.Transpose(m));
                continue;
            }
            foreach (var part in g.Parts)
            {
                if (DrawItem.Casting(part))
                {
                    DrawDepth(part);
                }
            }
        }
        _drawer.End();
        Rlgl.SetCullFace(CullBack);
        EndMode3D();
        EndTextureMode();
        return area;
    }

    /// <summary>Where the shadows of a group's casting parts can fall, part by part: one sphere around all would claim more ground.</summary>
    private void AddShadows(ref GroundArea area, MeshGroup g, Matrix4x4 anchor, Vector3 sun)
    {
        var scale = VisibilityTest.Scale(anchor);
        for (var i = 0; i < g.Parts.Count; i++)
        {
            var (c, r) = g.PartBounds[i];
            var centre = Vector3.Transform(c, anchor);
            if (DrawItem.Casting(g.Parts[i]) && _shadowMap.Touches(centre, r * scale))
            {
                area.AddShadow(centre, r * scale, sun, ShadowCatcher.Level);
            }
        }
    }

    private void DrawDepth(MeshRenderer r)
    {
        var open = r.Mesh is PrimitiveMesh.Plane or PrimitiveMesh.Quad;
        if (open)
        {
            Rlgl.DisableBackfaceCulling();
        }
        var texels = PrimitiveMeshes.RoundRadius(r) / _shadowMap.TexelWorldSize;
        _drawer.Draw(_meshes.Mesh(r.Mesh, texels), Placement(r));
        if (open)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawSurface(MeshRenderer r, Camera camera, Matrix4x4 view, float pixelsPerUnit)
    {
        var (centre, radius) = VisibilityTest.Bounds(r);
        if (!VisibilityTest.InView(camera, view, centre, radius))
        {
            return;
        }
        var depth = Vector3.Transform(centre, view).Z;
        // Sized at the renderer's nearest point: the finest its outline can need.
        var pixels = PrimitiveMeshes.RoundRadius(r) * pixelsPerUnit / MathF.Max(depth - radius, camera.NearClipPlane);
        if (r.SharedMaterial is { Transparent: true })
        {
            _transparent.Add((r, depth, pixels));
        }
        else
        {
            DrawRenderer(r, pixels);
        }
    }

    /// <summary>
    /// A group wholly in view is drawn merged, its parts' detail set at the group's nearest point; one only partly
    /// in view has its parts tested and drawn one by one, as they would be unmerged.
    /// </summary>
    private void DrawSurface(MeshGroup g, Camera camera, Matrix4x4 view, float pixelsPerUnit)
    {
        var m = g.Anchor.LocalToWorld;
        var scale = VisibilityTest.Scale(m);
        var centre = Vector3.Transform(g.Centre, m);
        var radius = g.Radius * scale;
        if (!VisibilityTest.InView(camera, view, centre, radius))
        {
            return;
        }
        if (VisibilityTest.Inside(camera, view, centre, radius))
        {
            var depth = Vector3.Transform(centre, view).Z;
            if (_merger.Surface(g, scale * pixelsPerUnit / MathF.Max(depth - radius, camera.NearClipPlane)))
            {
                _drawer.Draw(g.Surface.Mesh, Matrix4x4.Transpose(m));
                return;
            }
        }
        foreach (var part in g.Parts)
        {
            DrawSurface(part, camera, view, pixelsPerUnit);
        }
    }

    /// <summary>Like BeginMode3D, with the engine's matrices.</summary>
    private static void BeginWorld(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    private Matrix4x4 Placement(MeshRenderer r) => Matrix4x4.Transpose(_meshes.Fit(r.Mesh) * r.DrawMatrix);

    private void DrawRenderer(MeshRenderer r, float pixels)
    {
        var materials = r.Materials;
        var mesh = _meshes.Mesh(r.Mesh, pixels);
        var placement = Placement(r);
        for (var i = 0; i < materials.Length; i++)
        {
            var m = materials[i];
            if (m is null)
            {
                continue;
            }
            var e = m.Emission;
            _shader.SetSurface(m.Color, new Vector3(e.R, e.G, e.B), m.Unlit, r.ReceiveShadows);
            _drawer.Draw(mesh, placement);
        }
    }

    /// <summary>Sets the lit pass's lights and returns what the cached layer's pixels follow from.</summary>
    private LayerKey SetLighting(Scene scene, Camera camera, EngineColor background)
    {
        var light = scene.Rendering.MainLight;
        Vector3 sun, color, sky, ground;
        if (light is null)
        {
            (sun, color, sky, ground) = (DefaultSun, new Vector3(1f, 0.96f, 0.88f), new Vector3(0.55f, 0.6f, 0.7f), new Vector3(0.25f, 0.22f, 0.2f));
        }
        else
        {
            var c = light.Color;
            var s = light.AmbientSkyColor;
            var g = light.AmbientGroundColor;
            (sun, color, sky, ground) = (light.Direction, new Vector3(c.R, c.G, c.B) * light.Intensity, new Vector3(s.R, s.G, s.B), new Vector3(g.R, g.G, g.B));
        }
        _shader.SetLight(sun, color, sky, ground, camera.Transform.Position);
        return new LayerKey(camera.ViewMatrix, camera.ProjectionMatrix, sun, color, sky, ground, background, _surfaces.Version,
            _shadowVersion, _shadowsDrawn);
    }
}

/*
 * Draws a scene's particle systems and then its trails through rlgl's immediate-mode batch. Draw
 * takes the camera's right and up axes for the sprites and its position for the ribbons, and sets
 * the culling and depth state that both helpers rely on. The radial sprite texture is made once in
 * the constructor, shared by the particle systems and released in Dispose, so the object must live
 * within the lifetime of raylib's window.
 */
using System.Numerics;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering;

/// <summary>Particles as soft camera-facing sprites and trails as camera-facing ribbons, blended over the scene.</summary>
internal sealed class EffectRenderer : IDisposable
{
    private readonly Texture2D _soft;

    public EffectRenderer()
    {
        // The rim is white with zero alpha, not black, so bilinear filtering fades the edge
        // without darkening it.
        var image = GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        _soft = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_soft, TextureFilter.Bilinear);
    }

    /// <summary>Draws inside the world pass (engine matrices set).</summary>
    public void Draw(Scene scene, Camera camera)
    {
        // Batched vertices are drawn with the state current at the flush, so earlier geometry is
        // flushed before the state changes, and the effects before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Effects are still tested against the scene's depth but write none, so overlapping
        // sprites blend instead of cutting each other out.
        Rlgl.DisableDepthMask();
        var t = camera.Transform;
        var systems = scene.Rendering.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            DrawParticles(systems[i], t.Right, t.Up);
        }
        var trails = scene.Rendering.Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            DrawTrail(trails[i], t.Position);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => UnloadTexture(_soft);

    private void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        var particles = ps.Particles;
        if (particles.Length == 0)
        {
            return;
        }
        var toWorld = ps.SimulationToWorld;
        var tint = ps.Material?.Color ?? EngineColor.White;
        // Begin before SetTexture: a change of draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_soft.Id);
        foreach (ref readonly var p in particles)
        {
            // Only the centre goes through the matrix; a scale in it spreads the particles but
            // does not enlarge them. A Size of 2 gives half = 1 and a sprite 2 world units wide.
            var centre = Vector3.Transform(p.Position, toWorld);
            var half = p.Size * 0.5f;
            var r = right * half;
            var u = up * half;
            var c = (p.Color * tint).ToRaylib();
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(centre - r + u, 0f, 0f);
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        var count = trail.PointCount;
        if (count < 2)
        {
            return;
        }
        var tint = trail.Material?.Color ?? EngineColor.White;
        Rlgl.Begin(DrawMode.Quads);
        // SetTexture(0) leaves the last texture on the batch: name the plain white one.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        var previous = trail.GetPoint(0);
        // The first point has no predecessor, so its direction comes from the segment ahead.
        var previousSide = Side(trail.GetPoint(1).Position - previous.Position, eye - previous.Position) * (trail.WidthAt(previous.Age) * 0.5f);
        var previousColor = (trail.ColorAt(previous.Age) * tint).ToRaylib();
        for (var i = 1; i < count; i++)
        {
            var point = trail.GetPoint(i);
            var side = Side(point.Position - previous.Position, eye - point.Position) * (trail.WidthAt(point.Age) * 0.5f);
            var color = (trail.ColorAt(point.Age) * tint).ToRaylib();
            Rlgl.Color4ub(previousColor.R, previousColor.G, previousColor.B, previousColor.A);
            Corner(previous.Position - previousSide, 0f, 0f);
            Corner(previous.Position + previousSide, 0f, 1f);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(point.Position + side, 1f, 1f);
            Corner(point.Position - side, 1f, 0f);
            // Carrying the edge over makes neighbouring quads share two corners, leaving no gap at
            // bends; 4 points give 3 joined quads.
            previous = point;
            previousSide = side;
            previousColor = color;
        }
        Rlgl.End();
    }

    /// <summary>Unit vector across the ribbon: perpendicular to its direction and to the view.</summary>
    private static Vector3 Side(Vector3 along, Vector3 toEye)
    {
        var side = Vector3.Cross(along, toEye);
        var length = side.Length();
        // Coinciding points, or a segment aimed at the eye, have no sideways direction; zero
        // pinches the ribbon there instead of dividing by zero.
        return length > 1e-6f ? side / length : Vector3.Zero;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The vertex call captures the current texture coordinate, so that must be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

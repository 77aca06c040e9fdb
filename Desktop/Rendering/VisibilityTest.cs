using System.Numerics;
using Korvex.Engine;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Bounding spheres of renderers and the camera's view test, to skip what cannot be seen: arenas and
/// scenery off screen cost vertices even when clipped.
/// </summary>
internal static class VisibilityTest
{
    /// <summary>Radius of each primitive's bounding sphere at size 1 (the order of <see cref="PrimitiveMesh"/>).</summary>
    private static readonly float[] UnitRadius =
    {
        0.8661f, // Cube
        0.5f, // Sphere
        1.1181f, // Cylinder
        1.0f, // Capsule
        0.7072f, // Cone
        7.0711f, // Plane
        0.7072f, // Quad
        0.6501f, // Torus
    };

    /// <summary>World centre and radius of a renderer's bounding sphere.</summary>
    public static (Vector3 Centre, float Radius) Bounds(MeshRenderer r) => Bounds(r.Mesh, r.DrawMatrix);

    /// <summary>Centre and radius of the bounding sphere of a primitive placed by <paramref name="m"/>.</summary>
    public static (Vector3 Centre, float Radius) Bounds(PrimitiveMesh mesh, Matrix4x4 m) => (m.Translation, UnitRadius[(int)mesh] * Scale(m));

    /// <summary>The largest stretch of a matrix's axes.</summary>
    public static float Scale(Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    /// <summary>Whether a sphere touches the camera's view (<paramref name="view"/> is the camera's view matrix).</summary>
    public static bool InView(Camera camera, Matrix4x4 view, Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, view);
        if (p.Z < camera.NearClipPlane - radius || p.Z > camera.FarClipPlane + radius)
        {
            return false;
        }
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * camera.Aspect;
        // Distance to a side plane x = z * tan is (x - z * tan) / sqrt(1 + tan^2).
        return MathF.Abs(p.X) - (p.Z * tanX) <= radius * MathF.Sqrt(1f + (tanX * tanX))
            && MathF.Abs(p.Y) - (p.Z * tanY) <= radius * MathF.Sqrt(1f + (tanY * tanY));
    }

    /// <summary>Whether a sphere lies wholly inside the camera's view.</summary>
    public static bool Inside(Camera camera, Matrix4x4 view, Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, view);
        if (p.Z - radius < camera.NearClipPlane || p.Z + radius > camera.FarClipPlane)
        {
            return false;
        }
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * camera.Aspect;
        return (p.Z * tanX) - MathF.Abs(p.X) >= radius * MathF.Sqrt(1f + (tanX * tanX))
            && (p.Z * tanY) - MathF.Abs(p.Y) >= radius * MathF.Sqrt(1f + (tanY * tanY));
    }
}

using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>The box around the primitives of an authored look, in the space of its root, and how many pieces it has.</summary>
public readonly record struct LookBounds(Vector3 Min, Vector3 Max, int Pieces)
{
    public Vector3 Size => Max - Min;

    /// <summary>
    /// How big the look reads from the home camera, which looks down at about 53 degrees: the square root of its
    /// outline's area, the widest side across and the depth and height foreshortened up the screen.
    /// </summary>
    public float Apparent => MathF.Sqrt(MathF.Max(Size.X, Size.Z) * ((0.6f * Size.Z) + (0.8f * Size.Y)));

    public static LookBounds Of(SceneObject root)
    {
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (var r in renderers)
        {
            var half = HalfExtents(r.Mesh);
            var m = r.DrawMatrix * toRoot;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return renderers.Count == 0 ? default : new LookBounds(min, max, renderers.Count);
    }

    // Half sizes of the unit meshes (see PrimitiveMesh): cylinders and capsules are two units tall, a torus's
    // tube reaches 0.15 past its ring.
    public static Vector3 HalfExtents(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveMesh.Torus => new Vector3(0.65f, 0.15f, 0.65f),
        PrimitiveMesh.Plane => new Vector3(5f, 0f, 5f),
        PrimitiveMesh.Quad => new Vector3(0.5f, 0.5f, 0f),
        _ => new Vector3(0.5f),
    };
}

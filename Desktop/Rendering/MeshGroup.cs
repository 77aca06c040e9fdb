using System.Numerics;
using Korvex.Engine;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Opaque parts that keep still relative to one transform, their anchor: drawn as one mesh placed by the
/// anchor, with each part's colour, emission and flags baked into its vertices. The placement of every part
/// relative to the anchor is taken when the group changes (<see cref="Refresh"/>); <see cref="MeshGroups"/>
/// makes sure nothing between a part and its anchor moves in the meantime.
/// </summary>
internal sealed class MeshGroup
{
    public MeshGroup(Transform anchor) => Anchor = anchor;

    private MeshGroup(int parts)
    {
        Anchor = null!;
        Parts.Capacity = parts;
        Grow(parts);
        Surface.Levels = new byte[parts];
        Depth.Levels = new byte[parts];
    }

    public Transform Anchor { get; private set; }

    /// <summary>The parts, in the order they joined.</summary>
    public List<MeshRenderer> Parts { get; } = new();

    /// <summary>Bumped whenever a part joins or leaves: merged meshes of another version are out of date.</summary>
    public int Version { get; private set; }

    /// <summary>Version the part data below were taken at.</summary>
    public int RefreshedVersion { get; private set; } = -1;

    /// <summary>Mesh-to-anchor matrix of each part (before the primitive's own fit); the arrays may run past the parts.</summary>
    public Matrix4x4[] Placements { get; private set; } = Array.Empty<Matrix4x4>();

    /// <summary>Radius of each part's round outline in the anchor's units (see <see cref="PrimitiveMeshes.RoundRadius(PrimitiveMesh, Matrix4x4)"/>).</summary>
    public float[] RoundRadii { get; private set; } = Array.Empty<float>();

    /// <summary>Centre and radius of each part's bounding sphere, in the anchor's units.</summary>
    public (Vector3 Centre, float Radius)[] PartBounds { get; private set; } = Array.Empty<(Vector3, float)>();

    /// <summary>Whether any part puts something into the shadow map.</summary>
    public bool Casts { get; private set; }

    /// <summary>Centre and radius of a sphere around all parts, in the anchor's units.</summary>
    public Vector3 Centre { get; private set; }

    public float Radius { get; private set; }

    /// <summary>GPU side, kept by <see cref="MeshMerger"/>.</summary>
    public MergedMesh Surface { get; } = new();

    public MergedMesh Depth { get; } = new();

    /// <summary>A group made ahead of need with room for <paramref name="parts"/> parts, for <see cref="Reuse"/>.</summary>
    public static MeshGroup Spare(int parts) => new(parts);

    /// <summary>Serves another anchor: an empty group whose anchor is gone, or a spare one.</summary>
    public void Reuse(Transform anchor) => Anchor = anchor;

    public void Add(MeshRenderer part)
    {
        Parts.Add(part);
        Version++;
    }

    public void Remove(MeshRenderer part)
    {
        Parts.Remove(part);
        Version++;
    }

    /// <summary>Takes the parts' placements and bounds under the anchor as they are now.</summary>
    public void Refresh()
    {
        if (RefreshedVersion == Version)
        {
            return;
        }
        RefreshedVersion = Version;
        var n = Parts.Count;
        // Grown only: a part leaving and coming back allocates nothing.
        if (Placements.Length < n)
        {
            Grow(n);
        }
        Casts = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < n; i++)
        {
            var r = Parts[i];
            var m = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset);
            for (var t = r.Transform; t != Anchor; t = t.Parent!)
            {
                m *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            }
            Placements[i] = m;
            RoundRadii[i] = PrimitiveMeshes.RoundRadius(r.Mesh, m);
            Casts |= DrawItem.Casting(r);
            var (c, radius) = PartBounds[i] = VisibilityTest.Bounds(r.Mesh, m);
            min = Vector3.Min(min, c - new Vector3(radius));
            max = Vector3.Max(max, c + new Vector3(radius));
        }
        Centre = (min + max) * 0.5f;
        Radius = 0f;
        for (var i = 0; i < n; i++)
        {
            var (c, radius) = PartBounds[i];
            Radius = MathF.Max(Radius, Vector3.Distance(c, Centre) + radius);
        }
    }

    private void Grow(int n)
    {
        Placements = new Matrix4x4[n];
        RoundRadii = new float[n];
        PartBounds = new (Vector3, float)[n];
    }

    /// <summary>World centre and radius of the sphere around all parts, where the anchor is now.</summary>
    public (Vector3 Centre, float Radius) WorldBounds()
    {
        var m = Anchor.LocalToWorld;
        return (Vector3.Transform(Centre, m), Radius * VisibilityTest.Scale(m));
    }
}

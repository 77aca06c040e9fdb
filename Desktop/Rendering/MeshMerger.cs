using System.Numerics;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Makes the merged meshes of groups: the surface mesh (positions and normals under the anchor, each part's
/// colour in the vertex colours and its emission and flags in the tangents, see <see cref="LitShader"/>) and
/// the depth mesh of the shadow pass (the casting parts' positions). Each part takes the detail its round
/// outline needs at the given scale, as it would on its own.
/// </summary>
internal sealed unsafe class MeshMerger
{
    // Indices are 16 bits.
    private const int MaxVertices = ushort.MaxValue + 1;

    private readonly PrimitiveMeshes _meshes;

    public MeshMerger(PrimitiveMeshes meshes) => _meshes = meshes;

    /// <summary>The group's surface mesh for <paramref name="scale"/> target pixels per anchor unit; false: draw the parts one by one.</summary>
    public bool Surface(MeshGroup g, float scale) => Ensure(g, g.Surface, scale, surface: true);

    /// <summary>The group's depth mesh for <paramref name="scale"/> shadow texels per anchor unit; false: draw the parts one by one.</summary>
    public bool Depth(MeshGroup g, float scale) => Ensure(g, g.Depth, scale, surface: false);

    public static void Release(MeshGroup g)
    {
        Unload(g.Surface);
        Unload(g.Depth);
    }

    private bool Ensure(MeshGroup g, MergedMesh merged, float scale, bool surface)
    {
        if (merged.Fits(g, scale))
        {
            return merged.Usable;
        }
        var parts = g.Parts;
        if (merged.Levels.Length < parts.Count)
        {
            merged.Levels = new byte[parts.Count];
        }
        var vertices = 0;
        var indices = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            merged.Levels[i] = (byte)PrimitiveMeshes.Level(g.RoundRadii[i] * scale);
            if (!surface && !DrawItem.Casting(parts[i]))
            {
                continue;
            }
            var source = _meshes.MeshAt(parts[i].Mesh, merged.Levels[i]);
            vertices += source.VertexCount;
            indices += source.Indices != null ? source.TriangleCount * 3 : source.VertexCount;
        }
        Unload(merged);
        merged.Version = g.Version;
        merged.Built();
        merged.Usable = vertices > 0 && vertices <= MaxVertices;
        if (merged.Usable)
        {
            merged.Mesh = Build(g, merged.Levels, vertices, indices, surface);
        }
        return merged.Usable;
    }

    private Mesh Build(MeshGroup g, byte[] levels, int vertexCount, int indexCount, bool surface)
    {
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (surface)
        {
            mesh.AllocNormals();
            mesh.AllocColors();
            mesh.AllocTangents();
        }
        var positions = mesh.VerticesAs<Vector3>();
        var normals = surface ? mesh.NormalsAs<Vector3>() : default;
        var colors = surface ? mesh.ColorsAs<Color>() : default;
        var tangents = surface ? mesh.TangentsAs<Vector4>() : default;
        var indices = mesh.IndicesAs<ushort>();
        var v = 0;
        var k = 0;
        for (var i = 0; i < g.Parts.Count; i++)
        {
            var part = g.Parts[i];
            if (!surface && !DrawItem.Casting(part))
            {
                continue;
            }
            var source = _meshes.MeshAt(part.Mesh, levels[i]);
            var place = _meshes.Fit(part.Mesh) * g.Placements[i];
            var from = source.VerticesAs<Vector3>();
            for (var j = 0; j < source.VertexCount; j++)
            {
                positions[v + j] = Vector3.Transform(from[j], place);
            }
            if (surface)
            {
                var normal = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
                var fromNormals = source.NormalsAs<Vector3>();
                var m = part.SharedMaterial!;
                var color = m.Color.ToRaylib();
                var e = m.Emission;
                var look = new Vector4(e.R, e.G, e.B, LitShader.Flags(m.Unlit, part.ReceiveShadows));
                for (var j = 0; j < source.VertexCount; j++)
                {
                    normals[v + j] = Vector3.Normalize(Vector3.TransformNormal(fromNormals[j], normal));
                    colors[v + j] = color;
                    tangents[v + j] = look;
                }
            }
            if (source.Indices != null)
            {
                var from16 = source.IndicesAs<ushort>();
                for (var j = 0; j < source.TriangleCount * 3; j++)
                {
                    indices[k++] = (ushort)(v + from16[j]);
                }
            }
            else
            {
                for (var j = 0; j < source.VertexCount; j++)
                {
                    indices[k++] = (ushort)(v + j);
                }
            }
            v += source.VertexCount;
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Unload(MergedMesh merged)
    {
        if (merged.Usable)
        {
            UnloadMesh(merged.Mesh);
            merged.Mesh = default;
            merged.Usable = false;
        }
    }
}

using System.Numerics;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop;

/// <summary>
/// One GPU mesh per engine primitive, each with the matrix that brings it to the engine's size and centre
/// (raylib grows cylinders and cones up from y = 0, for example). Vertices are used as engine (left-handed)
/// coordinates as they are; see <see cref="SceneRenderer"/> for why that keeps them correct.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    // Llvmpipe pays for vertices: spheres stay coarse, round silhouettes that show their facets get more sides.
    private const int Segments = 16;
    private const int RoundSides = 24;
    private const int TorusSides = 32;
    private const int TubeSides = 12;
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];
    private readonly Matrix4x4[] _fit = new Matrix4x4[Enum.GetValues<PrimitiveMesh>().Length];

    public PrimitiveMeshes()
    {
        Set(PrimitiveMesh.Cube, GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Set(PrimitiveMesh.Sphere, GenMeshSphere(0.5f, Segments, Segments), Matrix4x4.Identity);
        Set(PrimitiveMesh.Cylinder, GenMeshCylinder(0.5f, 2f, RoundSides), Matrix4x4.CreateTranslation(0f, -1f, 0f));
        Set(PrimitiveMesh.Capsule, Lathe(CapsuleProfile(), RoundSides), Matrix4x4.Identity);
        Set(PrimitiveMesh.Cone, GenMeshCone(0.5f, 1f, RoundSides), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Set(PrimitiveMesh.Plane, GenMeshPlane(10f, 10f, 1, 1), Matrix4x4.Identity);
        Set(PrimitiveMesh.Quad, GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2f));
        Set(PrimitiveMesh.Torus, Lathe(TorusProfile(), TorusSides), Matrix4x4.Identity);
    }

    public Mesh Mesh(PrimitiveMesh kind) => _meshes[(int)kind];

    /// <summary>Mesh-to-local matrix that gives the raylib mesh the engine primitive's size and centre.</summary>
    public Matrix4x4 Fit(PrimitiveMesh kind) => _fit[(int)kind];

    public void Dispose()
    {
        foreach (var m in _meshes)
        {
            UnloadMesh(m);
        }
    }

    private void Set(PrimitiveMesh kind, Mesh mesh, Matrix4x4 fit)
    {
        _meshes[(int)kind] = mesh;
        _fit[(int)kind] = fit;
    }

    // Profiles are (radius, height, normal radius, normal height) from bottom to top.
    private static List<Vector4> CapsuleProfile()
    {
        var profile = new List<Vector4>();
        const int half = Segments / 2;
        for (var i = 0; i <= half; i++)
        {
            var a = (-MathF.PI / 2f) + (MathF.PI / 2f * i / half);
            profile.Add(new Vector4(0.5f * MathF.Cos(a), -0.5f + (0.5f * MathF.Sin(a)), MathF.Cos(a), MathF.Sin(a)));
        }
        for (var i = 0; i <= half; i++)
        {
            var a = MathF.PI / 2f * i / half;
            profile.Add(new Vector4(0.5f * MathF.Cos(a), 0.5f + (0.5f * MathF.Sin(a)), MathF.Cos(a), MathF.Sin(a)));
        }
        return profile;
    }

    private static List<Vector4> TorusProfile()
    {
        var profile = new List<Vector4>();
        for (var i = 0; i <= TubeSides; i++)
        {
            var a = (-MathF.PI / 2f) + (2f * MathF.PI * i / TubeSides);
            profile.Add(new Vector4(0.5f + (0.15f * MathF.Cos(a)), 0.15f * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }
        return profile;
    }

    /// <summary>Turns a profile around the Y axis (triangles counter-clockwise seen from outside, as raylib's own).</summary>
    private static Mesh Lathe(List<Vector4> profile, int sides)
    {
        var rows = profile.Count;
        var columns = sides + 1;
        var mesh = new Mesh { VertexCount = rows * columns, TriangleCount = (rows - 1) * sides * 2 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < rows; i++)
        {
            var p = profile[i];
            for (var j = 0; j < columns; j++)
            {
                var angle = 2f * MathF.PI * j / sides;
                var (sin, cos) = MathF.SinCos(angle);
                var v = (i * columns) + j;
                vertices[v] = new Vector3(p.X * cos, p.Y, p.X * sin);
                normals[v] = Vector3.Normalize(new Vector3(p.Z * cos, p.W, p.Z * sin));
                uvs[v] = new Vector2(j / (float)sides, i / (float)(rows - 1));
            }
        }
        var k = 0;
        for (var i = 0; i + 1 < rows; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = (ushort)((i * columns) + j);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + columns);
                var d = (ushort)(c + 1);
                indices[k++] = a;
                indices[k++] = c;
                indices[k++] = b;
                indices[k++] = b;
                indices[k++] = c;
                indices[k++] = d;
            }
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }
}

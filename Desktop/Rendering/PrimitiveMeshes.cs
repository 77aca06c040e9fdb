using System.Numerics;
using Korvex.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// One GPU mesh per engine primitive, each with the matrix that brings it to the engine's size and centre
/// (raylib grows cylinders and cones up from y = 0, for example). Vertices are used as engine (left-handed)
/// coordinates as they are; see <see cref="SceneRenderer"/> for why that keeps them correct.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    /// <summary>Sides of round primitives, finest first; the finest are the sizes a large mesh has always had.</summary>
    private static readonly int[] Sides = { 24, 16, 12, 8, 6 };

    /// <summary>How far a round outline may fall inside the true circle, in target pixels (or shadow texels).</summary>
    private const float Tolerance = 0.25f;

    private const int SphereSegments = 16;
    private const int TorusSides = 32;
    private const int TubeSides = 12;
    private static readonly int KindCount = Enum.GetValues<PrimitiveMesh>().Length;

    // Per kind, one mesh per entry of Sides (flat kinds repeat their only mesh).
    private readonly Mesh[][] _meshes = new Mesh[KindCount][];
    private readonly Matrix4x4[] _fit = new Matrix4x4[KindCount];

    public PrimitiveMeshes()
    {
        Set(PrimitiveMesh.Cube, _ => GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        // Rings span half a turn: half as many keep the same outline, except at the finest level, kept as it was.
        Set(PrimitiveMesh.Sphere, n => Welded(n == Sides[0] ? GenMeshSphere(0.5f, SphereSegments, SphereSegments) : GenMeshSphere(0.5f, Math.Max(3, n / 2), n)), Matrix4x4.Identity);
        Set(PrimitiveMesh.Cylinder, n => Lathe(CylinderProfile(), n), Matrix4x4.Identity);
        Set(PrimitiveMesh.Capsule, n => Lathe(new[] { CapsuleProfile(n == Sides[0] ? SphereSegments : Math.Max(4, n / 2)) }, n), Matrix4x4.Identity);
        Set(PrimitiveMesh.Cone, n => Lathe(ConeProfile(), n), Matrix4x4.Identity);
        Set(PrimitiveMesh.Plane, _ => GenMeshPlane(10f, 10f, 1, 1), Matrix4x4.Identity);
        Set(PrimitiveMesh.Quad, _ => GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2f));
        Set(PrimitiveMesh.Torus, n => Lathe(new[] { TorusProfile(Math.Min(TubeSides, Math.Max(6, n / 2))) }, n * TorusSides / Sides[0]), Matrix4x4.Identity);
    }

    /// <summary>The finest mesh of a primitive.</summary>
    public Mesh Mesh(PrimitiveMesh kind) => _meshes[(int)kind][0];

    /// <summary>
    /// The coarsest mesh of a primitive whose facets stay within <see cref="Tolerance"/> of its round outline,
    /// when that outline's radius covers <paramref name="radiusPixels"/> target pixels.
    /// </summary>
    public Mesh Mesh(PrimitiveMesh kind, float radiusPixels) => _meshes[(int)kind][Level(radiusPixels)];

    /// <summary>A primitive's mesh at a detail level of <see cref="Level"/>.</summary>
    public Mesh MeshAt(PrimitiveMesh kind, int level) => _meshes[(int)kind][level];

    /// <summary>Detail level (0 finest) a round outline of <paramref name="radiusPixels"/> target pixels needs.</summary>
    public static int Level(float radiusPixels)
    {
        for (var i = Sides.Length - 1; i > 0; i--)
        {
            // A polygon of n sides falls r * (1 - cos(pi / n)) inside its circle at the middle of each side.
            if (radiusPixels * (1f - MathF.Cos(MathF.PI / Sides[i])) <= Tolerance)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>World radius of the round outline of a renderer's mesh (0 for flat-sided ones).</summary>
    public static float RoundRadius(MeshRenderer r) => RoundRadius(r.Mesh, r.DrawMatrix);

    /// <summary>Radius of the round outline of a primitive placed by <paramref name="m"/> (0 for flat-sided ones).</summary>
    public static float RoundRadius(PrimitiveMesh kind, Matrix4x4 m)
    {
        var across = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
        return kind switch
        {
            PrimitiveMesh.Sphere => 0.5f * MathF.Max(across, new Vector3(m.M21, m.M22, m.M23).Length()),
            PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule or PrimitiveMesh.Cone => 0.5f * across,
            PrimitiveMesh.Torus => 0.65f * across,
            _ => 0f,
        };
    }

    /// <summary>Mesh-to-local matrix that gives the raylib mesh the engine primitive's size and centre.</summary>
    public Matrix4x4 Fit(PrimitiveMesh kind) => _fit[(int)kind];

    public void Dispose()
    {
        foreach (var meshes in _meshes)
        {
            foreach (var m in meshes.Distinct())
            {
                UnloadMesh(m);
            }
        }
    }

    private void Set(PrimitiveMesh kind, Func<int, Mesh> make, Matrix4x4 fit)
    {
        var meshes = new Mesh[Sides.Length];
        var round = kind is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule or PrimitiveMesh.Cone or PrimitiveMesh.Torus;
        for (var i = 0; i < meshes.Length; i++)
        {
            meshes[i] = round || i == 0 ? make(Sides[i]) : meshes[0];
        }
        _meshes[(int)kind] = meshes;
        _fit[(int)kind] = fit;
    }

    /// <summary>
    /// The same triangles with each repeated vertex stored once and indexed: raylib's sphere lists three vertices
    /// per triangle, and a software renderer shades every vertex it is given. The values are kept bit for bit.
    /// </summary>
    private static Mesh Welded(Mesh source)
    {
        var count = source.VertexCount;
        var vertices = source.VerticesAs<Vector3>();
        var normals = source.NormalsAs<Vector3>();
        var uvs = source.TexCoordsAs<Vector2>();
        var index = new Dictionary<(int, int, int, int, int, int, int, int), ushort>();
        var order = new ushort[count];
        var unique = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // By bits: -0 and +0 are not merged.
            var key = (Bits(vertices[i].X), Bits(vertices[i].Y), Bits(vertices[i].Z), Bits(normals[i].X), Bits(normals[i].Y), Bits(normals[i].Z), Bits(uvs[i].X), Bits(uvs[i].Y));
            if (!index.TryGetValue(key, out var at))
            {
                at = (ushort)unique.Count;
                index[key] = at;
                unique.Add(i);
            }
            order[i] = at;
        }
        var mesh = new Mesh { VertexCount = unique.Count, TriangleCount = count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < unique.Count; i++)
        {
            v[i] = vertices[unique[i]];
            n[i] = normals[unique[i]];
            t[i] = uvs[unique[i]];
        }
        order.CopyTo(mesh.IndicesAs<ushort>());
        UnloadMesh(source);
        UploadMesh(ref mesh, false);
        return mesh;
    }

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    // Profiles are (radius, height, normal radius, normal height) from bottom to top.
    private static List<Vector4> CapsuleProfile(int segments)
    {
        var profile = new List<Vector4>();
        var half = segments / 2;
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

    private static List<Vector4> TorusProfile(int tubeSides)
    {
        var profile = new List<Vector4>();
        for (var i = 0; i <= tubeSides; i++)
        {
            var a = (-MathF.PI / 2f) + (2f * MathF.PI * i / tubeSides);
            profile.Add(new Vector4(0.5f + (0.15f * MathF.Cos(a)), 0.15f * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
        }
        return profile;
    }

    // Straight sides need no rows between their ends: one band shades exactly as many would.
    private static List<Vector4>[] CylinderProfile() => new[]
    {
        new List<Vector4> { new(0f, -1f, 0f, -1f), new(0.5f, -1f, 0f, -1f) },
        new List<Vector4> { new(0.5f, -1f, 1f, 0f), new(0.5f, 1f, 1f, 0f) },
        new List<Vector4> { new(0.5f, 1f, 0f, 1f), new(0f, 1f, 0f, 1f) },
    };

    private static List<Vector4>[] ConeProfile()
    {
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        return new[]
        {
            new List<Vector4> { new(0f, -0.5f, 0f, -1f), new(0.5f, -0.5f, 0f, -1f) },
            new List<Vector4> { new(0.5f, -0.5f, slant.X, slant.Y), new(0f, 0.5f, slant.X, slant.Y) },
        };
    }

    /// <summary>
    /// Turns profiles around the Y axis into one mesh, each profile its own strip (so edges between them stay
    /// sharp); triangles counter-clockwise seen from outside, as raylib's own.
    /// </summary>
    private static Mesh Lathe(IReadOnlyList<List<Vector4>> strips, int sides)
    {
        var columns = sides + 1;
        var rows = 0;
        var bands = 0;
        foreach (var strip in strips)
        {
            rows += strip.Count;
            bands += strip.Count - 1;
        }
        var mesh = new Mesh { VertexCount = rows * columns, TriangleCount = bands * sides * 2 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        var row = 0;
        var k = 0;
        foreach (var strip in strips)
        {
            for (var i = 0; i < strip.Count; i++, row++)
            {
                var p = strip[i];
                for (var j = 0; j < columns; j++)
                {
                    var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / sides);
                    var v = (row * columns) + j;
                    vertices[v] = new Vector3(p.X * cos, p.Y, p.X * sin);
                    normals[v] = Vector3.Normalize(new Vector3(p.Z * cos, p.W, p.Z * sin));
                    uvs[v] = new Vector2(j / (float)sides, i / (float)(strip.Count - 1));
                }
                if (i == 0)
                {
                    continue;
                }
                for (var j = 0; j < sides; j++)
                {
                    var a = (ushort)(((row - 1) * columns) + j);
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
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }
}

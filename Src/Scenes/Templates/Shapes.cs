using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>Builds small trees of lit primitives for authored looks.</summary>
public static class Shapes
{
    /// <summary>A child object holding one primitive.</summary>
    public static SceneObject Part(Scene scene, Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size,
        Material material, Vector3 euler = default)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Size = size;
        r.SharedMaterial = material;
        return obj;
    }

    /// <summary>A ring of <paramref name="count"/> small blocks around the Y axis: gear teeth, studs, crown points.</summary>
    public static void Ring(Scene scene, Transform parent, int count, float radius, float y, Vector3 size, Material material,
        PrimitiveMesh mesh = PrimitiveMesh.Cube, float tilt = 0f)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = 360f * i / count;
            var rad = angle * MathUtil.Deg2Rad;
            Part(scene, parent, "Tooth" + i, mesh, new Vector3(MathF.Sin(rad) * radius, y, MathF.Cos(rad) * radius), size, material,
                new Vector3(tilt, angle, 0f));
        }
    }

    /// <summary>Keeps a part out of the shadow map both ways (small parts right under a camera).</summary>
    public static SceneObject NoShadows(SceneObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        return part;
    }
}

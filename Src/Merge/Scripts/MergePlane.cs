using System.Numerics;

namespace Korvex;

/// <summary>An infinite plane: points p with normal · p + distance = 0.</summary>
public readonly record struct MergePlane(Vector3 normal, float distance)
{
    /// <summary>The plane through <paramref name="point"/>; a normal shorter than 0.00001 becomes the zero vector.</summary>
    public static MergePlane Through(Vector3 normal, Vector3 point)
    {
        var n = normal.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(normal);
        return new MergePlane(n, -Vector3.Dot(n, point));
    }

    /// <summary>Where the ray meets the plane; false when it runs parallel or the meeting point is not in front of it.</summary>
    public bool Raycast(Korvex.Engine.Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, normal);
        var from = -Vector3.Dot(ray.Origin, normal) - distance;
        if (MathF.Abs(along) < 1e-6f)
        {
            enter = 0f;
            return false;
        }
        enter = from / along;
        return enter > 0f;
    }
}

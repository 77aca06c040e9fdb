using System.Numerics;

namespace Korvex.Desktop.Rendering.Shadows;

/// <summary>An axis-aligned rectangle on the ground (x, z), grown by what it must cover; empty until then.</summary>
internal struct GroundArea
{
    public static readonly GroundArea Empty = new() { Min = new Vector2(float.MaxValue), Max = new Vector2(float.MinValue) };

    public Vector2 Min;
    public Vector2 Max;

    public readonly bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y;

    public void Add(Vector2 point, float margin)
    {
        Min = Vector2.Min(Min, point - new Vector2(margin));
        Max = Vector2.Max(Max, point + new Vector2(margin));
    }

    /// <summary>
    /// Adds where a sphere's shadow can fall on the ground at <paramref name="level"/>: around the centre carried
    /// down along the light, as far as the sphere's radius reaches at the light's slant.
    /// </summary>
    public void AddShadow(Vector3 centre, float radius, Vector3 lightDirection, float level)
    {
        if (centre.Y + radius < level || lightDirection.Y > -1e-3f)
        {
            return;
        }
        var t = (level - centre.Y) / lightDirection.Y;
        var p = centre + (lightDirection * MathF.Max(t, 0f));
        Add(new Vector2(p.X, p.Z), radius / -lightDirection.Y);
    }

    /// <summary>The area grown by <paramref name="margin"/> on every side (an empty one stays empty).</summary>
    public readonly GroundArea Grown(float margin) =>
        IsEmpty ? this : new() { Min = Min - new Vector2(margin), Max = Max + new Vector2(margin) };

    public readonly GroundArea Union(GroundArea other) => new() { Min = Vector2.Min(Min, other.Min), Max = Vector2.Max(Max, other.Max) };

    public readonly GroundArea Intersect(GroundArea other) => new() { Min = Vector2.Max(Min, other.Min), Max = Vector2.Min(Max, other.Max) };
}

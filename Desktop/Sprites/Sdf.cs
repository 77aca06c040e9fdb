using System.Numerics;

namespace Korvex.Desktop.Sprites;

/// <summary>Signed distances of the shapes sprites are made of (negative inside), in canvas units.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - (thickness / 2f);

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line from a to b with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    }

    /// <summary>Any simple polygon (points in order).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>Points of a star with <paramref name="points"/> tips, the first one straight up.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            var r = i % 2 == 0 ? outer : inner;
            v[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }
        return v;
    }

    /// <summary>Points of a regular polygon, the first corner straight up.</summary>
    public static Vector2[] RegularPoints(Vector2 centre, float radius, int corners, float turn = 0f)
    {
        var v = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var angle = (2f * MathF.PI * i / corners) - (MathF.PI / 2f) + turn;
            v[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return v;
    }
}

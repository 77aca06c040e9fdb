using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvex.Desktop.Sprites;

/// <summary>Signed distances of the shapes sprites are made of (negative inside), in canvas units.</summary>
internal static class Sdf
{
    /// <summary>
    /// Sprites are painted once, at start-up, pixel by pixel: sooner over than the runtime would take to promote
    /// these functions from its quick first compile, so they are compiled optimised at once.
    /// </summary>
    public const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization;

    [MethodImpl(Hot)]
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    [MethodImpl(Hot)]
    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - (thickness / 2f);

    [MethodImpl(Hot)]
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line from a to b with round ends.</summary>
    [MethodImpl(Hot)]
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    }

    /// <summary>Any simple polygon (points in order).</summary>
    [MethodImpl(Hot)]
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

    /// <summary>A disc whose rim pushes out by <paramref name="depth"/> in flat-topped teeth.</summary>
    [MethodImpl(Hot)]
    public static float Cog(Vector2 p, Vector2 centre, float radius, int teeth, float depth)
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X);
        // The rim pushes out where the cosine of teeth x the angle is high; clamping a steep cosine flattens the tops.
        var tooth = Math.Clamp(MathF.Cos(angle * teeth) * 3f, -1f, 1f) * depth;
        return d.Length() - (radius + tooth);
    }

    /// <summary>The slice of a disc within <paramref name="half"/> radians of <paramref name="direction"/>.</summary>
    [MethodImpl(Hot)]
    public static float Sector(Vector2 p, Vector2 centre, float radius, Vector2 direction, float half)
    {
        var v = p - centre;
        var length = v.Length();
        var off = length < 1e-5f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(v / length, direction), -1f, 1f));
        var across = MathF.Sin(MathF.Min(MathF.PI / 2f, MathF.Max(0f, off - half))) * length;
        return MathF.Max(length - radius, off > half ? across : -MathF.Min(radius - length, (half - off) * length));
    }

    /// <summary>
    /// The distance function of one of the game's sprite shapes, made once per shape: the painter calls it for
    /// every pixel, so the shape's tree is not walked again for each.
    /// </summary>
    public static Func<Vector2, float> Of(SpriteShape shape)
    {
        switch (shape)
        {
            case SpriteShape.Everywhere:
                return [MethodImpl(Hot)] (_) => -1f;
            case SpriteShape.Circle s:
                return [MethodImpl(Hot)] (p) => Circle(p, s.Centre, s.Radius);
            case SpriteShape.Ring s:
                return [MethodImpl(Hot)] (p) => Ring(p, s.Centre, s.Radius, s.Thickness);
            case SpriteShape.Box s:
                return [MethodImpl(Hot)] (p) => RoundedBox(p, s.Centre, s.HalfSize, s.Corner);
            case SpriteShape.Stroke s:
                return [MethodImpl(Hot)] (p) => Capsule(p, s.From, s.To, s.Radius);
            case SpriteShape.Polygon s:
                return [MethodImpl(Hot)] (p) => Polygon(p, s.Points);
            case SpriteShape.HalfPlane s:
                return [MethodImpl(Hot)] (p) => Vector2.Dot(p, s.Normal) - s.Offset;
            case SpriteShape.Cog s:
                return [MethodImpl(Hot)] (p) => Cog(p, s.Centre, s.Radius, s.Teeth, s.Depth);
            case SpriteShape.Sector s:
                return [MethodImpl(Hot)] (p) => Sector(p, s.Centre, s.Radius, s.Direction, s.HalfAngle);
            case SpriteShape.Union s:
                var parts = Array.ConvertAll(s.Parts, Of);
                return [MethodImpl(Hot)] (p) =>
                {
                    var d = float.MaxValue;
                    foreach (var part in parts)
                    {
                        d = MathF.Min(d, part(p));
                    }
                    return d;
                };
            case SpriteShape.Both s:
                var (first, second) = (Of(s.First), Of(s.Second));
                return [MethodImpl(Hot)] (p) => MathF.Max(first(p), second(p));
            case SpriteShape.Cut s:
                var (whole, hole) = (Of(s.Shape), Of(s.Hole));
                return [MethodImpl(Hot)] (p) => MathF.Max(whole(p), -hole(p));
            case SpriteShape.Grown s:
                var grown = Of(s.Shape);
                return [MethodImpl(Hot)] (p) => grown(p) - s.By;
            case SpriteShape.Outline s:
                var outlined = Of(s.Shape);
                return [MethodImpl(Hot)] (p) => MathF.Abs(outlined(p)) - s.HalfWidth;
            case SpriteShape.Moved s:
                var moved = Of(s.Shape);
                return [MethodImpl(Hot)] (p) => moved(p - s.By);
            case SpriteShape.Scaled s:
                var scaled = Of(s.Shape);
                return [MethodImpl(Hot)] (p) => scaled(s.About + ((p - s.About) / s.Factor)) * s.Factor;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "a shape the painter does not know");
        }
    }
}

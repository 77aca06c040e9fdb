using System.Numerics;

namespace Korvex;

/// <summary>Corner points of the regular outlines the sprites use.</summary>
public static class SpritePoints
{
    /// <summary>Points of a star with <paramref name="points"/> tips, the first one straight up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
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
    public static Vector2[] Regular(Vector2 centre, float radius, int corners)
    {
        var v = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var angle = (2f * MathF.PI * i / corners) - (MathF.PI / 2f);
            v[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return v;
    }
}

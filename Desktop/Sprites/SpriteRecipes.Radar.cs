using System.Numerics;

namespace Korvex.Desktop.Sprites;

internal static partial class SpriteRecipes
{
    private const int RadarMinSides = 3;
    private const int RadarMaxSides = 8;

    /// <summary>
    /// The radar chart's pieces for 3 to 8 axes, the first axis straight up and the others counter-clockwise:
    /// "Polygon_N" (a filled regular polygon, for markers), "RadarWeb_N_R" (R rings and the spokes, R = 2 or N)
    /// and "Sector_N_J" (the slice of a disc around axis J, scaled by that axis's value).
    /// </summary>
    private static void AddRadar(Dictionary<string, SpriteRecipe> all)
    {
        for (var n = RadarMinSides; n <= RadarMaxSides; n++)
        {
            var sides = n;
            all["Polygon_" + n] = new(96, 0f, c => c.Fill(p => Sdf.Polygon(p, Sdf.RegularPoints(Centre, 0.46f, sides)), White));
            all["RadarWeb_" + n + "_2"] = new(256, 0f, c => RadarWeb(c, sides, 2));
            all["RadarWeb_" + n + "_" + n] = new(256, 0f, c => RadarWeb(c, sides, sides));
            for (var j = 0; j < n; j++)
            {
                var axis = j;
                all["Sector_" + n + "_" + j] = new(256, 0f, c => Sector(c, sides, axis));
            }
        }
    }

    private static void RadarWeb(SpriteCanvas c, int sides, int rings)
    {
        var corners = Sdf.RegularPoints(Centre, 0.47f, sides);
        var ringShapes = new Vector2[rings][];
        for (var r = 0; r < rings; r++)
        {
            ringShapes[r] = Sdf.RegularPoints(Centre, 0.47f * (r + 1) / rings, sides);
        }
        c.Fill(p => Sdf.Polygon(p, corners), new Vector4(1f, 1f, 1f, 0.15f));
        c.Fill(p =>
        {
            var d = float.MaxValue;
            foreach (var ring in ringShapes)
            {
                d = MathF.Min(d, MathF.Abs(Sdf.Polygon(p, ring)) - 0.007f);
            }
            foreach (var corner in corners)
            {
                d = MathF.Min(d, Sdf.Capsule(p, Centre, corner, 0.006f));
            }
            return d;
        }, White);
    }

    // Sprite space has y down, so the chart's counter-clockwise axes turn the other way here.
    private static void Sector(SpriteCanvas c, int sides, int axis)
    {
        var angle = (axis * 2f * MathF.PI / sides) + (MathF.PI / 2f);
        var direction = new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
        var half = MathF.PI / sides;
        c.Fill(p =>
        {
            var v = p - Centre;
            var length = v.Length();
            var off = length < 1e-5f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(v / length, direction), -1f, 1f));
            var across = MathF.Sin(MathF.Min(MathF.PI / 2f, MathF.Max(0f, off - half))) * length;
            return MathF.Max(length - 0.48f, off > half ? across : -MathF.Min(0.48f - length, (half - off) * length));
        }, p => Vector4.Lerp(White, Shade, Math.Clamp(Vector2.Distance(p, Centre) * 2f, 0f, 1f)));
    }
}

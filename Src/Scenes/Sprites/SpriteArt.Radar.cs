using System.Numerics;
using Korvex.Engine;
using static Korvex.SpriteShape;

namespace Korvex;

public static partial class SpriteArt
{
    private const int RadarMinSides = 3;
    private const int RadarMaxSides = 8;

    /// <summary>
    /// The radar chart's pieces for 3 to 8 axes, the first axis straight up and the others counter-clockwise:
    /// "Polygon_N" (a filled regular polygon, for markers), "RadarWeb_N_R" (R rings and the spokes, R = 2 or N)
    /// and "Sector_N_J" (the slice of a disc around axis J, scaled by that axis's value).
    /// </summary>
    private static void AddRadar(Dictionary<string, SpriteLook> all)
    {
        for (var n = RadarMinSides; n <= RadarMaxSides; n++)
        {
            all["Polygon_" + n] = new(96, SpriteLayer.Fill(new Polygon(SpritePoints.Regular(Centre, 0.46f, n)), White));
            all["RadarWeb_" + n + "_2"] = new(256, RadarWeb(n, 2));
            all["RadarWeb_" + n + "_" + n] = new(256, RadarWeb(n, n));
            for (var j = 0; j < n; j++)
            {
                all["Sector_" + n + "_" + j] = new(256, Sector(n, j));
            }
        }
    }

    private static SpriteLayer[] RadarWeb(int sides, int rings)
    {
        var corners = SpritePoints.Regular(Centre, 0.47f, sides);
        var lines = new List<SpriteShape>();
        for (var r = 0; r < rings; r++)
        {
            lines.Add(new Polygon(SpritePoints.Regular(Centre, 0.47f * (r + 1) / rings, sides)).Edge(0.007f));
        }
        foreach (var corner in corners)
        {
            lines.Add(new Stroke(Centre, corner, 0.006f));
        }
        return
        [
            SpriteLayer.Fill(new Polygon(corners), new Color(1f, 1f, 1f, 0.15f)),
            SpriteLayer.Fill(Join(lines.ToArray()), White),
        ];
    }

    // Sprite space has y down, so the chart's counter-clockwise axes turn the other way here.
    private static SpriteLayer[] Sector(int sides, int axis)
    {
        var angle = (axis * 2f * MathF.PI / sides) + (MathF.PI / 2f);
        var direction = new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
        return [SpriteLayer.Fill(new SpriteShape.Sector(Centre, 0.48f, direction, MathF.PI / sides), new SpritePaint.Radial(Centre, 0.5f, White, Shade))];
    }
}

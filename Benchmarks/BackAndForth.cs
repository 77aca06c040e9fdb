using System.Numerics;

namespace Korvex.Benchmarks;

/// <summary>A finger's path for drag benchmarks: 60 frames from one point to the other, then 60 back.</summary>
internal static class BackAndForth
{
    public const int WarmUpFrames = 240;

    public static Vector2 At(Vector2 from, Vector2 to, int frame)
    {
        var t = (frame % 120) / 60f;
        return Vector2.Lerp(from, to, t <= 1f ? t : 2f - t);
    }
}

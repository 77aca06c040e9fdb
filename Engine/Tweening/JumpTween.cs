using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// A move to an end position that hops on the way: the eased path is a straight line plus
/// <see cref="JumpCount"/> parabolic arcs in +Y, each peaking <see cref="JumpPower"/> above it.
/// </summary>
public sealed class JumpTween : Vector3Tween
{
    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float jumpPower, int jumpCount, float duration)
        : base(getter, setter, to, duration)
    {
        if (jumpCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(jumpCount), jumpCount, "A jump tween needs at least one jump.");
        }
        JumpPower = jumpPower;
        JumpCount = jumpCount;
    }

    public float JumpPower { get; }

    public int JumpCount { get; }

    private protected override Vector3 Evaluate(float progress)
    {
        var p = Vector3.Lerp(StartValue, EndValue, progress);
        var phase = (progress - MathF.Floor(progress)) * JumpCount;
        var f = phase - MathF.Floor(phase);
        p.Y += JumpPower * 4f * f * (1f - f);
        return p;
    }
}

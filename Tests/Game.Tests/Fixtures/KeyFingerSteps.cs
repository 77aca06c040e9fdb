using Korvex.Engine;

namespace Korvex.Tests.Fixtures;

/// <summary>Moves a key cursor as a player watching the screen would.</summary>
internal static class KeyFingerSteps
{
    /// <summary>Arrows towards <paramref name="target"/> until the ring is on it (the first key shows the ring).</summary>
    public static void StepTo(this GameHost host, KeyFinger finger, Transform target)
    {
        if (!host.Scene.Focus.OnRegion)
        {
            host.Press(Key.Down);
        }
        for (var i = 0; i < 20 && finger.Current != target; i++)
        {
            var d = host.ScreenOf(target.Position) - host.ScreenOf(finger.Current!.Position);
            host.Press(MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? Key.Right : Key.Left) : (d.Y > 0 ? Key.Up : Key.Down));
        }
        Assert.Equal(target, finger.Current);
    }
}

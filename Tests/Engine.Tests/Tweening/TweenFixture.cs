/*
 * Builds a headless game host and offers the short cuts that tween tests share. A test makes
 * objects in the host's scene, starts tweens on them, advances time in whole frames and compares
 * the results within a tolerance. Nothing moves until frames are stepped.
 */
using System.Numerics;

namespace Korvex.Engine.Tests.Tweening;

/// <summary>A headless scene stepping 1/8 s frames, so that tween times add up exactly.</summary>
internal sealed class TweenFixture
{
    public const float Frame = 0.125f;

    public GameHost Host { get; } = new(new GameHostOptions { FrameTime = Frame });

    public Scene Scene => Host.Scene;

    public TweenRunner Tweens => Scene.Tweens;

    public Transform Make(string name = "o", Vector3 position = default) =>
        Make(name, position, null);

    /// <summary>
    /// The position is set after parenting and is in world space, so a child made at its parent's
    /// position has a local position of zero.
    /// </summary>
    public Transform Make(string name, Vector3 position, Transform? parent)
    {
        var t = Scene.CreateObject(name, parent).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>Steps whole frames for <paramref name="seconds"/> (a multiple of <see cref="Frame"/>).</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector4 expected, Vector4 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector4.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

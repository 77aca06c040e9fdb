/*
 * Follows one UIShinyEffect through its repeating sweep, a manual restart and its disabling, by
 * stepping the host and reading the anchored position of its RectTransform.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Packages.Shiny;

public class UIShinyEffectTests
{
    [Fact]
    public void The_shine_sweeps_from_its_start_over_and_over_and_goes_back_when_disabled()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var shine = t.Scene.Build(() =>
        {
            var obj = t.Scene.CreateObject("Shine");
            obj.AddComponent<RectTransform>().AnchoredPosition = new Vector2(-200f, 10f);
            var s = obj.AddComponent<UIShinyEffect>();
            s.scrollDistance = 400f;
            s.scrollDuration = 1f;
            return s;
        });
        var rect = shine.GetComponent<RectTransform>()!;
        Assert.True(shine.isRunning);

        t.Host.StepSeconds(0.5f);
        // Half way through, an even sweep from -200 over 400 would stand at 0, so this range
        // requires one that covers more ground early.
        Assert.InRange(rect.AnchoredPosition.X, 50f, 150f);
        t.Host.StepSeconds(0.6f);
        // At 1.1 seconds the one-second sweep has begun again, which puts the shine back near
        // -200.
        Assert.InRange(rect.AnchoredPosition.X, -200f, -100f);
        shine.ScrollUI();
        Assert.InRange(rect.AnchoredPosition.X, -200f, -100f);

        shine.Enabled = false;
        Assert.Equal(new Vector2(-200f, 10f), rect.AnchoredPosition);
        Assert.False(shine.isRunning);
        t.Host.StepSeconds(0.3f);
        // Stepping on after the disabling proves that no leftover sweep still moves the rectangle.
        Assert.Equal(new Vector2(-200f, 10f), rect.AnchoredPosition);
    }
}

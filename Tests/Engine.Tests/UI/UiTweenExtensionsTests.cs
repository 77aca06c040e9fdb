/*
 * Checks the tween extensions for interface components: alpha, fill, colour and anchored position.
 * Make builds one object with an image and a group, without a canvas, and frames of 0.05 s. Tests
 * start tweens on the components, step the host and read the properties back.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Engine.Tests.UI;

public class UiTweenExtensionsTests
{
    private static (GameHost Host, Image Image, CanvasGroup Group) Make()
    {
        var host = new GameHost(new GameHostOptions { FrameTime = 0.05f });
        var obj = host.Scene.CreateObject("Panel");
        // Added before the image, whose RectTransform the first test relies on.
        obj.AddComponent<RectTransform>();
        return (host, obj.AddComponent<Image>(), obj.AddComponent<CanvasGroup>());
    }

    [Fact]
    public void Group_alpha_fill_colour_and_anchored_position_reach_their_targets_linearly()
    {
        var (host, image, group) = Make();
        image.FillAmount = 0f;
        var rect = image.RectTransform!;
        rect.AnchoredPosition = new Vector2(0, 7);
        group.TweenAlpha(0f, 0.2f).SetEase(Ease.Linear);
        image.TweenFillAmount(1f, 0.2f).SetEase(Ease.Linear);
        image.TweenColor(new Color(0, 0, 0, 1), 0.2f).SetEase(Ease.Linear);
        rect.TweenAnchoredPositionX(1000f, 0.2f).SetEase(Ease.Linear);

        // Two of the four frames in 0.2 s, so every value is halfway; y keeps its 7 because only x
        // is tweened.
        host.Step(2);
        Assert.Equal(0.5f, group.Alpha, 1e-4f);
        Assert.Equal(0.5f, image.FillAmount, 1e-4f);
        Assert.Equal(0.5f, image.Color.R, 1e-4f);
        Assert.Equal(new Vector2(500, 7), rect.AnchoredPosition);
        host.Step(2);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(new Color(0, 0, 0, 1), image.Color);
    }

    [Fact]
    public void Fade_changes_only_alpha_and_killing_a_component_tweens_stops_them()
    {
        var (host, image, group) = Make();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.TweenFade(0f, 0.4f).SetEase(Ease.Linear);
        group.TweenAlpha(0f, 0.4f);
        host.Step(2);
        // Only the group's own tween is killed. The image is on the same object, yet its fade goes
        // on, so tweens belong to the component and not to the object.
        Assert.Equal(1, group.KillTweens());
        var alpha = group.Alpha;
        // With the first two this makes 8 frames, the full 0.4 s of the fade.
        host.Step(6);
        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
    }
}

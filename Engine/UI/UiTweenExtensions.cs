namespace Korvex.Engine;

/// <summary>
/// Tweens of UI values through the scene's <see cref="TweenRunner"/>. Each tween's target is the component it
/// animates, so <see cref="KillTweens"/> on that component (or its destruction) stops it.
/// </summary>
public static class UiTweenExtensions
{
    public static FloatTween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Runner(group).To(() => group.Alpha, a => group.Alpha = a, to, duration, group);

    public static FloatTween TweenFillAmount(this Image image, float to, float duration) =>
        Runner(image).To(() => image.FillAmount, f => image.FillAmount = f, to, duration, image);

    public static ColorTween TweenColor(this Graphic graphic, Color to, float duration) =>
        Runner(graphic).To(() => graphic.Color, c => graphic.Color = c, to, duration, graphic);

    /// <summary>Tweens only the colour's alpha.</summary>
    public static FloatTween TweenFade(this Graphic graphic, float alpha, float duration) =>
        Runner(graphic).Fade(() => graphic.Color, c => graphic.Color = c, alpha, duration, graphic);

    /// <summary>Tweens the horizontal anchored position, leaving the vertical one free.</summary>
    public static FloatTween TweenAnchoredPositionX(this RectTransform rect, float to, float duration) =>
        Runner(rect).To(
            () => rect.AnchoredPosition.X,
            x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x },
            to,
            duration,
            rect);

    /// <summary>Kills the tweens made for this component (at their end first when <paramref name="complete"/>); returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) => Runner(component).Kill(component, complete);

    private static TweenRunner Runner(Component component) =>
        (component ?? throw new ArgumentNullException(nameof(component))).Scene.Tweens;
}

using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The game's UI kit: its palette and the pieces every screen is built from (buttons with their feedback and
/// click sound, panels, titles, labels). Bare layout (rectangles, fills, plain images) comes from
/// <see cref="UiFactory"/>, which this kit builds on; the service layer's own panels use that alone.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = new(0.05f, 0.07f, 0.12f, 0.78f);
    public static readonly Color Green = Color.FromHex("#3FD27A");
    public static readonly Color Yellow = Color.FromHex("#FFC93C");
    public static readonly Color Blue = Color.FromHex("#3D8BFF");
    public static readonly Color Purple = Color.FromHex("#9B5CF6");
    public static readonly Color Red = Color.FromHex("#F0506E");
    public static readonly Color Locked = Color.FromHex("#59606E");
    public static readonly Color Muted = Color.FromHex("#A9B3C6");
    public static readonly Color Dark = Color.FromHex("#1C2333");

    /// <summary>A rounded button with a label, an optional icon (left of the label, or above it), hover and press feedback and a click sound.</summary>
    internal static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, string? icon,
        string? sound, bool iconAbove = false, Color? labelColor = null)
    {
        var button = UiFactory.RoundedButton(parent, name, label, position, size, color);
        var rim = UiFactory.PassiveImage(UiFactory.Fill(button.Transform, "Rim"), new Color(1f, 1f, 1f, 0.22f));
        rim.Sprite = "PanelOutline";
        rim.SceneObject.Transform.SetSiblingIndex(0);
        var text = button.GetComponentInChildren<Text>()!;
        text.Color = labelColor ?? Color.White;
        if (icon is not null)
        {
            var iconSize = iconAbove ? size.Y * 0.5f : size.Y * 0.55f;
            var iconPosition = iconAbove ? new Vector2(0f, size.Y * 0.14f) : new Vector2((-size.X * 0.5f) + (size.Y * 0.5f), 0f);
            var glyph = UiFactory.PassiveImage(UiFactory.Rect(button.Transform, "Icon", iconPosition, new Vector2(iconSize)), labelColor ?? Color.White);
            glyph.Sprite = icon;
            var label2 = text.RectTransform!;
            if (iconAbove)
            {
                text.FontSize = size.Y * 0.2f;
                label2.AnchoredPosition = new Vector2(0f, -size.Y * 0.3f);
                label2.SizeDelta = new Vector2(0f, -size.Y * 0.6f);
            }
            else if (label.Length > 0)
            {
                label2.AnchoredPosition = new Vector2(size.Y * 0.3f, 0f);
            }
        }
        AddFeedback(button, sound);
        return button;
    }

    /// <summary>A second, smaller line in a button saying what it offers; the label moves up to make room.</summary>
    internal static Text Explain(Button button, string offer)
    {
        var label = button.GetComponentInChildren<Text>()!;
        var size = button.GetComponent<RectTransform>()!.SizeDelta;
        var rect = label.RectTransform!;
        label.FontSize = MathF.Min(label.FontSize, size.Y * 0.34f);
        rect.AnchoredPosition += new Vector2(0f, size.Y * 0.13f);
        var line = UiFactory.Label(button.Transform, "Offer", offer, size.Y * 0.17f, new Vector2(rect.AnchoredPosition.X, -size.Y * 0.25f),
            new Vector2(size.X - size.Y, size.Y * 0.3f), label.Color.WithAlpha(0.85f));
        line.Bold = true;
        return line;
    }

    /// <summary>Hover and press feedback, and the click sound when one is given, on a button built elsewhere.</summary>
    internal static UIButtonFeedback AddFeedback(Button button, string? sound)
    {
        var feedback = button.SceneObject.AddComponent<UIButtonFeedback>();
        feedback.clickSound = sound;
        return feedback;
    }

    internal static Button IconButton(Transform parent, string name, string icon, Vector2 position, Vector2 size, Color color, string? sound)
    {
        var button = Button(parent, name, "", position, size, color, null, sound);
        UiFactory.PassiveImage(UiFactory.Rect(button.Transform, "Icon", Vector2.Zero, size * 0.62f), Color.White).Sprite = icon;
        return button;
    }

    internal static RectTransform Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var rect = UiFactory.Rect(parent, name, position, size);
        var image = UiFactory.PassiveImage(rect, color);
        image.Sprite = UiFactory.RoundedSprite;
        return rect;
    }

    internal static Text Badge(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Panel(parent, name, position, size, Ink);
        var text = UiFactory.Label(rect.Transform, "Text", "", 58f, Vector2.Zero, size, Color.White);
        text.Bold = true;
        return text;
    }

    internal static Text Title(Transform parent, string value, Vector2 position, Color color, float fontSize = 120f)
    {
        var text = UiFactory.Label(parent, "Title", value, fontSize, position, new Vector2(1200f, fontSize * 1.3f), color);
        text.Bold = true;
        return text;
    }

    internal static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color color) =>
        UiFactory.Label(parent, name, value, fontSize, position, size, color);
}

using System.Numerics;
using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>Small builders for UI made in code: every object lands on the UI layer with a layout rectangle.</summary>
public static class UiFactory
{
    /// <summary>The rounded panel sprite of cards and buttons.</summary>
    public const string RoundedSprite = "Panel";

    /// <summary>A screen-space canvas on a new root object, on the reference portrait resolution.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = Layers.UI;
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle centred on its parent's centre, <paramref name="position"/> units away.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.SceneObject.Scene.CreateObject(name, parent);
        obj.Layer = Layers.UI;
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that covers its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.StretchToParent();
        return rect;
    }

    public static Image Image(RectTransform rect, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>An image drawn only: touches pass through it to what lies underneath.</summary>
    public static Image PassiveImage(RectTransform rect, Color color)
    {
        var image = Image(rect, color);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string value, float fontSize, Vector2 position, Vector2 size, Color color)
    {
        var text = Rect(parent, name, position, size).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A coloured button with a centred label (reachable as the button object's first <see cref="Text"/>).</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color)
    {
        var rect = Rect(parent, name, position, size);
        Image(rect, color);
        var button = rect.SceneObject.AddComponent<Button>();
        var text = Fill(rect.Transform, "Label").SceneObject.AddComponent<Text>();
        text.Value = label;
        text.FontSize = MathF.Min(64f, size.Y * 0.45f);
        text.Bold = true;
        return button;
    }

    /// <summary>A <see cref="Button"/> on the rounded panel sprite with a white label: the look every screen's buttons share.</summary>
    public static Button RoundedButton(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color)
    {
        var button = Button(parent, name, label, position, size, color);
        ((Image)button.TargetGraphic!).Sprite = RoundedSprite;
        button.GetComponentInChildren<Text>(includeInactive: true)!.Color = Color.White;
        return button;
    }
}

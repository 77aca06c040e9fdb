namespace Korvex.Engine;

/// <summary>
/// A drawn UI element. It fills its object's <see cref="RectTransform"/> (the parent's rectangle when the object
/// has none) and, with <see cref="RaycastTarget"/>, is found by the UI hit test and so blocks touches.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>A button that tints this graphic although it sits on another object.</summary>
    internal Button? TintedBy { get; set; }
}

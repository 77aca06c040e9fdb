namespace Korvex.Engine;

/// <summary>
/// A line or block of text in its rectangle. The font size is in canvas units (pixels on the reference screen).
/// Texts do not catch touches unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;
    private float _fontSize = 40f;

    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The font size must be positive.");
            }
            _fontSize = value;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }
}

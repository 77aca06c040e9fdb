namespace Korvex.Engine;

/// <summary>A sprite (by name; none: a plain rectangle) tinted by its colour, optionally partly filled.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;
    private int _fillOrigin;

    public string? Sprite { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>The edge or side the fill grows from (see <see cref="ImageFillMethod"/>).</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set
        {
            if (value is < 0 or > 3)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fill origin runs from 0 to 3.");
            }
            _fillOrigin = value;
        }
    }

    /// <summary>Shown fraction, kept within [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draw the sprite at its own aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}

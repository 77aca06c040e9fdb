namespace Korvex.Engine;

/// <summary>
/// One element to draw, as <see cref="UiSystem.CollectDrawList"/> reports it: the rectangle in screen pixels
/// (origin bottom-left, y up; a renderer with y down flips it), the final colour (graphic colour x button tint,
/// alpha x the canvas groups above), and what the graphic holds. Image fields are meaningful for
/// <see cref="UiDrawKind.Image"/>, text fields for <see cref="UiDrawKind.Text"/>.
/// </summary>
public readonly record struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }

    /// <summary>The graphic itself, for image kinds a renderer knows beyond these fields.</summary>
    public Graphic Source { get; init; }

    public Canvas Canvas { get; init; }

    public UiRect Rect { get; init; }

    public Color Color { get; init; }

    public string? Sprite { get; init; }

    public ImageFillMethod FillMethod { get; init; }

    public int FillOrigin { get; init; }

    public float FillAmount { get; init; }

    public bool FillClockwise { get; init; }

    public bool PreserveAspect { get; init; }

    public string? Text { get; init; }

    /// <summary>Font size in screen pixels (the canvas and transform scales applied).</summary>
    public float FontSize { get; init; }

    public TextAlignment Alignment { get; init; }

    public bool Bold { get; init; }

    /// <summary>The part of <see cref="Rect"/> a horizontal or vertical fill shows; the whole rectangle otherwise.</summary>
    public UiRect FilledRect
    {
        get
        {
            var r = Rect;
            switch (FillMethod)
            {
                case ImageFillMethod.Horizontal:
                    var w = r.Width * FillAmount;
                    return new UiRect(FillOrigin == 1 ? r.XMax - w : r.X, r.Y, w, r.Height);
                case ImageFillMethod.Vertical:
                    var h = r.Height * FillAmount;
                    return new UiRect(r.X, FillOrigin == 1 ? r.YMax - h : r.Y, r.Width, h);
                default:
                    return r;
            }
        }
    }
}

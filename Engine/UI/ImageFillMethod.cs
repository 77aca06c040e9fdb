namespace Korvex.Engine;

/// <summary>How much of an image shows: all of it, or a part growing with the fill amount.</summary>
public enum ImageFillMethod
{
    None,

    /// <summary>Fill origin 0: from the left edge, 1: from the right.</summary>
    Horizontal,

    /// <summary>Fill origin 0: from the bottom edge, 1: from the top.</summary>
    Vertical,

    /// <summary>A pie around the centre; fill origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

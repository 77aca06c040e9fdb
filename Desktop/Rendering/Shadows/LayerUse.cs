namespace Korvex.Desktop.Rendering.Shadows;

/// <summary>How a frame uses the cached colour layer.</summary>
internal enum LayerUse
{
    /// <summary>The layer holds the still surfaces as they are: copy it and draw the moving ones over it.</summary>
    Reuse,

    /// <summary>Something in it changed: draw the still surfaces into it again, then use it.</summary>
    Redraw,

    /// <summary>It changes every frame (the camera keeps moving): draw everything straight into the frame.</summary>
    Direct,
}

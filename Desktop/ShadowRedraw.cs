namespace Korvex.Desktop;

/// <summary>What a frame redraws of the shadow map.</summary>
internal enum ShadowRedraw
{
    /// <summary>Nothing changed: last frame's map still holds.</summary>
    None,

    /// <summary>Only moving casters changed: copy the still layer and draw them over it.</summary>
    Moving,

    /// <summary>The still layer changed: redraw it, then the moving casters over a copy.</summary>
    All,
}

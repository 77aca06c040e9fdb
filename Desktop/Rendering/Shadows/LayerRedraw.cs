namespace Korvex.Desktop.Rendering.Shadows;

/// <summary>What a frame redraws of a layered pass (the shadow map, the scene's colour and depth).</summary>
internal enum LayerRedraw
{
    /// <summary>Nothing changed: last frame's result still holds.</summary>
    None,

    /// <summary>Only moving items changed: start from the still layer and draw them over it.</summary>
    Moving,

    /// <summary>The still layer changed: redraw it, then the moving items over it.</summary>
    All,
}

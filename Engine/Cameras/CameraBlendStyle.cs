namespace Korvex.Engine;

/// <summary>How a camera blend moves from the old view to the new one.</summary>
public enum CameraBlendStyle
{
    Cut,
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}

namespace Korvex.Engine;

/// <summary>The local transform value an animation curve drives.</summary>
public enum TransformProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}

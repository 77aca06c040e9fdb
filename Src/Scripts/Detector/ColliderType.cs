namespace Korvex;

/// <summary>The shapes a detection volume can take.</summary>
public enum ColliderType
{
    Capsule = 0,
    Sphere = 1,
    Box = 2,
}

namespace Korvex.Engine;

/// <summary>One element under the pointer: the graphic, its object and that object's layer.</summary>
public readonly record struct UiHit(Graphic Graphic, SceneObject SceneObject, int Layer, Canvas Canvas);

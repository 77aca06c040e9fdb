namespace Korvex.Engine;

/// <summary>A button the focus can land on, with where it lies on screen.</summary>
public readonly record struct FocusStop(Button Button, UiRect Rect);

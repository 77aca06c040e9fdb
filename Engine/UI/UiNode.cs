namespace Korvex.Engine;

/// <summary>A graphic as the layout walk found it: where it is and what the tree above it does to it.</summary>
internal readonly record struct UiNode(Graphic Graphic, Canvas Canvas, UiRect Rect, float PixelScale, float Alpha, Color Tint, bool BlocksRaycasts, Button? Button);

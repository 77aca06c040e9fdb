namespace Korvex.Desktop.Sprites;

/// <summary>
/// How to paint one named sprite: canvas size in pixels, the border kept unstretched when it is drawn larger
/// (a fraction of the size; 0 stretches the whole sprite) and the painting itself.
/// </summary>
internal sealed record SpriteRecipe(int Size, float Border, Action<SpriteCanvas> Paint);

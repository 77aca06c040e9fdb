using Raylib_cs;

namespace Korvex.Desktop.Sprites;

/// <summary>
/// A painted sprite on the GPU: the atlas page that holds it, where it lies there (in texture pixels) and the
/// border (in texture pixels) kept unstretched when it is drawn larger.
/// </summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source, int Border);

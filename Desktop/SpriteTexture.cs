using Raylib_cs;

namespace Korvex.Desktop;

/// <summary>A painted sprite on the GPU and the border (in texture pixels) kept unstretched when drawn larger.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, int Border);

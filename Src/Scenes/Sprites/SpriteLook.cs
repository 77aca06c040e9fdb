namespace Korvex;

/// <summary>
/// How one sprite looks: its canvas size in pixels, the border kept unstretched when it is drawn larger (a
/// fraction of the size; 0 stretches the whole sprite) and its layers, painted in order.
/// </summary>
public sealed record SpriteLook(int Size, float Border, SpriteLayer[] Layers)
{
    public SpriteLook(int size, params SpriteLayer[] layers)
        : this(size, 0f, layers)
    {
    }
}

namespace Korvex;

/// <summary>One step of painting a sprite: a shape filled over what is there, or cleared out of it (no paint).</summary>
public readonly record struct SpriteLayer(SpriteShape Shape, SpritePaint? Paint)
{
    public static SpriteLayer Fill(SpriteShape shape, SpritePaint paint) => new(shape, paint);

    public static SpriteLayer Erase(SpriteShape shape) => new(shape, null);
}

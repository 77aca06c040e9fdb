using System.Numerics;

namespace Korvex.Engine;

/// <summary>An axis-aligned rectangle in screen pixels (origin bottom-left, y up): <see cref="X"/>, <see cref="Y"/> is its lower-left corner.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>Edges count as inside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>The rectangle spanned by a corner and a size that may be negative (a mirrored element).</summary>
    public static UiRect FromCorner(Vector2 corner, Vector2 size) =>
        new(MathF.Min(corner.X, corner.X + size.X), MathF.Min(corner.Y, corner.Y + size.Y), MathF.Abs(size.X), MathF.Abs(size.Y));
}

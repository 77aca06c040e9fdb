using System.Numerics;

namespace Korvex;

/// <summary>
/// A shape of a sprite in sprite-local coordinates (0 to 1 across the canvas, y down): a few primitives and the
/// ways to combine them. The desktop paints them from their signed distances, so a shape is sharp at any size.
/// </summary>
public abstract record SpriteShape
{
    private SpriteShape()
    {
    }

    /// <summary>Covers the whole canvas.</summary>
    public sealed record Everywhere : SpriteShape;

    public sealed record Circle(Vector2 Centre, float Radius) : SpriteShape;

    /// <summary>A circle's outline <paramref name="Thickness"/> wide, centred on <paramref name="Radius"/>.</summary>
    public sealed record Ring(Vector2 Centre, float Radius, float Thickness) : SpriteShape;

    /// <summary>A box with corners rounded by <paramref name="Corner"/>.</summary>
    public sealed record Box(Vector2 Centre, Vector2 HalfSize, float Corner) : SpriteShape;

    /// <summary>A line with round ends, <paramref name="Radius"/> half its width.</summary>
    public sealed record Stroke(Vector2 From, Vector2 To, float Radius) : SpriteShape;

    /// <summary>Any simple polygon, its points in order.</summary>
    public sealed record Polygon(Vector2[] Points) : SpriteShape;

    /// <summary>Where the point's dot product with <paramref name="Normal"/> is under <paramref name="Offset"/>.</summary>
    public sealed record HalfPlane(Vector2 Normal, float Offset) : SpriteShape;

    /// <summary>A disc whose rim pushes out by <paramref name="Depth"/> in <paramref name="Teeth"/> flat-topped teeth.</summary>
    public sealed record Cog(Vector2 Centre, float Radius, int Teeth, float Depth) : SpriteShape;

    /// <summary>The slice of a disc within <paramref name="HalfAngle"/> (radians) of <paramref name="Direction"/> (a unit vector).</summary>
    public sealed record Sector(Vector2 Centre, float Radius, Vector2 Direction, float HalfAngle) : SpriteShape;

    /// <summary>Wherever any part is.</summary>
    public sealed record Union(SpriteShape[] Parts) : SpriteShape;

    /// <summary>Only where both are.</summary>
    public sealed record Both(SpriteShape First, SpriteShape Second) : SpriteShape;

    /// <summary><paramref name="Shape"/> with <paramref name="Hole"/> taken out.</summary>
    public sealed record Cut(SpriteShape Shape, SpriteShape Hole) : SpriteShape;

    /// <summary>The shape's edge pushed out by <paramref name="By"/> (in by a negative amount).</summary>
    public sealed record Grown(SpriteShape Shape, float By) : SpriteShape;

    /// <summary>A band <paramref name="HalfWidth"/> either side of the shape's edge.</summary>
    public sealed record Outline(SpriteShape Shape, float HalfWidth) : SpriteShape;

    public sealed record Moved(SpriteShape Shape, Vector2 By) : SpriteShape;

    /// <summary>The shape shrunk or grown about <paramref name="About"/>.</summary>
    public sealed record Scaled(SpriteShape Shape, Vector2 About, float Factor) : SpriteShape;

    public static SpriteShape Join(params SpriteShape[] parts) => new Union(parts);

    public SpriteShape Grow(float by) => new Grown(this, by);

    public SpriteShape Move(Vector2 by) => new Moved(this, by);

    public SpriteShape Scale(Vector2 about, float scale) => new Scaled(this, about, scale);

    public SpriteShape Edge(float halfWidth) => new Outline(this, halfWidth);

    public SpriteShape Without(SpriteShape hole) => new Cut(this, hole);

    public SpriteShape Within(SpriteShape other) => new Both(this, other);
}

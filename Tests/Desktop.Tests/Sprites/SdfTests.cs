/*
 * Checks that Sdf.Of turns a sprite shape into a function of a point whose value is below zero
 * inside the shape. Each case names a shape, a point and whether the shape covers it, and a single
 * test runs them all. The cases come mostly in pairs, one point inside and one outside, so a
 * function that gave the same sign everywhere would fail.
 */
using System.Numerics;
using Korvex.Desktop.Sprites;
using static Korvex.SpriteShape;

namespace Korvex.Desktop.Tests.Sprites;

public class SdfTests
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Several points lie close to an edge, so a wrong amount shows as well as a wrong sign. Grown
    /// by 0.05, the circle reaches 0.15 and the point is 0.14 out; shrunk, it reaches 0.05 and the
    /// point is 0.07 out. Scaled by half, 0.4 becomes 0.2, so 0.15 is inside and 0.25 is not. The
    /// half plane keeps the side where y is below 0.5.
    /// </summary>
    public static TheoryData<string, SpriteShape, Vector2, bool> Cases() => new()
    {
        { "moved towards its offset", new Circle(Middle, 0.1f).Move(new Vector2(0.3f, 0f)), new Vector2(0.8f, 0.5f), true },
        { "moved away from where it was", new Circle(Middle, 0.1f).Move(new Vector2(0.3f, 0f)), Middle, false },
        { "grown past its edge", new Circle(Middle, 0.1f).Grow(0.05f), new Vector2(0.64f, 0.5f), true },
        { "shrunk inside its edge", new Circle(Middle, 0.1f).Grow(-0.05f), new Vector2(0.57f, 0.5f), false },
        { "an edge band on the edge", new Circle(Middle, 0.2f).Edge(0.02f), new Vector2(0.7f, 0.5f), true },
        { "an edge band in the middle", new Circle(Middle, 0.2f).Edge(0.02f), Middle, false },
        { "the hole of a cut", new Circle(Middle, 0.3f).Without(new Circle(Middle, 0.1f)), Middle, false },
        { "the rest of a cut", new Circle(Middle, 0.3f).Without(new Circle(Middle, 0.1f)), new Vector2(0.7f, 0.5f), true },
        { "half a disc on its side of the line", new Circle(Middle, 0.3f).Within(new HalfPlane(Vector2.UnitY, 0.5f)), new Vector2(0.5f, 0.3f), true },
        { "half a disc past the line", new Circle(Middle, 0.3f).Within(new HalfPlane(Vector2.UnitY, 0.5f)), new Vector2(0.5f, 0.7f), false },
        { "scaled down about the middle", new Circle(Middle, 0.4f).Scale(Middle, 0.5f), new Vector2(0.75f, 0.5f), false },
        { "scaled down, still inside", new Circle(Middle, 0.4f).Scale(Middle, 0.5f), new Vector2(0.65f, 0.5f), true },
        { "either part of a union", Join(new Circle(new Vector2(0.2f, 0.5f), 0.1f), new Circle(new Vector2(0.8f, 0.5f), 0.1f)), new Vector2(0.8f, 0.5f), true },
        { "between the parts of a union", Join(new Circle(new Vector2(0.2f, 0.5f), 0.1f), new Circle(new Vector2(0.8f, 0.5f), 0.1f)), Middle, false },
        { "a polygon's inside", new Polygon(new Vector2[] { new(0.2f, 0.8f), new(0.5f, 0.2f), new(0.8f, 0.8f) }), new Vector2(0.5f, 0.6f), true },
        { "past a polygon's corner", new Polygon(new Vector2[] { new(0.2f, 0.8f), new(0.5f, 0.2f), new(0.8f, 0.8f) }), new Vector2(0.5f, 0.1f), false },
        { "a sector along its direction", new Sector(Middle, 0.4f, -Vector2.UnitY, 0.3f), new Vector2(0.5f, 0.2f), true },
        { "a sector off to the side", new Sector(Middle, 0.4f, -Vector2.UnitY, 0.3f), new Vector2(0.8f, 0.5f), false },
    };

    // The game's art is made of these combinations; a sign or offset turned the wrong way moves every sprite.
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_combined_shape_covers_what_it_says(string what, SpriteShape shape, Vector2 point, bool inside)
    {
        // The sign is tested first and then compared with the expected answer. Zero, the value on
        // the edge itself, counts as outside, so cases should keep their points off the edge. The
        // name of the case is the message on failure.
        Assert.True(Sdf.Of(shape)(point) < 0f == inside, what);
    }
}

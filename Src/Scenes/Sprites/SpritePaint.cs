using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>The colour a sprite's shape is filled with: one colour, or one that varies over the sprite.</summary>
public abstract record SpritePaint
{
    private SpritePaint()
    {
    }

    public sealed record Solid(Color Colour) : SpritePaint;

    /// <summary>From <paramref name="Top"/> at y = <paramref name="From"/> to <paramref name="Bottom"/> <paramref name="Span"/> lower, even beyond.</summary>
    public sealed record Gradient(Color Top, Color Bottom, float From, float Span) : SpritePaint;

    /// <summary>From <paramref name="Inner"/> at <paramref name="Centre"/> to <paramref name="Outer"/> at <paramref name="Radius"/> and beyond.</summary>
    public sealed record Radial(Vector2 Centre, float Radius, Color Inner, Color Outer) : SpritePaint;

    /// <summary>
    /// <paramref name="Colour"/> whose opacity fades from full at <paramref name="Centre"/> to none at
    /// <paramref name="Radius"/>, as (1 - distance / radius) to the power <paramref name="Falloff"/>.
    /// </summary>
    public sealed record Glow(Vector2 Centre, float Radius, Color Colour, float Falloff) : SpritePaint;

    public static implicit operator SpritePaint(Color colour) => new Solid(colour);
}

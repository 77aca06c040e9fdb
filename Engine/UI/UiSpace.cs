using System.Numerics;

namespace Korvex.Engine;

/// <summary>
/// The frame one UI rectangle lays its children out in: <see cref="Size"/> in canvas units, placed on screen with
/// its lower-left corner at <see cref="Origin"/> pixels and <see cref="Scale"/> pixels per unit on each axis.
/// </summary>
internal readonly record struct UiSpace(Vector2 Origin, Vector2 Scale, Vector2 Size)
{
    public UiRect ScreenRect => UiRect.FromCorner(Origin, Size * Scale);

    /// <summary>The screen point of a local point given in units from the lower-left corner.</summary>
    public Vector2 ToScreen(Vector2 local) => Origin + (local * Scale);

    /// <summary>The whole screen at one pixel per unit (elements outside any canvas).</summary>
    public static UiSpace Screen(Vector2 screenSize) => new(Vector2.Zero, Vector2.One, screenSize);
}

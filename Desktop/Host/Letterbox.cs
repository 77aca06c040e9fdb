using System.Numerics;

namespace Korvex.Desktop.Host;

/// <summary>
/// The largest rectangle of the reference aspect (1248 x 2688) that fits the window, centred. The game renders at
/// this size and sees it as its screen.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int ReferenceWidth = 1248;
    public const int ReferenceHeight = 2688;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)ReferenceWidth, windowHeight / (float)ReferenceHeight);
        var w = Math.Max(1, (int)MathF.Round(ReferenceWidth * scale));
        var h = Math.Max(1, (int)MathF.Round(ReferenceHeight * scale));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>True when a window pixel (origin top-left) lies inside the game's rectangle.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>
    /// A window pixel (origin top-left, y down) as a game screen pixel (origin bottom-left, y up). A pixel in the
    /// bars lies off the game's screen, so the game can tell that the pointer left what it draws.
    /// </summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}

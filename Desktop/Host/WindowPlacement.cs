using Korvex.Engine;

namespace Korvex.Desktop.Host;

/// <summary>
/// Where the window was and whether it was fullscreen, kept in the preferences store at quit and brought back at
/// the next start. A window that would come back off every display (one was unplugged) or larger than the display
/// it lands on is moved and shrunk onto it.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string XKey = "WINDOW_X";
    public const string YKey = "WINDOW_Y";
    public const string WidthKey = "WINDOW_WIDTH";
    public const string HeightKey = "WINDOW_HEIGHT";
    public const string FullscreenKey = "WINDOW_FULLSCREEN";

    public const int MinWidth = 120;
    public const int MinHeight = 260;

    /// <summary>How much of the window must lie on a display to leave it where it was: enough to grab its title bar.</summary>
    private const int Grip = 64;

    /// <summary>The stored placement; null when none was stored or its size is unusable.</summary>
    public static WindowPlacement? Load(IPreferences preferences)
    {
        if (!preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey))
        {
            return null;
        }
        var w = preferences.GetInt(WidthKey);
        var h = preferences.GetInt(HeightKey);
        if (w < MinWidth || h < MinHeight)
        {
            return null;
        }
        return new WindowPlacement(preferences.GetInt(XKey), preferences.GetInt(YKey), w, h, preferences.GetInt(FullscreenKey) != 0);
    }

    public void Store(IPreferences preferences)
    {
        preferences.SetInt(XKey, X);
        preferences.SetInt(YKey, Y);
        preferences.SetInt(WidthKey, Width);
        preferences.SetInt(HeightKey, Height);
        preferences.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// This placement if enough of it lies on one of <paramref name="displays"/>; else moved onto the display it
    /// overlaps most (the first when none), shrunk to fit there and kept inside its edges.
    /// </summary>
    public WindowPlacement ClampOnto(IReadOnlyList<DisplayArea> displays)
    {
        if (displays.Count == 0)
        {
            return this;
        }
        var best = displays[0];
        var bestArea = -1L;
        foreach (var d in displays)
        {
            var area = (long)Overlap(X, Width, d.X, d.Width) * Overlap(Y, Height, d.Y, d.Height);
            if (area > bestArea)
            {
                best = d;
                bestArea = area;
            }
        }
        var w = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, best.Width));
        var h = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, best.Height));
        var onIt = w == Width && h == Height && Overlap(X, w, best.X, best.Width) >= Math.Min(Grip, w)
            && Y >= best.Y && Y < best.Y + best.Height - Math.Min(Grip, h);
        if (onIt)
        {
            return this;
        }
        var x = Math.Clamp(X, best.X, Math.Max(best.X, best.X + best.Width - w));
        var y = Math.Clamp(Y, best.Y, Math.Max(best.Y, best.Y + best.Height - h));
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    private static int Overlap(int start, int length, int otherStart, int otherLength) =>
        Math.Max(0, Math.Min(start + length, otherStart + otherLength) - Math.Max(start, otherStart));
}

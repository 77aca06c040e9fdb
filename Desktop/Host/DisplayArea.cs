namespace Korvex.Desktop.Host;

/// <summary>One display's rectangle on the desktop, in pixels.</summary>
internal readonly record struct DisplayArea(int X, int Y, int Width, int Height);

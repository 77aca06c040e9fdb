namespace Korvex.Desktop.Ui;

/// <summary>An image's place in an atlas: its page and the top-left corner and size of its own pixels there.</summary>
internal readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);

namespace Korvex.Desktop.Ui;

/// <summary>
/// An image to place in an atlas: its size, RGBA pixels (rows top-down) and whether it was drawn as a repeating
/// texture (its padding then comes from its far side) rather than one with clamped edges.
/// </summary>
internal sealed record AtlasImage(int Width, int Height, byte[] Rgba, bool Repeat = false);

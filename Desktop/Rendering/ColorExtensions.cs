namespace Korvex.Desktop.Rendering;

internal static class ColorExtensions
{
    /// <summary>The engine's float colour as raylib's bytes (clamped).</summary>
    public static Color ToRaylib(this EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>A 0..1 channel as a byte (clamped, rounded).</summary>
    public static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}

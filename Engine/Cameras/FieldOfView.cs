namespace Korvex.Engine;

/// <summary>The one rule for a vertical field of view, shared by rendering and virtual cameras.</summary>
internal static class FieldOfView
{
    public static float Checked(float degrees) =>
        degrees > 0f && degrees < 180f
            ? degrees
            : throw new ArgumentOutOfRangeException(nameof(degrees), degrees, "The field of view must lie between 0 and 180 degrees.");
}

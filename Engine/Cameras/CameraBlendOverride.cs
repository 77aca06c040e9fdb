namespace Korvex.Engine;

/// <summary>
/// A blend used instead of the brain's default when switching between two named virtual cameras.
/// Either name may be <see cref="AnyCamera"/>.
/// </summary>
public sealed record CameraBlendOverride(string From, string To, CameraBlend Blend)
{
    public const string AnyCamera = "*";

    internal int Match(string from, string to)
    {
        var fromExact = From == from;
        var toExact = To == to;
        if ((!fromExact && From != AnyCamera) || (!toExact && To != AnyCamera))
        {
            return 0;
        }
        // Exact pairs beat one wildcard, which beats two.
        return 1 + (fromExact ? 2 : 0) + (toExact ? 1 : 0);
    }
}

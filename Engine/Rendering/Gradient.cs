namespace Korvex.Engine;

/// <summary>
/// A colour ramp over 0..1 built from colour keys and, separately, alpha keys; between keys values are
/// interpolated linearly, before the first and after the last they hold. White and opaque by default.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public Gradient()
    {
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>The colour keys in time order. Assigning copies and sorts them.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => _colorKeys;
        set => _colorKeys = Sorted(value);
    }

    /// <summary>The alpha keys in time order. Assigning copies and sorts them.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => _alphaKeys;
        set => _alphaKeys = Sorted(value);
    }

    /// <summary>A gradient of one constant colour (its alpha included).</summary>
    public static Gradient Constant(Color color) =>
        new(new[] { new GradientColorKey(color, 0f) }, new[] { new GradientAlphaKey(color.A, 0f) });

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    public Color Evaluate(float time)
    {
        var (lo, hi, f) = Segment(_colorKeys, time);
        var rgb = Color.LerpUnclamped(_colorKeys[lo].Color, _colorKeys[hi].Color, f);
        var (alo, ahi, af) = Segment(_alphaKeys, time);
        var alpha = _alphaKeys[alo].Alpha + ((_alphaKeys[ahi].Alpha - _alphaKeys[alo].Alpha) * af);
        return rgb.WithAlpha(alpha);
    }

    // The two keys around the time and how far between them it lies; the end keys hold beyond the ends.
    private static (int Lo, int Hi, float Fraction) Segment<T>(T[] keys, float time) where T : struct, IGradientKey
    {
        var i = 0;
        while (i < keys.Length && keys[i].Time < time)
        {
            i++;
        }
        if (i == 0)
        {
            return (0, 0, 0f);
        }
        if (i == keys.Length)
        {
            return (i - 1, i - 1, 0f);
        }
        var from = keys[i - 1].Time;
        var to = keys[i].Time;
        return (i - 1, i, to > from ? (time - from) / (to - from) : 1f);
    }

    private static T[] Sorted<T>(T[] keys) where T : struct, IGradientKey
    {
        if (keys is null || keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        }
        var copy = (T[])keys.Clone();
        // Insertion sort: stable, so keys at equal times keep their order.
        for (var i = 1; i < copy.Length; i++)
        {
            var item = copy[i];
            var j = i - 1;
            while (j >= 0 && copy[j].Time > item.Time)
            {
                copy[j + 1] = copy[j];
                j--;
            }
            copy[j + 1] = item;
        }
        return copy;
    }
}

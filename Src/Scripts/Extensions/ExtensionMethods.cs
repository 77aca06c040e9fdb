using System.Globalization;
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Small helpers for all game code: the short number text (1234 reads 1.2k), a fuzzy text comparison in
/// percent, and a few numeric, random and collection operations.
/// </summary>
public static class ExtensionMethods
{
    /// <summary>Suffix i goes with a value divided i times by 1000: none, k, M, B, T, then aa … az, ba … bz.</summary>
    public static readonly string[] Suffixes = BuildSuffixes();

    private static readonly System.Random rng = new();
    private static readonly System.Random _R = new();

    /// <summary>
    /// The short text of a score: from 900 on it moves to the next suffix, cut down to one decimal
    /// (999 reads 0.9k). Negative values are never scaled. Uses the current culture.
    /// </summary>
    public static string ConvertFloat(float Score)
    {
        // Infinity would divide for ever and run past the table; NaN has no digits to show.
        if (float.IsNaN(Score))
        {
            return "NaN";
        }
        if (float.IsInfinity(Score))
        {
            return Score > 0f ? "∞" : "-∞";
        }
        var i = 0;
        while (Score >= 900f && i < Suffixes.Length)
        {
            Score = MathF.Floor(Score / 100f) / 10f;
            i++;
        }
        var text = Score != MathF.Floor(Score) ? Score.ToString("F1", CultureInfo.CurrentCulture) : Score.ToString(CultureInfo.CurrentCulture);
        return text + Suffixes[i];
    }

    /// <summary>The form texts are compared in: lower case, without "the", "-", "&amp;", quotes and spaces.</summary>
    public static string SetWordNormal(string text) =>
        text.ToLowerInvariant()
            .Replace("the", string.Empty, StringComparison.Ordinal)
            .Replace("-", string.Empty, StringComparison.Ordinal)
            .Replace("&", string.Empty, StringComparison.Ordinal)
            .Replace('"', ' ')
            .Replace(" ", string.Empty, StringComparison.Ordinal);

    /// <summary>How alike two texts are, in percent of the second one's length: 100 for equal texts, 0 when either is empty, below 0 when far apart.</summary>
    public static float PourcentageWordSame(string txt1, string txt2)
    {
        var first = SetWordNormal(txt1);
        var second = SetWordNormal(txt2);
        KQBehaviour.DebugLogError("text 1 : " + first + " // text 2 : " + second);
        if (first.Length == 0 || second.Length == 0)
        {
            return 0f;
        }
        return 100 - (Levenshtein(first, second) * 100 / second.Length);
    }

    /// <summary>The score of the whole text when it reaches <paramref name="pourcentAccepted"/>, else of its first word (at spaces and commas) that does, else of its last word.</summary>
    public static float CheckWordPerWords(string txt2, string wordToCut, float pourcentAccepted)
    {
        var s = PourcentageWordSame(txt2, wordToCut);
        KQBehaviour.DebugLogError("Same : " + s.ToString(CultureInfo.InvariantCulture));
        if (s >= pourcentAccepted)
        {
            return s;
        }
        foreach (var piece in wordToCut.Split(' ', ','))
        {
            s = PourcentageWordSame(txt2, piece);
            if (s >= pourcentAccepted)
            {
                return s;
            }
        }
        return s;
    }

    /// <summary><paramref name="value"/> clamped to [from1, to1], then mapped linearly onto [from2, to2].</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2)
    {
        var clamped = Math.Clamp(value, MathF.Min(from1, to1), MathF.Max(from1, to1));
        return ((to2 - from2) * (clamped - from1) / (to1 - from1)) + from2;
    }

    /// <summary>Each component rounded to <paramref name="decimalPlaces"/> decimals, halves to the even neighbour.</summary>
    public static Vector3 Round(this Vector3 vector3, int decimalPlaces = 2)
    {
        var m = MathF.Pow(10f, decimalPlaces);
        return new Vector3(
            MathF.Round(vector3.X * m, MidpointRounding.ToEven) / m,
            MathF.Round(vector3.Y * m, MidpointRounding.ToEven) / m,
            MathF.Round(vector3.Z * m, MidpointRounding.ToEven) / m);
    }

    /// <summary>Three independent draws in [rangeMin, rangeMax] from the scene's random source, scaled per axis; <paramref name="that"/> is not read.</summary>
    public static Vector3 Random(this Vector3 that, float rangeMin = 0f, float rangeMax = 1f, float forceX = 1f, float forceY = 1f, float forceZ = 1f)
    {
        var random = KQBehaviour.LoadedScene!.Random;
        var x = random.Range(rangeMin, rangeMax);
        var y = random.Range(rangeMin, rangeMax);
        var z = random.Range(rangeMin, rangeMax);
        return new Vector3(x * forceX, y * forceY, z * forceZ);
    }

    /// <summary>Fisher–Yates, in place.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = rng.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var item in source)
        {
            action(item);
        }
        return source;
    }

    public static T RandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[_R.Next(values.Length)];
    }

    /// <summary>The <typeparamref name="T"/> components below <paramref name="obj"/>, not its own.</summary>
    public static List<T> GetComponentsInChildrenOnly<T>(this SceneObject obj) where T : class
    {
        var own = obj.GetComponents<T>();
        return obj.GetComponentsInChildren<T>(includeInactive: true).Where(c => c is not null && !own.Contains(c)).ToList();
    }

    public static void DestroyChildren(this Transform transform)
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            transform.SceneObject.Scene.Destroy(transform.GetChild(i).SceneObject);
        }
    }

    public static void DestroyChildren(this SceneObject obj) => obj.Transform.DestroyChildren();

    private static string[] BuildSuffixes()
    {
        var list = new List<string> { string.Empty, "k", "M", "B", "T" };
        foreach (var first in "ab")
        {
            for (var second = 'a'; second <= 'z'; second++)
            {
                list.Add(string.Concat(first, second));
            }
        }
        return list.ToArray();
    }

    // Insertions, deletions and substitutions all cost one.
    private static int Levenshtein(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}

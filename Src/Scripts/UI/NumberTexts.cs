using System.Globalization;

namespace Korvex;

/// <summary>
/// The texts of the fight's numbers, each made once: health counters and the numbers over the robots change on
/// every blow and must not make a string each time. A text is made the first time it is asked for (all of them
/// at once were half a megabyte at the first fight, most never shown); numbers past the tables every time.
/// </summary>
public static class NumberTexts
{
    public const int Count = 2000;

    private static readonly string?[] PlainTexts = new string?[Count];
    private static readonly string?[] MinusTexts = new string?[Count];
    private static readonly string?[] PlusTexts = new string?[Count];
    private static readonly string?[] OutOfTexts = new string?[Count];

    /// <summary>"68".</summary>
    public static string Plain(int n) => Pick(PlainTexts, n, "");

    /// <summary>"-12": health lost.</summary>
    public static string Minus(int n) => Pick(MinusTexts, n, "-");

    /// <summary>"+12": health given back.</summary>
    public static string Plus(int n) => Pick(PlusTexts, n, "+");

    /// <summary>"/ 68": the maximum after a counter.</summary>
    public static string OutOf(int n) => Pick(OutOfTexts, n, "/ ");

    /// <summary>Health as a counter shows it: a scrap left reads 1, only none at all reads 0.</summary>
    public static int Shown(float health) => (int)MathF.Ceiling(MathF.Max(0f, health) - 0.001f);

    private static string Pick(string?[] table, int n, string prefix) =>
        n >= 0 && n < table.Length ? table[n] ??= Make(prefix, n) : Make(prefix, n);

    private static string Make(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;

namespace Korvex;

/// <summary>
/// The texts of the fight's numbers, made once: health counters and the numbers over the robots change on every
/// blow and must not make a string each time. Numbers past the tables are made as they come.
/// </summary>
public static class NumberTexts
{
    public const int Count = 2000;

    private static readonly string[] PlainTexts = Make("");
    private static readonly string[] MinusTexts = Make("-");
    private static readonly string[] PlusTexts = Make("+");
    private static readonly string[] OutOfTexts = Make("/ ");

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

    private static string Pick(string[] table, int n, string prefix) =>
        n >= 0 && n < table.Length ? table[n] : prefix + n.ToString(CultureInfo.InvariantCulture);

    private static string[] Make(string prefix)
    {
        var table = new string[Count];
        for (var i = 0; i < Count; i++)
        {
            table[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        }
        return table;
    }
}

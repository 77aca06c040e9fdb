/*
 * Checks that numbers are written with the right sign in all four forms, and that a number inside
 * the tables comes back as the same string object. Text turns a Kind into the matching call, so
 * both theories cover every form.
 */
namespace Korvex.Tests.Scripts.UI;

public class NumberTextsTests
{
    public enum Kind
    {
        Plain,
        Minus,
        Plus,
        OutOf,
    }

    /// <summary>
    /// Count, which is 2000, and -3 lie outside 0 to Count - 1 and must still read correctly.
    /// </summary>
    [Theory]
    [InlineData(Kind.Plain, 0, "0")]
    [InlineData(Kind.Plain, 68, "68")]
    [InlineData(Kind.Minus, 12, "-12")]
    [InlineData(Kind.Plus, 1999, "+1999")]
    [InlineData(Kind.OutOf, 60, "/ 60")]
    [InlineData(Kind.Minus, NumberTexts.Count, "-2000")]
    [InlineData(Kind.Plain, -3, "-3")]
    public void A_number_reads_with_its_sign(Kind kind, int n, string text) => Assert.Equal(text, Text(kind, n));

    // A blow's number is asked for again and again in a fight: within the tables it must not be made anew.
    [Theory]
    [InlineData(Kind.Plain, 0)]
    [InlineData(Kind.Minus, 17)]
    [InlineData(Kind.Plus, 5)]
    [InlineData(Kind.OutOf, NumberTexts.Count - 1)]
    public void A_number_asked_for_again_is_the_same_text(Kind kind, int n) =>
        Assert.Same(Text(kind, n), Text(kind, n));

    /// <summary>
    /// The last arm serves OutOf, but a newly added Kind would land there too, so give it an arm of
    /// its own.
    /// </summary>
    private static string Text(Kind kind, int n) => kind switch
    {
        Kind.Plain => NumberTexts.Plain(n),
        Kind.Minus => NumberTexts.Minus(n),
        Kind.Plus => NumberTexts.Plus(n),
        _ => NumberTexts.OutOf(n),
    };
}

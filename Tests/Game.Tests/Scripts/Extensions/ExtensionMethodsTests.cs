/*
 * Pins the results of the ExtensionMethods helpers with fixed inputs: short number texts, word
 * similarity, range mapping, rounding, shuffling and random enum values. Each test calls a helper
 * directly and no game is started.
 */
using System.Globalization;
using System.Numerics;

namespace Korvex.Tests.Scripts.Extensions;

public class ExtensionMethodsTests
{
    /// <summary>
    /// Shortening starts at 900, not 1000, and cuts digits off instead of rounding, so 999 gives
    /// 0.9k. Negative numbers are left unshortened, as -5000 shows.
    /// </summary>
    [Theory]
    [InlineData(850f, "850")]
    [InlineData(900f, "0.9k")]
    [InlineData(999f, "0.9k")]
    [InlineData(1234f, "1.2k")]
    [InlineData(15000f, "15k")]
    [InlineData(2.5e6f, "2.5M")]
    [InlineData(12.5f, "12.5")]
    [InlineData(899.9f, "899.9")]
    [InlineData(1e6f, "1M")]
    [InlineData(1.5e15f, "1.5aa")]
    [InlineData(-5000f, "-5000")]
    [InlineData(float.PositiveInfinity, "∞")]
    [InlineData(float.NegativeInfinity, "-∞")]
    [InlineData(float.NaN, "NaN")]
    public void ConvertFloat_gives_the_short_text(float score, string expected)
    {
        // The decimal mark follows the current culture, so the test fixes it. The finally block
        // puts the old one back even when the assertion fails, so that later code is not affected.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, ExtensionMethods.ConvertFloat(score));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_suffix_table_runs_from_none_to_bz()
    {
        var s = ExtensionMethods.Suffixes;
        // Five entries from none to T, then 26 from aa to az and 26 from ba to bz, make 57. The
        // index is the power of 1000, so 1.5e15 uses entry 5, aa.
        Assert.Equal(57, s.Length);
        Assert.Equal(new[] { "", "k", "M", "B", "T", "aa", "ab" }, s[..7]);
        Assert.Equal("az", s[30]);
        Assert.Equal("ba", s[31]);
        Assert.Equal("bz", s[56]);
    }

    /// <summary>
    /// The score is the length of the second text minus the edits needed, divided by that length.
    /// "cats" needs one edit against "cat": (3 - 1) / 3 = 67. More edits than letters give a
    /// negative score: "abcdef" against "ab" is (2 - 4) / 2 = -100.
    /// </summary>
    [Theory]
    [InlineData("The Cat", "cat", 100f)]
    [InlineData("cats", "cat", 67f)]
    [InlineData("", "cat", 0f)]
    [InlineData("cat", "", 0f)]
    [InlineData("dog", "cat, dog", 43f)]
    [InlineData("Rock-&-Roll", "\"rock roll\"", 100f)]
    [InlineData("abcdef", "ab", -100f)]
    public void PourcentageWordSame_scores_in_percent_of_the_second_text(string txt1, string txt2, float expected) =>
        Assert.Equal(expected, ExtensionMethods.PourcentageWordSame(txt1, txt2));

    /// <summary>
    /// The whole text is tried before its pieces. With a bar of 40, "cat" therefore returns 43 and
    /// never reaches the piece that would score 100.
    /// </summary>
    [Theory]
    // the whole text scores 43 and its pieces cat and "" score 0: the piece dog scores 100
    [InlineData("dog", "cat, dog", 80f, 100f)]
    [InlineData("cat", "cat, dog", 40f, 43f)]
    // nothing reaches the bar: the last piece's score
    [InlineData("bird", "cat, dog", 80f, -33f)]
    public void CheckWordPerWords_returns_the_first_score_that_reaches_the_bar(string txt2, string words, float accepted, float expected) =>
        Assert.Equal(expected, ExtensionMethods.CheckWordPerWords(txt2, words, accepted));

    /// <summary>
    /// In the third row 2.5 is a quarter of the way, so 100 + 0.25 * 100 = 125. The fourth has its
    /// source range reversed, and 5 still lands in the middle.
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, 10f, 0f, 1f, 1f)]
    [InlineData(-3f, 0f, 10f, 0f, 1f, 0f)]
    [InlineData(2.5f, 0f, 10f, 100f, 200f, 125f)]
    [InlineData(5f, 10f, 0f, 0f, 1f, 0.5f)]
    public void Remap_clamps_then_maps_linearly(float value, float from1, float to1, float from2, float to2, float expected) =>
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2), 5);

    [Fact]
    public void Round_goes_to_the_even_neighbour()
    {
        // Halves go to the even side: 2.5 becomes 2 and -2.5 becomes -2.
        Assert.Equal(new Vector3(1f, 2f, -2f), new Vector3(1.005f, 2.5f, -2.5f).Round(0));
        // Without an argument two decimals are kept. The comparer allows for the small error of
        // float decimals such as 3.46.
        Assert.Equal(new Vector3(0.12f, 3.46f, 2f), new Vector3(0.1234f, 3.456f, 2f).Round(), new Vector3Comparer());
    }

    [Fact]
    public void Shuffle_keeps_every_element_and_leaves_short_lists_alone()
    {
        var list = Enumerable.Range(0, 50).ToList();
        list.Shuffle();
        // Sorting the result shows that nothing was lost or doubled; the new order itself is
        // random and is not checked.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        var one = new List<int> { 7 };
        one.Shuffle();
        Assert.Equal(new[] { 7 }, one);
    }

    [Fact]
    public void RandomEnumValue_draws_only_declared_values_and_reaches_them_all()
    {
        // This rests on chance, but 400 draws make a gap very unlikely: among ten equally likely
        // values, one given value is missed with probability 0.9 to the power 400, below 1e-18.
        var seen = Enumerable.Range(0, 400).Select(_ => ExtensionMethods.RandomEnumValue<SkeletonPart>()).ToHashSet();
        Assert.Equal(Enum.GetValues<SkeletonPart>().ToHashSet(), seen);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;

        /// <summary>
        /// Vectors that count as equal may differ slightly in their bits, so a hash of their values
        /// could differ too. A constant keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

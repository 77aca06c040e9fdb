/*
 * Checks how GameVersion turns a build's informational version into the one shown: a pre-release
 * tag stays, while anything from the plus sign on is dropped.
 */
namespace Korvex.Engine.Tests.Core;

public sealed class GameVersionTests
{
    /// <summary>
    /// Surrounding blanks are trimmed. Null, or text with nothing before the plus sign, gives
    /// Unknown.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2.0")]
    [InlineData("1.0.0-dev", "1.0.0-dev")]
    [InlineData("1.2.0+5f3e2a1", "1.2.0")]
    [InlineData(" 2.0.1 ", "2.0.1")]
    [InlineData("+5f3e2a1", GameVersion.Unknown)]
    [InlineData("", GameVersion.Unknown)]
    [InlineData(null, GameVersion.Unknown)]
    public void The_version_is_the_builds_without_its_metadata(string? informational, string expected)
    {
        Assert.Equal(expected, GameVersion.FromInformational(informational));
    }

    [Fact]
    public void A_build_carries_a_version_and_the_title_names_the_game()
    {
        Assert.NotEqual(GameVersion.Unknown, GameVersion.Current);
        Assert.DoesNotContain('+', GameVersion.Current);
        Assert.Equal("Korvex " + GameVersion.Current, GameVersion.Title);
    }
}

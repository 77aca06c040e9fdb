/*
 * Stores a text under one integer key at a time and checks that the game still starts, reads the
 * default and logs a warning, even outside a test build.
 */
using Korvex.Engine;

namespace Korvex.Tests.Playframe;

public class StoredValueWarningTests
{
    [Theory]
    [InlineData("KQ_LAUNCH_COUNT1")]
    [InlineData("RESOURCE_LEVEL1")]
    [InlineData("LEVEL1")]
    [InlineData("NB_LEVEL_WIN1")]
    public void A_text_under_an_integer_key_is_reported_in_every_build_and_reads_as_the_default(string key)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(key, "lots");
        var game = GameFixture.Start(GameContent.Shipped, new GameHostOptions { IsTestBuild = false, Preferences = prefs });

        // Level 1 and 0 wins are the defaults, expected whichever of the four keys is damaged.
        Assert.Equal((1, 0), (game.Data.GetLevel(), game.Data.GetNbLevelWin()));
        Assert.Contains(game.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning
            && e.Message.StartsWith("Preferences: " + key + " holds a text, not an integer; reading the default", StringComparison.Ordinal));
    }
}

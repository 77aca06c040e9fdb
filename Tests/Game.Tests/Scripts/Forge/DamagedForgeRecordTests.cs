/*
 * Starts the game on stored forge records that hold a bad Body entry and checks that loading
 * survives them. The damaged JSON is placed in memory preferences before the fixture starts,
 * because the forge reads it during start-up. The Body slot must then be empty and a warning
 * logged, while the stored text stays as it was.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Forge;

/// <summary>Stored forge records the catalogue cannot honour.</summary>
public class DamagedForgeRecordTests
{
    /// <summary>
    /// A valid neighbour for the damaged entry: it must still load as tier 3, which shows that one
    /// bad record does not discard the list.
    /// </summary>
    private const string Head3 = "{\"tier\":3,\"family\":2,\"partShape\":0,\"partType\":0}";
    private const string Empty = "{\"tier\":-1,\"family\":0,\"partShape\":0,\"partType\":0}";

    [Theory]
    [InlineData("{\"tier\":99,\"family\":2,\"partShape\":0,\"partType\":1}", "Resource tier 99")]
    [InlineData("{\"tier\":-2,\"family\":2,\"partShape\":0,\"partType\":1}", "Resource tier -2")]
    [InlineData("{\"tier\":1,\"family\":42,\"partShape\":0,\"partType\":1}", "42 tier 1")]
    [InlineData("null", "the record for Body is missing")]
    [InlineData("{\"tier\":\"one\",\"family\":2,\"partShape\":0,\"partType\":1}", "the record for Body: ")]
    public void A_body_record_the_catalogue_lacks_loads_as_an_empty_slot_with_a_warning_and_stays_stored(string body, string warning)
    {
        var key = ADataManager.StoredKey(ForgeManager.SAVE_KEY);
        // List position selects the slot, so the damaged text goes second, at the index of Body.
        var record = "{\"listForgeDatas\":[" + Head3 + "," + body + "," + Empty + "," + Empty + "]}";
        var prefs = new MemoryPreferences();
        prefs.SetString(key, record);

        var home = HomeFixture.Start(prefs);

        Assert.Equal(3, home.Forge.GetForgeSaveDatas(SkeletonPart.Head)!.Value.tier);
        Assert.Null(home.Forge.GetForgeSaveDatas(SkeletonPart.Body));
        Assert.Null(home.Slot(SkeletonPart.Body).newVisual);
        Assert.Contains(home.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("ForgeManager : ", StringComparison.Ordinal)
            && e.Message.Contains(warning, StringComparison.Ordinal));

        // Pausing and quitting give the forge its chances to save. The stored text must come out
        // identical, so the empty slot in memory may not replace the record that failed to load.
        home.Host.Pause(true);
        home.Host.Quit();
        Assert.Equal(record, prefs.GetString(key));
    }

    [Fact]
    public void The_warnings_are_recorded_outside_test_builds_too()
    {
        var prefs = new MemoryPreferences();
        // The list stops after Body here, since only the tier 99 warning is looked for.
        prefs.SetString(ADataManager.StoredKey(ForgeManager.SAVE_KEY), "{\"listForgeDatas\":[" + Head3 + ",{\"tier\":99,\"family\":2,\"partShape\":0,\"partType\":1}]}");
        // The preferences go in through the host options because this start also has to turn the
        // test-build flag off.
        var game = GameFixture.Start(GameContent.Shipped, new GameHostOptions { IsTestBuild = false, Preferences = prefs });

        Assert.Contains(game.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Resource tier 99", StringComparison.Ordinal));
    }
}

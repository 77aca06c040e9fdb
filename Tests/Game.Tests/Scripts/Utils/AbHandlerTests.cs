/*
 * Checks that an AbHandler picks one of its two events from the stored test group when it is
 * created, logs the choice, and copes with events that were never set.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Utils;

public class AbHandlerTests
{
    [Theory]
    [InlineData(1, true, "AB WTF")]
    [InlineData(0, false, "NO AB WTF")]
    public void The_handler_fires_the_event_of_the_stored_group_at_creation(int stored, bool inSample, string line)
    {
        var prefs = new MemoryPreferences();
        // The stored key is "AB_", the handler's _abName and a final 1, so this text and the name
        // set below must match.
        prefs.SetInt("AB_BiggerBoard1", stored);
        var t = GameFixture.Start(GameContent.Empty, new GameHostOptions { Preferences = prefs });
        var fired = new List<bool>();

        // The name and the events are set within Build so that they are in place when the handler
        // makes its choice.
        t.Scene.Build(() =>
        {
            var h = t.Scene.CreateObject("ab").AddComponent<AbHandler>();
            h._abName = "BiggerBoard";
            h._eventIfAb = () => fired.Add(true);
            h._eventIfNoAb = () => fired.Add(false);
        });

        Assert.Equal(new[] { inSample }, fired);
        Assert.True(t.Host.LogCapture.Contains(LogLevel.Information, line));
    }

    [Fact]
    public void Unset_events_are_skipped()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var h = t.Add<AbHandler>();
        Assert.True(h.IsAlive);
    }
}

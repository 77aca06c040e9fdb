/*
 * Tests which requests to SoundManager.PlayEffect reach the audio output, by counting what the
 * host's audio recorded. Effects must first be registered with AddEffects, since the content is
 * empty. A repeat of the same name and key is dropped for a short stretch of real time, and the
 * configuration and the player's setting can each silence everything.
 */
using Korvex.Engine;

namespace Korvex.Tests.Playframe;

public class SoundManagerTests
{
    /// <summary>
    /// The guard ends between one and two frames after the first play: one frame apart counts 1,
    /// two frames apart counts 2. A different key is not held back even in the same frame.
    /// </summary>
    [Theory]
    // frames between two requests, key of the second, plays counted
    [InlineData(0, "", 1)]
    [InlineData(1, "", 1)]
    [InlineData(2, "", 2)]
    [InlineData(0, "other", 2)]
    public void The_same_name_and_key_is_not_replayed_within_delta_real_seconds(int framesBetween, string secondKey, int plays)
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.AddEffects("Merge");
        var sound = t.Services.soundManager;

        sound.PlayEffect("Merge", 1f, 1f);
        t.Host.Step(framesBetween);
        sound.PlayEffect("Merge", 1f, 1f, secondKey);

        Assert.Equal(plays, t.Host.Audio.CountOf("Sounds/Effects/Merge"));
    }

    [Fact]
    public void The_repeat_guard_runs_on_real_time_while_game_time_stands_still()
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.AddEffects("Select");
        // With game time at a standstill, a guard measured in game time would never run out and
        // the second play would be lost.
        t.Host.Time.TimeScale = 0f;

        t.Services.soundManager.PlayEffect("Select", 1f, 1f);
        t.Host.Step(2);
        t.Services.soundManager.PlayEffect("Select", 1f, 1f);

        Assert.Equal(2, t.Host.Audio.CountOf("Sounds/Effects/Select"));
    }

    [Fact]
    public void A_name_without_asset_logs_and_plays_nothing()
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Services.soundManager.PlayEffect("NoSuchEffect", 1f, 1f);
        Assert.True(t.Host.LogCapture.Contains(LogLevel.Warning, "[SOUNDMANAGER] EFFECT NOT FOUND NoSuchEffect"));
        Assert.Empty(t.Host.Audio.Played);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_plays_or_logs_when_effects_are_off(bool configOn, bool settingOn)
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.AddEffects("Trash");
        t.Services.kqConfig.SoundEffect = configOn;
        t.Services.settingManager.Sound = settingOn;
        // Taken after the start, so lines logged by the start-up itself do not count against the
        // silence checked below.
        var lines = t.Host.LogCapture.Entries.Count;

        t.Services.soundManager.PlayEffect("Trash", 1f, 1f);
        // This name would normally log a warning, so the unchanged line count shows that the
        // switches are obeyed before the asset is looked for.
        t.Services.soundManager.PlayEffect("NoSuchEffect", 1f, 1f);

        Assert.Empty(t.Host.Audio.Played);
        Assert.Equal(lines, t.Host.LogCapture.Entries.Count);
    }

    [Fact]
    public void Volume_and_pitch_reach_the_audio_output()
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.AddEffects("Punch");
        t.Services.soundManager.PlayEffect("Punch", 0.7f, 1.1f);
        Assert.Equal(new PlayedEffect("Sounds/Effects/Punch", 0.7f, 1.1f), Assert.Single(t.Host.Audio.Played));
    }
}

/*
 * Checks which tracks sound, and how loudly, as the game moves between home, fights, results,
 * adverts and pauses. The tests drive the game through MenusFixture and pull samples from the
 * scene's MusicMixer themselves. Rendering is what carries the fades forward, while host steps
 * carry the game forward, so a test usually changes the game, steps, and then listens.
 */
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Scripts.Music;

public class MusicDirectorTests
{
    private static MusicMixer Bus(MenusFixture f) => f.Scene.Music;

    /// <summary>
    /// Sorted, so that a comparison does not hang on dictionary order; an expected pair must be in
    /// sorted order too.
    /// </summary>
    private static string[] Sounding(MenusFixture f) => Bus(f).Sounding().Keys.Order().ToArray();

    /// <summary>
    /// Advances the mixer by the given time and returns the root mean square of what remains after
    /// twice the master ramp is dropped. The time must be longer than that: an equal one divides
    /// zero by zero and gives NaN, a shorter one makes AsSpan throw.
    /// </summary>
    private static float Listen(MenusFixture f, float seconds)
    {
        var samples = new float[(int)(seconds * MusicMixer.SampleRate)];
        Bus(f).Render(samples);
        // What is heard once the master's short ramp is over.
        var settled = samples.AsSpan((int)(2 * MusicMixer.MasterRamp * MusicMixer.SampleRate));
        double sum = 0;
        foreach (var x in settled)
        {
            sum += x * x;
        }
        return (float)Math.Sqrt(sum / settled.Length);
    }

    [Fact]
    public void Home_and_a_fight_crossfade_within_a_second_and_the_old_loop_stops()
    {
        var f = MenusFixture.Start();
        Listen(f, 1.1f);
        Assert.Equal(new[] { GameMusic.Home }, Sounding(f));

        f.Fight();
        // Half a second falls inside the crossfade, so both loops sound; the next 0.55 s brings
        // the total to 1.05 s, past its end.
        Listen(f, 0.5f);
        var crossing = Sounding(f);
        Listen(f, 0.55f);
        var fighting = Sounding(f);
        f.GoHome();
        Listen(f, 1.05f);

        Assert.Equal(new[] { GameMusic.Fight, GameMusic.Home }, crossing);
        Assert.Equal(new[] { GameMusic.Fight }, fighting);
        Assert.Equal(new[] { GameMusic.Home }, Sounding(f));
    }

    [Theory]
    [InlineData(true, GameMusic.Victory)]
    [InlineData(false, GameMusic.Defeat)]
    public void A_fights_end_plays_its_stinger_over_the_ducked_fight_loop_then_the_home_loop(bool win, string stinger)
    {
        var f = MenusFixture.Start();
        f.Fight();
        Listen(f, 1.1f);

        if (win)
        {
            f.Game.Win();
        }
        else
        {
            f.Game.Lose();
        }
        f.Host.Step();
        Listen(f, 0.4f);
        var during = Sounding(f);
        // With the 0.4 s before, 5.9 s have been rendered: time for a stinger of 5 s, the longest
        // that GameMusicTests accepts, and for the home loop to reach full gain.
        Listen(f, 5.5f);
        var after = Bus(f).Sounding();

        Assert.Equal(new[] { GameMusic.Fight, stinger }.Order(), during);
        Assert.DoesNotContain(GameMusic.Fight, after.Keys);
        Assert.Equal(1f, after[GameMusic.Home], 0.001f);
    }

    [Fact]
    public void A_revive_brings_the_fight_loop_back_instead_of_the_home_loop()
    {
        var f = MenusFixture.Start();
        f.Fight();
        Listen(f, 1.1f);
        f.Game.Lose();
        f.Host.Step();
        Listen(f, 0.5f);

        // Going back to Playing half a second after the loss stands for the revive; no menu or
        // advert is needed.
        f.Game.state = Game.States.Playing;
        f.Host.Step();
        Listen(f, 5f);

        Assert.Equal(new[] { GameMusic.Fight }, Sounding(f));
    }

    [Fact]
    public void The_fight_loop_speeds_up_as_the_robot_runs_low_and_slows_again_when_it_heals()
    {
        var f = MenusFixture.Start();
        f.Fight();

        f.Own.Heal(-1e9f);
        // Neither a step nor a render lies between the health change and this read, so the tempo
        // has to follow health at once.
        var low = Bus(f).TempoOf(GameMusic.Fight);
        f.Own.Heal(1e9f);

        Assert.True(low > 1.02f, "the fight loop keeps its tempo at low health: " + low);
        Assert.Equal(1f, Bus(f).TempoOf(GameMusic.Fight), 0.001f);
    }

    [Fact]
    public void The_music_toggle_silences_and_resumes_in_the_frame_it_is_pressed_and_is_kept()
    {
        var f = MenusFixture.Start();
        var settings = KQBehaviour.kqManager.settingManager;
        var on = Listen(f, 1.2f);
        settings.Show();
        f.Host.Step();
        var panel = f.Scene.FindObjectOfType<SettingsPanel>()!;

        f.Tap(panel.musicButton);
        var off = Listen(f, 0.2f);
        // The default passed is the opposite of the expected value, here and in the later read, so
        // a setting that was not stored fails the test.
        var storedOff = ADataManager.GetBool(SettingManager.MUSIC_KEY, true);
        f.Tap(panel.musicButton);
        var back = Listen(f, 0.3f);

        Assert.True(on > 0.01f);
        Assert.Equal(0f, off);
        Assert.False(storedOff);
        // The two listens may cover different passages of the loop, so the level is compared only
        // loosely.
        Assert.True(back > on / 3, "back at " + back + " against " + on);
        Assert.True(ADataManager.GetBool(SettingManager.MUSIC_KEY, false));
        Assert.Equal(new[] { GameMusic.Home }, Sounding(f));
    }

    [Fact]
    public void The_music_volume_sets_the_level_at_once()
    {
        var f = MenusFixture.Start();
        Listen(f, 1.2f);
        var full = Listen(f, 2f);

        KQBehaviour.kqManager.settingManager.MusicVolume = 0.25f;
        f.Host.Step();
        var quarter = Listen(f, 2f);

        // The two windows hold different stretches of music, hence the wide tolerance: any ratio
        // from 0.17 to 0.33 passes.
        Assert.Equal(0.25f, quarter / full, 0.08f);
    }

    [Fact]
    public void The_music_holds_while_the_application_is_paused()
    {
        var f = MenusFixture.Start();
        Listen(f, 1.2f);

        f.Host.Pause(true);
        var paused = Listen(f, 0.3f);
        f.Host.Pause(false);
        var resumed = Listen(f, 0.3f);

        Assert.Equal(0f, paused);
        Assert.True(resumed > 0.01f);
    }

    [Fact]
    public void An_advert_holds_the_music_until_it_closes()
    {
        var f = MenusFixture.Start().WithAds();
        Listen(f, 1.2f);

        f.Ads.ShowRewarded(_ => { });
        f.Host.Step();
        var during = Listen(f, 0.3f);
        // Closes the advert, after which the music must be heard again without a further step.
        f.WatchRewarded();
        var after = Listen(f, 0.3f);

        Assert.Equal(0f, during);
        Assert.True(after > 0.01f);
    }
}

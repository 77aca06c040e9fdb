/*
 * Checks the game's state machine: which screen is shown, which sound plays, what the services
 * log, and how level and win count move on each state change. Tests set the state directly or call
 * Win and Lose, and a StateRecorder subscribed to the static change event notes what listeners see
 * at that moment. GameFixture.Load stops before the first frame with state None, while Start has
 * already entered Home. The recorder is therefore attached after the setup changes, so that it
 * sees only the change under test.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class GameTests
{
    /// <summary>
    /// Reads level and win count inside the callback rather than afterwards, so a test can tell
    /// whether they were updated before the listeners ran. It never unsubscribes; loading the scene
    /// again drops it.
    /// </summary>
    private sealed class StateRecorder
    {
        public readonly List<(Game.States State, int Level, int Wins)> Seen = new();

        public StateRecorder(GameFixture t) =>
            Game.OnStateChange += s => Seen.Add((s, t.Data.GetLevel(), t.Data.GetNbLevelWin()));
    }

    /// <summary>
    /// Returns the one active screen and fails when none or several are active, so each use also
    /// checks that the others are hidden.
    /// </summary>
    private static AMenu Shown(GameFixture t)
    {
        var shown = new List<AMenu>();
        foreach (var menu in new AMenu[] { t.Game.menuHome, t.Game.menuGame, t.Game.menuLose, t.Game.menuWin })
        {
            if (menu.SceneObject.ActiveSelf)
            {
                shown.Add(menu);
            }
        }
        return Assert.Single(shown);
    }

    [Fact]
    public void First_frame_enters_Home_with_only_the_home_screen_shown()
    {
        // Loaded but not stepped, so the recorder is in place before the first frame changes the
        // state to Home.
        var t = GameFixture.Load(GameContent.Empty);
        var seen = new StateRecorder(t);
        Assert.Equal(Game.States.None, t.Game.state);

        t.Host.Step();

        Assert.Equal(Game.States.Home, t.Game.state);
        Assert.Equal(Game.States.Home, Game.GameState);
        Assert.Same(t.Game.menuHome, Shown(t));
        Assert.Equal(Game.States.Home, Assert.Single(seen.Seen).State);
        Assert.True(t.Services.kqConfig.SoundEffect);
        Assert.True(t.Services.kqConfig.SoundMusic);
    }

    [Theory]
    [InlineData(Game.States.Home)]
    [InlineData(Game.States.Playing)]
    [InlineData(Game.States.Lose)]
    [InlineData(Game.States.Win)]
    public void Setting_the_current_state_again_changes_nothing(Game.States state)
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.AddEffects("Win", "Lose");
        t.Game.state = state;
        // Lets the effects of the first change play out before the sounds are cleared.
        t.Host.Step(5);
        // Read after the first change because entering Win may already have moved the level; only
        // the repeated assignment is under test.
        var level = t.Data.GetLevel();
        var seen = new StateRecorder(t);
        t.Host.Audio.Clear();
        // A screen shown by hand shows that the setter did not hide and show the screens again.
        t.Game.menuHome.Display();

        t.Game.state = state;

        Assert.Empty(seen.Seen);
        Assert.Empty(t.Host.Audio.Played);
        Assert.Equal(level, t.Data.GetLevel());
        Assert.True(t.Game.menuHome.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Win_advances_level_and_win_count_once_before_listeners_run()
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Game.state = Game.States.Playing;
        var seen = new StateRecorder(t);

        t.Game.Win();

        // A fresh game is at level 1 with no wins. The listener already sees 2 and 1, so both
        // counters move before the event is raised, and the single entry shows it is raised once.
        Assert.Equal((Game.States.Win, 2, 1), Assert.Single(seen.Seen));
        Assert.Equal(2, t.Data.GetLevel());
        Assert.Equal(1, t.Data.GetNbLevelWin());
        Assert.Same(t.Game.menuWin, Shown(t));
    }

    [Fact]
    public void Lose_changes_neither_level_nor_win_count()
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Game.state = Game.States.Playing;
        var seen = new StateRecorder(t);

        t.Game.Lose();

        // Level 1 and 0 wins are the starting values, unchanged when the listener runs.
        Assert.Equal((Game.States.Lose, 1, 0), Assert.Single(seen.Seen));
        Assert.Same(t.Game.menuLose, Shown(t));
    }

    /// <summary>
    /// Only Playing counts as a fight. The rows include calling Win from Lose and Lose from Win, so
    /// a finished fight cannot change its result.
    /// </summary>
    [Theory]
    [InlineData(Game.States.Home, true)]
    [InlineData(Game.States.Home, false)]
    [InlineData(Game.States.Lose, true)]
    [InlineData(Game.States.Win, false)]
    [InlineData(Game.States.None, true)]
    public void Win_and_Lose_outside_a_fight_do_nothing(Game.States from, bool win)
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Game.state = from;
        var seen = new StateRecorder(t);
        // Taken after the setup state is entered, since that step may change the level itself.
        var level = t.Data.GetLevel();

        if (win)
        {
            t.Game.Win();
        }
        else
        {
            t.Game.Lose();
        }

        Assert.Equal(from, t.Game.state);
        Assert.Empty(seen.Seen);
        Assert.Equal(level, t.Data.GetLevel());
    }

    [Theory]
    [InlineData(Game.States.Win, "Win")]
    [InlineData(Game.States.Lose, "Lose")]
    public void Fight_end_plays_its_sound_at_half_volume_with_a_varied_pitch(Game.States end, string sound)
    {
        var t = GameFixture.Start(GameContent.Empty);
        // The two sounds are registered by hand because the fixture starts with empty content.
        t.AddEffects("Win", "Lose");
        t.Game.state = Game.States.Playing;

        t.Game.state = end;

        var played = Assert.Single(t.Host.Audio.Played);
        Assert.Equal("Sounds/Effects/" + sound, played.Path);
        Assert.Equal(0.5f, played.Volume);
        // The pitch varies from play to play, so it is checked against a range of 0.15 either side
        // of 1 instead of a fixed value.
        Assert.InRange(played.Pitch, 0.85f, 1.15f);
    }

    [Fact]
    public void Only_Win_and_Lose_report_a_game_end_and_a_revive_reports_a_new_start()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var log = t.Host.LogCapture;

        t.Game.state = Game.States.Playing;
        Assert.True(t.Services.IsGameRunning);
        t.Game.state = Game.States.Lose;
        Assert.False(t.Services.IsGameRunning);
        // Going from Lose straight to Playing is the revive, and it counts as a start of its own.
        t.Game.state = Game.States.Playing;
        t.Game.state = Game.States.Home;

        // Both starts report level 1 because losing does not advance the level.
        Assert.Equal(2, log.Count("[KQMANAGER] GAME STARTED LEVEL 1"));
        Assert.Equal(1, log.Count("[KQMANAGER] GAME LOST SCORE 0"));
        // Still running after the return to Home: that state reports no end, so the start made by
        // the revive stays open.
        Assert.True(t.Services.IsGameRunning);
    }

    [Fact]
    public void A_state_outside_the_enumeration_reaches_listeners_as_an_error_naming_state()
    {
        var t = GameFixture.Start(GameContent.Empty);

        // The setter takes the value as it comes; the scene's state listeners (the fighters) refuse it.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => t.Game.state = (Game.States)7);
        Assert.Equal("state", error.ParamName);
        // The value is stored before the listeners run, so their exception does not roll it back.
        Assert.Equal((Game.States)7, Game.GameState);
    }

    [Fact]
    public void Each_state_change_records_the_new_state_as_the_quit_code()
    {
        var t = GameFixture.Start(GameContent.Empty);
        // The start has already entered Home, which gives code 1; Playing gives 2 and Lose gives
        // 3.
        Assert.Equal(1, KqQuitManager.QuitCode);
        t.Game.state = Game.States.Playing;
        Assert.Equal(2, KqQuitManager.QuitCode);
        t.Game.state = Game.States.Lose;
        Assert.Equal(3, KqQuitManager.QuitCode);
    }

    [Fact]
    public void Loading_the_scene_again_forgets_the_old_listeners_and_registrations()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var oldGame = t.Game;
        // Subscribed to the first load's event, so anything it records later would mean the old
        // listener survived.
        var seen = new StateRecorder(t);

        MainScene.Load(t.Scene);

        // The fixture's Game must resolve to the new instance, otherwise the checks below would
        // read the discarded one.
        Assert.NotSame(oldGame, t.Game);
        Assert.Equal(Game.States.None, Game.GameState);
        t.Host.Step();
        // Home has just been entered by this step, yet the recorder saw nothing, which proves the
        // reload cleared the static event.
        Assert.Empty(seen.Seen);
        Assert.Equal(Game.States.Home, t.Game.state);
        Assert.Same(t.Game.menuHome, Shown(t));
    }
}

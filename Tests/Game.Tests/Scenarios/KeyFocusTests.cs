/*
 * Checks that the menus can be used without a pointer: a main button answers to Enter, Space or
 * Start, Tab walks over the buttons, arrows reach the settings, and Escape goes back. Show brings
 * the game to a screen and returns the fixture with that screen's main button. The tests then send
 * keys through the host and count clicks with their own listeners, or read Focus.Focused.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class KeyFocusTests
{
    public enum Screen
    {
        Home,
        Win,
        Lose,
        Steal,
        Settings,
    }

    /// <summary>
    /// Reaches each screen by playing or tapping to it from a save past the tutorial, then steps on
    /// so that the screen has settled before a key is sent. Home needs no steps, as the fixture
    /// starts there.
    /// </summary>
    private static (MenusFixture Game, Button Main) Show(Screen screen)
    {
        var f = MenusFixture.Start(new GameHostOptions { Preferences = FirstRunSaves.PastTutorial() }).WithAds();
        var game = f.Game;
        switch (screen)
        {
            case Screen.Win:
                f.WinLevel(5);
                f.Host.StepSeconds(2f);
                return (f, game.menuWin.bNext);
            case Screen.Lose:
                f.LoseFight();
                f.Host.StepSeconds(2f);
                return (f, game.menuLose.bRetry);
            case Screen.Steal:
                f.WinLevel(5);
                f.Host.StepSeconds(2f);
                // The loot screen is reached only through the win screen, and the steal itself
                // only after a rewarded video has been watched to its end.
                f.Tap(game.menuWin.bNext_ToLoot);
                var steal = game.menuWin.abLoot.GetComponent<UIAB_Loot>()!;
                f.Tap(steal._bSteal);
                f.WatchRewarded();
                f.Host.StepSeconds(2f);
                // The steal landed on one of the opponent's parts: COLLECT is the only button left, so it is the main one.
                return (f, steal._bNextPretty);
            case Screen.Settings:
                f.Tap(game.menuHome.bSetting);
                f.Host.StepSeconds(0.5f);
                return (f, f.Scene.FindObjectOfType<Korvex.Playframe.SettingsPanel>()!.closeButton);
            default:
                return (f, game.menuHome.bPlay);
        }
    }

    [Theory]
    [InlineData(Screen.Home, Key.Enter)]
    [InlineData(Screen.Home, Key.PadStart)]
    [InlineData(Screen.Win, Key.Space)]
    [InlineData(Screen.Lose, Key.Enter)]
    [InlineData(Screen.Steal, Key.Enter)]
    [InlineData(Screen.Settings, Key.Enter)]
    public void Enter_space_and_start_press_the_screens_main_button(Screen screen, Key key)
    {
        var (f, main) = Show(screen);
        var clicks = 0;
        // Added after Show, so the taps that led to the screen are not counted. Exactly one click
        // is required, which also catches a key that fires twice.
        main.OnClick.AddListener(() => clicks++);

        f.Host.Press(key);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Steal is left out because it shows a single button, and this test demands at least two
    /// stops.
    /// </summary>
    [Theory]
    [InlineData(Screen.Home)]
    [InlineData(Screen.Win)]
    [InlineData(Screen.Lose)]
    [InlineData(Screen.Settings)]
    public void Tab_reaches_every_button_on_show_and_enter_presses_the_focused_one(Screen screen)
    {
        var (f, _) = Show(screen);
        var stops = new List<FocusStop>();
        f.Scene.Focus.CollectStops(stops);
        Assert.True(stops.Count >= 2, screen + " shows " + string.Join(", ", stops.Select(s => s.Button.Name)));
        var seen = new HashSet<Button>();
        // One press more than there are stops, for example 4 presses for 3 stops, so one press may
        // land on a button already seen. The set absorbs the repeat.
        for (var i = 0; i < stops.Count + 1; i++)
        {
            f.Host.Press(Key.Tab);
            if (f.Scene.Focus.Focused is { } b)
            {
                seen.Add(b);
            }
        }
        // Set equality works both ways: it fails on a stop that Tab skips and on a focused button
        // that CollectStops did not list.
        Assert.Equal(stops.Select(s => s.Button).ToHashSet(), seen);

        var focused = f.Scene.Focus.Focused!;
        var clicks = 0;
        focused.OnClick.AddListener(() => clicks++);
        f.Host.Press(Key.PadA);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_settings_toggles_and_volumes_are_reached_by_arrows_and_esc_closes_the_panel()
    {
        var (f, _) = Show(Screen.Settings);
        var settings = KQBehaviour.kqManager.settingManager;
        var sound = settings.Sound;

        f.Host.Press(Key.Down); // the first key shows the ring on the main button
        Assert.Equal("Close", f.Scene.Focus.Focused?.Name);
        // Three steps up from Close must end on Sound, so this walk depends on the panel's layout
        // and changes with it.
        f.Host.Press(Key.Up);
        f.Host.Press(Key.Up);
        f.Host.Press(Key.Up);
        Assert.Equal("Sound", f.Scene.Focus.Focused?.Name);
        f.Host.Press(Key.Enter);
        // The setting is compared with the value read at the start, so the test holds whether
        // sound was on or off.
        Assert.Equal(!sound, settings.Sound);
        f.Host.Press(Key.Left); // the volume steps sit off to the side of the toggles, still in reach
        Assert.Equal("Minus", f.Scene.Focus.Focused?.Name);
        f.Host.Press(Key.Enter);
        Assert.Equal(0.9f, settings.SoundVolume, 4);

        f.Host.Press(Key.Escape);
        Assert.False(settings.IsShown);
    }

    [Theory]
    [InlineData(Key.Enter, Game.States.Home)]   // Enter confirms
    [InlineData(Key.Escape, Game.States.Playing)] // back again stays
    public void Back_in_a_fight_asks_to_leave_and_the_keys_answer_it_without_steering(Key answer, Game.States after)
    {
        var f = MenusFixture.Start(new GameHostOptions { Preferences = FirstRunSaves.PastTutorial() });
        f.Fight();
        f.Host.Press(Key.Escape);
        Assert.True(f.Game.menuGame.IsAskingToLeave);

        var reports = 0;
        // Subscribed only once the question is open, so reports from the fight before it do not
        // count.
        KqController.OnKqInputChange += (_, _) => reports++;
        // Left is a steering key as well as a focus key. Held for ten frames under the question it
        // must send no steering report, and Enter must still confirm afterwards.
        f.Host.Press(Key.Left, frames: 10);
        Assert.Equal(0, reports);
        f.Host.Press(answer);
        f.Host.StepSeconds(1f);

        Assert.Equal(after, f.Game.state);
        Assert.False(f.Game.menuGame.IsAskingToLeave);
    }
}

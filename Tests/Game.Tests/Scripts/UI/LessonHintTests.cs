/*
 * Checks when each lesson hint becomes visible, what completes it, and that a completed one stays
 * away. Saves prepares the stored progress, StartFight enters a fight, and Hint finds a lesson by
 * its done key so that Shown can tell whether its look is on screen. The lessons depend on one
 * another: the ability tap lesson waits for the drag lesson, so tests of the former either store
 * the latter as done or perform the drag first. After an input the tests step a frame before they
 * look, since the hints follow the state of the game.
 */
using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Scripts.UI;

/// <summary>The steering, ability-button and farm lessons, each shown until done once and then stored.</summary>
public class LessonHintTests
{
    /// <summary>
    /// The equip lesson is stored as done each time so that it cannot interfere with the lessons
    /// under test. Every key in done is stored as 1; since it is a params array, the number of wins
    /// has to be given before the keys.
    /// </summary>
    private static MemoryPreferences Saves(int wins = 0, params string[] done)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(ADataManager.StoredKey(TutorialManager.TUTO_EQUIP_RESOURCE), 1);
        prefs.SetInt(ADataManager.StoredKey(DataManager.NB_LEVEL_WIN), wins);
        foreach (var key in done)
        {
            prefs.SetInt(ADataManager.StoredKey(key), 1);
        }
        return prefs;
    }

    /// <summary>
    /// Hidden hints have to be included, because tests also ask about lessons that are waiting or
    /// done. Single throws when no hint or more than one carries the key, so a duplicate is noticed
    /// here.
    /// </summary>
    private static LessonHint Hint(string key) =>
        KQBehaviour.LoadedScene!.FindObjectsOfType<LessonHint>(includeInactive: true).Single(h => h.doneKey == key);

    /// <summary>
    /// Looks at the visual part and its parents, not at the hint component, which exists whether or
    /// not its lesson is shown.
    /// </summary>
    private static bool Shown(string key) => Hint(key).look!.ActiveInHierarchy;

    private static JoystickButton FirstButton(MenusFixture f) => f.Scene.FindObjectOfType<JoyStick3D_Skills>()!._arrButtons[0]!;

    private static void StartFight(MenusFixture f)
    {
        // Set before the state changes, so that it already holds in the first frame of the fight.
        f.Scene.FindObjectOfType<RobotIA>()!.BLOCK_TEST = true;
        f.Game.state = Game.States.Playing;
        f.Host.StepSeconds(0.5f);
    }

    [Fact]
    public void The_first_fight_shows_the_drag_lesson_until_a_drag_moves_the_robot_and_never_again()
    {
        var f = MenusFixture.Start(new GameHostOptions { Preferences = Saves() });
        Assert.False(Shown(TutorialManager.TUTO_DRAG));
        StartFight(f);
        Assert.True(Shown(TutorialManager.TUTO_DRAG));
        Assert.Equal("Drag to move", Hint(TutorialManager.TUTO_DRAG).look!.GetComponentInChildren<Text>()!.Value);

        // A tap does not steer: the lesson waits for a drag.
        f.Host.Tap(f.Host.ScreenCentre);
        f.Host.Step();
        Assert.True(Shown(TutorialManager.TUTO_DRAG));
        f.Host.Drag(f.Host.ScreenCentre, f.Host.ScreenCentre + new Vector2(250f, 0f));
        f.Host.Step();

        Assert.False(Shown(TutorialManager.TUTO_DRAG));
        Assert.True(ADataManager.GetBool(TutorialManager.TUTO_DRAG));
        // Starts a second fight in the same game, where only the completed lesson can keep the
        // hint hidden.
        f.Game.state = Game.States.Home;
        StartFight(f);
        Assert.False(Shown(TutorialManager.TUTO_DRAG));
    }

    [Fact]
    public void The_tap_lesson_waits_for_the_drag_lesson_even_while_the_button_is_lit()
    {
        var f = MenusFixture.Start(new GameHostOptions { Preferences = Saves() });
        StartFight(f);
        var button = FirstButton(f);
        // The wait is bounded at 600, and its result is asserted so that a button that never
        // lights up fails here and not in a later, misleading check.
        Assert.True(f.Host.StepUntil(() => button.CanBePressed, 60 * 10));
        f.Host.Step();
        Assert.True(Shown(TutorialManager.TUTO_DRAG));
        Assert.False(Shown(TutorialManager.TUTO_ABILITY_TAP));

        f.Host.Drag(f.Host.ScreenCentre, f.Host.ScreenCentre + new Vector2(250f, 0f));
        f.Host.Step();
        Assert.False(Shown(TutorialManager.TUTO_DRAG));
        // The drag takes time and the button may have changed meanwhile, so the hint is compared
        // with the button's present state instead of being expected to show.
        Assert.Equal(button.CanBePressed, Shown(TutorialManager.TUTO_ABILITY_TAP));
    }

    [Fact]
    public void The_tap_lesson_shows_on_the_first_button_while_it_is_lit_until_a_tap_fires_it()
    {
        // With the drag lesson stored as done, only the button's light decides whether the tap
        // lesson shows.
        var f = MenusFixture.Start(new GameHostOptions { Preferences = Saves(0, TutorialManager.TUTO_DRAG) });
        StartFight(f);
        var button = FirstButton(f);
        Assert.False(button.CanBePressed);
        Assert.False(Shown(TutorialManager.TUTO_ABILITY_TAP));

        Assert.True(f.Host.StepUntil(() => button.CanBePressed, 60 * 10));
        f.Host.Step();
        Assert.True(Shown(TutorialManager.TUTO_ABILITY_TAP));
        // The finger stands over the button as the fight camera sees it.
        var finger = Hint(TutorialManager.TUTO_ABILITY_TAP).look!.GetComponent<RectTransform>()!.Position;
        // The button stands in the 3D scene and the finger on the screen, so the button's position
        // is projected before the two are compared, with a tolerance of 150.
        Assert.True(Vector2.Distance(f.Host.ScreenOf(button.Transform.Position), finger) < 150f, "the finger is not on the button");
        f.Host.Tap(f.Host.ScreenOf(button.Transform.Position));
        f.Host.Step();

        Assert.False(Shown(TutorialManager.TUTO_ABILITY_TAP));
        Assert.True(ADataManager.GetBool(TutorialManager.TUTO_ABILITY_TAP));
    }

    [Fact]
    public void The_farm_lesson_shows_once_the_farm_unlocks_until_its_button_is_pressed()
    {
        // Three wins must stay below nbWinToUnlockFarm, or the first check would find the farm
        // already unlocked.
        var f = MenusFixture.Start(new GameHostOptions { Preferences = Saves(wins: 3) });
        var home = f.Game.menuHome;
        f.Host.Step();
        Assert.False(Shown(TutorialManager.TUTO_FARM));

        // Raises the wins while the home menu is open: the lesson has to appear at the next frame
        // without a restart.
        f.Data.SetNbLevelWin(home.nbWinToUnlockFarm);
        f.Host.Step();
        Assert.True(Shown(TutorialManager.TUTO_FARM));
        f.Tap(home.bAfkFarm);
        // Leaves the farm again before checking, so that the hint is gone because the lesson is
        // done and not because another screen is open.
        f.Tap(home.abAfkFarm!.GetComponent<AbAfkFarm>()!.bBack);
        f.Host.Step();

        Assert.False(Shown(TutorialManager.TUTO_FARM));
        Assert.True(ADataManager.GetBool(TutorialManager.TUTO_FARM));
    }

    [Fact]
    public void A_later_run_with_every_lesson_stored_shows_none_of_them()
    {
        var prefs = Saves(10, TutorialManager.TUTO_DRAG, TutorialManager.TUTO_ABILITY_TAP, TutorialManager.TUTO_FARM);
        var f = MenusFixture.Start(new GameHostOptions { Preferences = prefs });
        f.Host.Step();
        Assert.False(Shown(TutorialManager.TUTO_FARM));
        StartFight(f);
        // Waits for the lit button, the moment at which an open tap lesson would show itself.
        Assert.True(f.Host.StepUntil(() => FirstButton(f).CanBePressed, 60 * 10));
        f.Host.Step();

        Assert.False(Shown(TutorialManager.TUTO_DRAG));
        Assert.False(Shown(TutorialManager.TUTO_ABILITY_TAP));
    }
}

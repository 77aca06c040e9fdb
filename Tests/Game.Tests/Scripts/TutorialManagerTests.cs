/*
 * Runs the two home-screen lessons, equipping a part and merging a pair, and checks the pointing
 * finger, the play button, the trash bin and the stored flags together. Saves writes the progress
 * a game starts from, a HomeFixture starts that game, and the tests then add resources, drag them
 * and step the host's time. The merge lesson is reached either through ReturnHome, which passes
 * through a fight, or by starting a game on a board that already holds a pair. Finger, Play and
 * LoadedScene look into the running game at each use, so after a second start they refer to the
 * second game. Finger positions are compared at chosen moments of its animation, so the step
 * lengths belong to its timing.
 */
using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Scripts;

public class TutorialManagerTests
{
    /// <summary>
    /// Writes the flags as 1 or 0 under the keys that StoredKey returns, so the game started on
    /// these preferences reads them as its own saves. The keys must go through StoredKey, because
    /// the stored name differs from the constant.
    /// </summary>
    private static MemoryPreferences Saves(bool equipDone = false, bool mergeDone = false, int level = 1)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(ADataManager.StoredKey(TutorialManager.TUTO_EQUIP_RESOURCE), equipDone ? 1 : 0);
        prefs.SetInt(ADataManager.StoredKey(TutorialManager.TUTO_MERGE), mergeDone ? 1 : 0);
        prefs.SetInt(ADataManager.StoredKey(DataManager.LEVEL), level);
        return prefs;
    }

    /// <summary>
    /// Searched for at each access instead of being kept, because tests start new games and the
    /// finger of an earlier one would tell nothing about the current one.
    /// </summary>
    private static SceneObject Finger => LoadedScene.FindObjectOfType<TutorialManager>()!._fingerPointer!;

    private static Scene LoadedScene => KQBehaviour.LoadedScene!;

    private static Button Play => KQBehaviour.game.menuHome.bPlay;

    /// <summary>
    /// The finger hovers FINGER_HEIGHT above its target on the Y axis, so positions are compared
    /// with this raised point and not with the object's own.
    /// </summary>
    private static Vector3 Above(MergeGridObject obj) => obj.Transform.Position + new Vector3(0f, TutorialManager.FINGER_HEIGHT, 0f);

    /// <summary>Through a fight and back home: the loot spawn ends and the merge lesson may start.</summary>
    private static void ReturnHome(HomeFixture home)
    {
        // Each state gets a frame of its own, so that code running per frame sees the fight before
        // it sees the return home.
        KQBehaviour.game.state = Game.States.Playing;
        home.Host.Step();
        KQBehaviour.game.state = Game.States.Home;
        home.Host.Step();
    }

    /// <summary>
    /// The step lengths add up along one 1.2 s round of the finger (0.4 + 0.6 + 0.2). Changing the
    /// animation's durations means choosing them again.
    /// </summary>
    [Fact]
    public void The_first_run_finger_loops_from_the_first_resource_to_the_legs_slot_while_play_and_trashing_wait()
    {
        var home = HomeFixture.Start(new MemoryPreferences());
        var resource = home.Board.At(2, 2)!;
        var legs = home.Slot(SkeletonPart.Legs).Transform.Position + new Vector3(0f, TutorialManager.FINGER_HEIGHT, 0f);

        Assert.True(Finger.ActiveSelf);
        Assert.False(Play.Interactable);
        Assert.False(home.Bin.canTrash);
        // Grows above the resource for 0.4 s, jumps to the slot in 0.6 s, shrinks in 0.2 s, and starts again.
        home.Host.StepSeconds(0.3f);
        // At 0.3 s the finger is still within its 0.4 s of growth, which is why the scale is only
        // held to a range around 1.
        Assert.True(Vector3.Distance(Above(resource), Finger.Transform.Position) < 0.05f, "not above the resource");
        Assert.InRange(Finger.Transform.LocalScale.X, 0.8f, 1.2f);
        home.Host.StepSeconds(0.75f);
        // 0.3 + 0.75 = 1.05 s: the jump ended at 1.0 s and the shrinking lasts until 1.2 s, so the
        // finger is at the slot.
        Assert.True(Vector3.Distance(legs, Finger.Transform.Position) < 0.1f, "not above the legs slot");
        home.Host.StepSeconds(0.45f);
        // 1.05 + 0.45 = 1.5 s, which is 0.3 s into the second round and so the same phase as the
        // first check.
        Assert.True(Vector3.Distance(Above(resource), Finger.Transform.Position) < 0.05f, "the loop did not start again");

        // Trashing is refused: the resource dropped at the bin goes back to its cell.
        home.Board.DragToScreen((2, 2), home.BinScreen);
        Assert.Same(resource, home.Board.At(2, 2));
    }

    /// <summary>
    /// The finger points at the legs slot, so the Head case shows that the lesson also ends with a
    /// part it did not point to.
    /// </summary>
    [Theory]
    [InlineData(SkeletonPart.Legs)]
    [InlineData(SkeletonPart.Head)]
    public void Any_part_placed_on_the_forge_completes_the_equip_lesson(SkeletonPart part)
    {
        var home = HomeFixture.Start(new MemoryPreferences());

        home.DropOn((2, 2), part);

        Assert.True(ADataManager.GetBool(TutorialManager.TUTO_EQUIP_RESOURCE));
        Assert.True(Play.Interactable);
        Assert.True(home.Bin.canTrash);
        Assert.False(Finger.ActiveSelf);
    }

    [Fact]
    public void Merging_the_pointed_resource_moves_the_finger_to_the_new_first_resource_and_keeps_one_forge_listener()
    {
        var home = HomeFixture.Start(new MemoryPreferences());
        // A second resource of tier 0 makes a pair with the one a first start places at (2, 2);
        // merging them gives the tier 1 checked below.
        home.Board.Grid.Add(MergeFamily.Resource, 0, 4, 6);
        home.Host.Step();

        // The finger starts again from the merged resource at the release, and grows there for 0.4 s.
        home.Host.Drag(home.Board.ScreenOf(2, 2), home.Board.ScreenOf(4, 6), frames: 12);
        home.Host.StepSeconds(0.2f);

        var merged = home.Board.At(4, 6)!;
        Assert.Equal(1, merged.tier);
        Assert.True(Vector3.Distance(Above(merged), Finger.Transform.Position) < 0.05f, "not above the merged resource");
        // The finger's restart must not subscribe the manager a second time, or one placed part
        // would be handled twice. The filter on the target leaves other listeners of the forge out
        // of the count.
        Assert.Single(home.Forge.onSetPartMaterial!.GetInvocationList(), d => d.Target is TutorialManager);
        // A merge does not complete the equip lesson, so play stays locked.
        Assert.False(Play.Interactable);
    }

    [Fact]
    public void An_empty_board_at_the_first_start_logs_that_the_player_might_be_locked_and_leaves_play_usable()
    {
        // Both games share these preferences: the first saves its emptied board into them and the
        // second loads it. The equip lesson is still open then but has no resource to point at,
        // and locking play would leave the player without a way on.
        var prefs = new MemoryPreferences();
        var first = HomeFixture.Start(prefs);
        first.Board.Cleared();
        first.Board.Grid.Save();

        var second = HomeFixture.Start(prefs);

        Assert.True(second.Host.LogCapture.Contains(LogLevel.Error, "Cant find resource. You might be locked"));
        Assert.True(Play.Interactable);
        Assert.False(Finger.ActiveSelf);
    }

    /// <summary>
    /// The equip lesson is stored as done, so a visible finger can only belong to the merge lesson.
    /// Level 1 is just below the threshold, 2 is on it and 7 is well above.
    /// </summary>
    [Theory]
    // level at the return home, whether the lesson runs
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void The_merge_lesson_runs_from_level_2_once_the_loot_is_placed(int level, bool runs)
    {
        var home = HomeFixture.Cleared(Saves(equipDone: true, level: level));
        // Two resources of the same tier form the pair; the finger is expected over the one at (0,
        // 0), the first of them.
        home.Board.Grid.Add(MergeFamily.Resource, 1, 0, 0);
        home.Board.Grid.Add(MergeFamily.Resource, 1, 3, 4);
        ReturnHome(home);
        home.Host.StepSeconds(0.3f);

        Assert.Equal(runs, Finger.ActiveSelf);
        // The bin is locked exactly while the lesson runs, so that the pair cannot be thrown away
        // before it is merged.
        Assert.Equal(!runs, home.Bin.canTrash);
        if (runs)
        {
            Assert.True(Vector3.Distance(Above(home.Board.At(0, 0)!), Finger.Transform.Position) < 0.05f, "not above the first of the pair");
            home.Board.Drag((0, 0), (3, 4));
            Assert.True(ADataManager.GetBool(TutorialManager.TUTO_MERGE));
            Assert.False(Finger.ActiveSelf);
            Assert.True(home.Bin.canTrash);
        }
    }

    [Fact]
    public void A_pending_merge_lesson_shows_its_finger_again_when_the_game_starts_with_a_pair_on_the_board()
    {
        var prefs = Saves(equipDone: true, level: 2);
        var before = HomeFixture.Cleared(prefs);
        before.Board.Grid.Add(MergeFamily.Resource, 1, 0, 0);
        before.Board.Grid.Add(MergeFamily.Resource, 1, 3, 4);
        // The board has to be saved into the shared preferences here, because the second game
        // knows the pair only from them. That game never calls ReturnHome, so the finger must come
        // from the start itself.
        before.Board.Grid.Save();

        // Quit with the loot on the board, unmerged, and start again.
        var home = HomeFixture.Start(prefs);
        home.Host.StepSeconds(0.3f);

        Assert.True(Finger.ActiveSelf);
        Assert.False(home.Bin.canTrash);
        Assert.True(Vector3.Distance(Above(home.Board.At(0, 0)!), Finger.Transform.Position) < 0.05f, "not above the first of the pair");
    }

    [Fact]
    public void Without_a_pair_the_merge_lesson_is_armed_without_a_finger_and_any_later_merge_completes_it()
    {
        var home = HomeFixture.Cleared(Saves(equipDone: true, level: 2));
        home.Board.Grid.Add(MergeFamily.Resource, 1, 0, 0);
        // Tier 1 and tier 2 do not merge, so there is nothing to point at. The locked bin is then
        // the visible sign that the lesson is waiting.
        home.Board.Grid.Add(MergeFamily.Resource, 2, 1, 0);
        ReturnHome(home);

        Assert.False(Finger.ActiveSelf);
        Assert.False(home.Bin.canTrash);
        // Objects added later get the merge listeners too.
        home.Board.Grid.Add(MergeFamily.Resource, 2, 4, 6);
        // Merges the old tier 2 resource with the one added after the lesson was armed, so
        // completion depends on the late object being listened to as well.
        home.Board.Drag((1, 0), (4, 6));

        Assert.True(ADataManager.GetBool(TutorialManager.TUTO_MERGE));
        Assert.True(home.Bin.canTrash);
    }

    /// <summary>
    /// A pair on the board at level 3 would start the merge lesson if it were still open, so it is
    /// the stored flag that keeps the finger away here.
    /// </summary>
    [Fact]
    public void After_both_lessons_nothing_of_the_tutorial_runs()
    {
        var home = HomeFixture.Cleared(Saves(equipDone: true, mergeDone: true, level: 3));
        home.Board.Grid.Add(MergeFamily.Resource, 1, 0, 0);
        home.Board.Grid.Add(MergeFamily.Resource, 1, 1, 0);
        ReturnHome(home);

        Assert.False(Finger.ActiveSelf);
        Assert.True(Play.Interactable);
        Assert.True(home.Bin.canTrash);
    }

    [Fact]
    public void After_the_equip_lesson_a_finger_taps_on_play_until_it_is_pressed()
    {
        var home = HomeFixture.Start(new MemoryPreferences());
        var hint = LoadedScene.FindObjectOfType<TutorialManager>()!._playHint!;
        Assert.False(hint.ActiveSelf);

        home.DropOn((2, 2), SkeletonPart.Legs);
        // ActiveInHierarchy also requires active parents, so this proves the hint can really be
        // seen, while ActiveSelf is enough to prove it was switched off.
        Assert.True(hint.ActiveInHierarchy);
        home.Host.Tap(Play.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void The_tapping_finger_tilts_presses_and_flashes_its_mark_on_every_press()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var hint = t.Scene.CreateObject("hint");
        // Kept inactive until the component has its finger and its mark, because the animation
        // needs both from the moment the object is activated.
        hint.SetActive(false);
        var tap = hint.AddComponent<TutoFingerClick>();
        tap._finger = t.Scene.CreateObject("finger", hint.Transform);
        tap._click = t.Scene.CreateObject("click", hint.Transform);
        tap._click.SetActive(false);
        // The Z angle of a tilted finger is read as a positive turn: 340 degrees becomes 340 - 360
        // = -20. A finger without tilt would read as -360, so use this only for backward tilts.
        float Tilt() => MathUtil.ToEuler(tap._finger.Transform.LocalRotation).Z - 360f;

        hint.SetActive(true);
        t.Host.StepSeconds(0.4f);
        Assert.Equal(-20f, Tilt(), 0);
        Assert.False(tap._click.ActiveSelf);
        // The checks fall 0.4, 0.82, 1.07 and 1.87 s after activation and find the mark off, on,
        // off and on. The last one proves that the second press flashes too.
        t.Host.StepSeconds(0.42f);
        Assert.True(tap._click.ActiveSelf);
        // 0.2 s pressed, then the mark goes as the finger tilts back again.
        t.Host.StepSeconds(0.25f);
        Assert.False(tap._click.ActiveSelf);
        t.Host.StepSeconds(0.8f);
        Assert.True(tap._click.ActiveSelf);

        hint.SetActive(false);
        // Hiding the hint has to end its tween as well, otherwise it would go on turning a finger
        // nobody sees.
        Assert.False(t.Scene.Tweens.IsTweening(tap._finger.Transform));
    }

    [Fact]
    public void The_finger_rests_during_a_fight_and_the_pending_lesson_shows_it_again_at_home()
    {
        var home = HomeFixture.Cleared(Saves(equipDone: true, level: 2));
        home.Board.Grid.Add(MergeFamily.Resource, 1, 0, 0);
        home.Board.Grid.Add(MergeFamily.Resource, 1, 3, 4);
        ReturnHome(home);
        Assert.True(Finger.ActiveSelf);

        KQBehaviour.game.state = Game.States.Playing;
        home.Host.Step();
        Assert.False(Finger.ActiveSelf);
        // Hiding the finger is not enough: its loop has to stop for the fight and be started again
        // at home.
        Assert.False(LoadedScene.Tweens.IsTweening(Finger.Transform));
        KQBehaviour.game.state = Game.States.Home;
        home.Host.Step();

        Assert.True(Finger.ActiveSelf);
        // The rest during the fight must not count as completing the lesson, which is why the
        // finger comes back.
        Assert.False(ADataManager.GetBool(TutorialManager.TUTO_MERGE));
    }
}

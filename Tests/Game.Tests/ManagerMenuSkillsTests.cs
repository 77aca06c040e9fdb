/*
 * Drives the skill screen in a headless host and checks chips, buttons, stored values and the
 * demonstration robot. Each test seeds the store through SkillsFixture.Start, since those values
 * must be there before the scene is built, then presses, drags or wins fights and steps frames so
 * that the effects and animations can run. Results are read from the scene's components, from the
 * saved keys through ADataManager, or from events. The static members of KQBehaviour and
 * ADataManager are used only after the fixture has started.
 */
using Korvex.Engine;

namespace Korvex.Tests;

public class ManagerMenuSkillsTests
{
    /// <summary>
    /// Written without the version suffix, which SkillsFixture.Start appends to each key before
    /// storing it.
    /// </summary>
    private const string Wins = "NB_LEVEL_WIN";

    [Fact]
    public void The_fifth_won_fight_adds_Guard_once_with_its_notification_and_skilled_chip_and_the_sixth_adds_nothing()
    {
        // Four stored wins put the first won fight on five, the count that brings Guard, and the
        // second on six, which brings nothing.
        var f = SkillsFixture.Start((Wins, 4));
        var guard = f.Skills.GetChip(RobotAbility.Guard)!;
        Assert.Equal(guard.matBasic, guard.renderer!.Materials);
        var announced = new List<RobotAbility>();
        // Subscribed after the start, so the list holds just what is added while the test runs and
        // none of what was loaded.
        f.Owned.onAddElement += announced.Add;

        f.WinFight();

        Assert.Equal(new[] { RobotAbility.Guard }, announced);
        Assert.True(f.Notif.isShown);
        Assert.Equal("Guard", f.Notif.tSkillName!.Value);
        Assert.Equal(SO_AbilitiesData.GetData(RobotAbility.Guard)!.Value.icon, f.Notif.iconSkill!.Sprite);
        Assert.Equal(guard.matSkilled, guard.renderer.Materials);
        Assert.Equal(SO_AbilitiesData.GetData(RobotAbility.Guard)!.Value.icon, guard.iIcon!.Sprite);

        // The notification is dismissed first; left open, it would make the last check fail even
        // if the sixth win announced nothing.
        f.Tap(f.Notif.bQuit!);
        Assert.False(f.Notif.isShown);
        f.WinFight();
        // Proves that the second fight was counted, so the missing announcement comes from the
        // schedule and not from a lost win.
        Assert.Equal(6, f.Data.GetNbLevelWin());
        Assert.Single(announced);
        Assert.Equal(1, f.Owned.listElements!.Count(a => a == RobotAbility.Guard));
        Assert.False(f.Notif.isShown);
    }

    /// <summary>
    /// Unlocks depend on the exact count being set, not on a threshold being passed: going from 9
    /// to 11 never lands on 10, so that entry's ability is not added.
    /// </summary>
    [Theory]
    [InlineData(4, 5, RobotAbility.Guard)]
    [InlineData(14, 15, RobotAbility.Heal)]
    [InlineData(29, 30, RobotAbility.Hadoken)]
    [InlineData(9, 11, RobotAbility.None)] // jumped past 10: nothing
    [InlineData(5, 6, RobotAbility.None)]
    public void A_won_fight_count_unlocks_only_the_ability_it_lands_on(int before, int after, RobotAbility unlocked)
    {
        var f = SkillsFixture.Start((Wins, before));
        // ToList takes a copy before the count changes; a reference to the live list would change
        // with it and Except would then find nothing new.
        var start = f.Owned.listElements!.ToList();
        // Sets the count directly, without a fight, which is what lets a case skip a number.
        f.Data.SetNbLevelWin(after);
        var added = f.Owned.listElements!.Except(start).ToList();
        Assert.Equal(unlocked == RobotAbility.None ? Array.Empty<RobotAbility>() : new[] { unlocked }, added);
        Assert.Equal(unlocked != RobotAbility.None, f.Notif.isShown);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_tap_on_a_locked_button_starts_the_rewarded_video_only_once_enough_fights_are_won(int wins, bool offered)
    {
        var f = SkillsFixture.Start((Wins, wins));
        // Waits until a rewarded video can be loaded, so that in the case with 4 wins the absent
        // advert is due to the wins and not to an empty ad slot.
        f.Host.StepSeconds(KQBehaviour.kqManager.kqConfig.RewardedLoadTime);
        f.OpenSkills();
        var button = f.Button(1);
        Assert.False(button.IsUnlocked());
        Assert.Equal(offered, button.canvasRewarded!.ActiveSelf);

        f.Host.Tap(f.ScreenOf(button.Transform));

        Assert.Equal(offered ? Korvex.Playframe.AdKind.Rewarded : Korvex.Playframe.AdKind.None, f.Ads.Showing);
        // Holds in both cases: starting the video is not enough, the button stays locked while it
        // is still playing.
        Assert.False(button.IsUnlocked());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_unlocks_the_button_for_good_and_a_refused_one_leaves_it_locked_with_the_offer(bool watched)
    {
        var f = SkillsFixture.Start((Wins, 5));
        f.Host.StepSeconds(KQBehaviour.kqManager.kqConfig.RewardedLoadTime);
        f.OpenSkills();
        var button = f.Button(1);
        var raised = 0;
        // Counts the event rather than noting it, so a second raise for the same unlock would fail
        // the test too.
        KQBehaviour.player.OnFirstSkillButtonUnlocked += () => raised++;

        f.Host.Tap(f.ScreenOf(button.Transform));
        // The watched case runs 0.1 s past the full duration; the refused one closes the advert
        // after one second, before the reward is earned.
        if (watched)
        {
            f.Host.StepSeconds(KQBehaviour.kqManager.kqConfig.RewardedDuration + 0.1f);
        }
        else
        {
            f.Host.StepSeconds(1f);
            f.Ads.Close();
        }
        f.Host.Step();

        Assert.Equal(watched, button.IsUnlocked());
        // The saved flag must agree with the button's own state, as it is what carries the unlock
        // over to a later run.
        Assert.Equal(watched, ADataManager.GetBool(JoystickButton_MenuSkills.GetDataButtonKey(1)));
        Assert.Equal(!watched, button.canvasRewarded!.ActiveSelf);
        Assert.Equal(watched ? 1 : 0, raised);
        Assert.Equal(watched, button.iconLock!.SceneObject.ActiveSelf == false);
    }

    /// <summary>
    /// The three refusals have different grounds: Punch and Default are never draggable, while
    /// Hadoken comes at 30 wins and the store holds 5.
    /// </summary>
    [Theory]
    [InlineData(RobotAbility.Punch)]
    [InlineData(RobotAbility.Default)]
    [InlineData(RobotAbility.Hadoken)] // not owned yet
    public void Punch_Default_and_unowned_chips_refuse_a_drag(RobotAbility ability)
    {
        var f = SkillsFixture.Start((Wins, 5));
        f.OpenSkills();
        var chip = f.ChipObject(ability);
        // Taken before the press, so that even a small shift of the refused chip shows up in the
        // comparison.
        var rest = chip.Transform.Position;
        var from = f.ScreenOf(chip.Transform);

        f.Host.Press(from);
        f.Host.Step();
        // Moves well away from the chip and gives it three frames to follow, so an unmoved chip
        // means a refused drag and not a late one.
        f.Host.Move(from + new System.Numerics.Vector2(0f, 300f));
        f.Host.Step(3);

        Assert.False(f.Skills._cursor!.isHoldingObject);
        Assert.Equal(rest, chip.Transform.Position);
        f.Host.Release();
        f.Host.Step();
    }

    [Fact]
    public void An_owned_chip_follows_the_finger()
    {
        // The same press and 300-pixel move that unowned chips refuse; here the stored record
        // lists Guard as owned, so the cursor must pick up that very chip.
        var f = SkillsFixture.Start((Wins, 5), SkillsFixture.OwnsKickAndGuard);
        f.OpenSkills();
        var chip = f.ChipObject(RobotAbility.Guard);
        var from = f.ScreenOf(chip.Transform);
        f.Host.Press(from);
        f.Host.Step();
        f.Host.Move(from + new System.Numerics.Vector2(0f, 300f));
        f.Host.Step(3);
        Assert.Same(chip, f.Skills._cursor!.currentHoldedObject);
        f.Host.Release();
        f.Host.Step();
    }

    /// <summary>
    /// A chip is hidden from the board while a button carries its ability. The store puts Heal on
    /// button 0 and Guard on button 1, so Kick starts visible and Guard hidden; the drop must
    /// reverse the two.
    /// </summary>
    [Fact]
    public void Dropping_Kick_on_the_button_carrying_Guard_swaps_the_chips_stores_Kick_and_the_robot_kicks()
    {
        // Heal on the first button keeps the Kick chip on the board; a button carries only owned abilities.
        var f = SkillsFixture.Start((Wins, 15), (InventoryManager.ABILITY_OWNED_KEY, "{\"listElementsOwned\":[3,2,5]}"), ("UnlockedBtnSkill1", 1),
            ("JoyBtn1_ability", (int)RobotAbility.Guard), ("JoyBtn0_ability", (int)RobotAbility.Heal));
        f.OpenSkills();
        var kick = f.ChipObject(RobotAbility.Kick);
        var guard = f.ChipObject(RobotAbility.Guard);
        Assert.True(kick.SceneObject.ActiveSelf);
        Assert.False(guard.SceneObject.ActiveSelf);

        f.DragChipToButton(RobotAbility.Kick, 1);

        Assert.False(kick.SceneObject.ActiveSelf);
        Assert.True(guard.SceneObject.ActiveSelf);
        // The returning chip bounces (1.1, 0.9, 1).
        Assert.True(guard._visualTransform!.LocalScale.X > 1.01f);
        // The assignment is checked in the store and on the button separately, as one could be
        // updated without the other.
        Assert.Equal((int)RobotAbility.Kick, ADataManager.GetInt("JoyBtn1_ability"));
        Assert.Equal(RobotAbility.Kick, f.Button(1).robotAbilityAssigned);
        Assert.True(f.Dummy.IsKicking);
        // Lets the bounce run out; the scale must come back to 1, or the chip would stay deformed
        // on the board.
        f.Host.StepSeconds(0.4f);
        Assert.Equal(1f, guard._visualTransform.LocalScale.X, 3);
    }

    [Fact]
    public void A_release_over_a_locked_button_equips_nothing()
    {
        // No unlock flag is stored for button 1, so it is locked although five wins already allow
        // the video offer.
        var f = SkillsFixture.Start((Wins, 5), SkillsFixture.OwnsKickAndGuard);
        f.OpenSkills();
        var button = f.Button(1);

        f.DragChipToButton(RobotAbility.Guard, 1);

        // Nothing may be saved for the locked button, otherwise a later start could load an
        // ability the player never managed to equip.
        Assert.False(button.HasSave());
        Assert.Equal(RobotAbility.Default, button.robotAbilityAssigned);
        Assert.True(f.ChipObject(RobotAbility.Guard).SceneObject.ActiveSelf);
        // The drop itself is still shown on the robot.
        Assert.True(f.Dummy.IsGuarding);
    }

    [Fact]
    public void A_chip_already_on_a_button_cannot_be_picked_from_its_hidden_cell()
    {
        // With no stored assignment Kick starts on button 0, which hides its chip. The press goes
        // to the place where the hidden chip still sits.
        var f = SkillsFixture.Start((Wins, 5));
        f.OpenSkills();
        var kick = f.ChipObject(RobotAbility.Kick);
        Assert.False(kick.SceneObject.ActiveSelf);
        var from = f.ScreenOf(kick.Transform);
        f.Host.Press(from);
        f.Host.Step();
        Assert.False(f.Skills._cursor!.isHoldingObject);
        f.Host.Release();
        f.Host.Step();
    }

    /// <summary>
    /// The number shown is five minus the wins: 2 stored wins read as 3 more. A null text stands
    /// for a hidden countdown, from five wins up.
    /// </summary>
    [Theory]
    [InlineData(2, "Win 3 more levels")]
    [InlineData(4, "Win 1 more levels")]
    [InlineData(5, null)]
    [InlineData(8, null)]
    public void The_countdown_reads_the_wins_still_needed_and_hides_once_the_unlock_is_offered(int wins, string? text)
    {
        var f = SkillsFixture.Start((Wins, wins));
        var countdown = f.Button(1)._textAB!;
        Assert.Equal(text is not null, countdown.SceneObject.ActiveSelf);
        if (text is not null)
        {
            Assert.Equal(text, countdown.Value);
        }
    }

    [Fact]
    public void The_countdown_follows_the_wins_at_every_state_change()
    {
        // Starts two wins short, so the text goes from 2 to 1 and is then hidden as the offer
        // takes its place, all without the skill screen being opened.
        var f = SkillsFixture.Start((Wins, 3));
        var countdown = f.Button(1)._textAB!;
        Assert.Equal("Win 2 more levels", countdown.Value);
        f.WinFight();
        Assert.Equal("Win 1 more levels", countdown.Value);
        f.WinFight();
        Assert.False(countdown.SceneObject.ActiveSelf);
        Assert.True(f.Button(1).canvasRewarded!.ActiveSelf);
    }

    /// <summary>
    /// The string goes through SetString and the number through SetInt, so both a wrong type and an
    /// integer out of range for a flag are covered.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData(7)]
    public void An_unlock_flag_that_does_not_read_as_a_flag_leaves_the_button_locked_with_a_warning(object stored)
    {
        var f = SkillsFixture.Start((Wins, 2), ("UnlockedBtnSkill1", stored));
        Assert.False(f.Button(1).IsUnlocked());
        // Looks for the key inside the message, so the version suffix after it does not matter.
        Assert.Contains(f.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("UnlockedBtnSkill1"));
    }

    [Fact]
    public void A_pressed_menu_button_springs_back_and_the_robot_shows_its_ability()
    {
        var f = SkillsFixture.Start((Wins, 5));
        f.OpenSkills();
        var button = f.Button(0);
        Assert.Equal(RobotAbility.Kick, button.robotAbilityAssigned);
        // Local position, so the comparison is not affected by any movement of the button's
        // parent.
        var rest = button.Transform.LocalPosition;

        f.Host.Tap(f.ScreenOf(button.Transform));

        Assert.True(f.Dummy.IsKicking);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(rest.Y, button.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Every_ability_has_its_chip_two_rows_of_four_the_won_ones_in_the_order_they_are_won()
    {
        var f = SkillsFixture.Start();
        var grid = f.Skills.gridAbility!;
        var shown = new List<RobotAbility>();
        // Reads row by row, so the slot at (x, y) lands at index y * 4 + x; for example (0, 1) is
        // the fifth entry.
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                shown.Add(ManagerMenuSkills.ChipOf(grid.GetSlot(x, y)!.gridObject)!.storedAbility);
            }
        }
        Assert.Equal(new[] { RobotAbility.Default, RobotAbility.Punch }, shown.Take(2));
        // Sorted by the wins needed, so the expected order does not lean on how the schedule
        // happens to be enumerated.
        var won = ManagerMenuSkills.UnlockSchedule.OrderBy(e => e.Key).Select(e => e.Value);
        // The kick is owned from the start but keeps its place in the schedule.
        Assert.Equal(won, shown.Skip(2));
        Assert.Equal(ManagerMenuSkills.CHIP_SCALE, grid.GetSlot(0, 0)!.gridObject!.visualObject!.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(RobotAbility.Guard)]
    [InlineData(RobotAbility.Kick)]
    [InlineData(RobotAbility.Charge)]
    [InlineData(RobotAbility.Heal)] // the robot stands at full health: it is worn down first, or nothing would show
    [InlineData(RobotAbility.GunShot)]
    [InlineData(RobotAbility.Hadoken)]
    public void The_demonstration_robot_performs_every_ability_at_home_and_settles_back(RobotAbility ability)
    {
        var f = SkillsFixture.Start();
        var robot = f.Dummy;
        // The robot is idle at home until asked; Demonstrate has to enable it before the action
        // can play.
        Assert.False(robot.Enabled);

        f.Skills.Demonstrate(ability);

        Assert.True(robot.Enabled);
        Assert.True(robot.IsInAction);
        // One generous wait shared by all the abilities; a shorter one must still outlast the
        // longest demonstration.
        f.Host.StepSeconds(12f);
        Assert.False(robot.IsInAction);
        Assert.Equal(Game.States.Home, f.Game.state);
    }

    [Fact]
    public void The_chip_of_an_ability_not_yet_won_names_the_wins_that_bring_it_until_it_is_won()
    {
        var f = SkillsFixture.Start(("NB_LEVEL_WIN", 14), SkillsFixture.OwnsKickAndGuard);
        f.OpenSkills();
        // Searches the scene anew at each call, so the second reading sees the change. The values
        // sort as text, which matches their numeric order here because each has two digits.
        string[] Shown() => f.Scene.FindObjectsOfType<Text>().Where(t => t.Name == "ChipHint" && t.SceneObject.ActiveInHierarchy)
            .Select(t => t.Value).OrderBy(v => v).ToArray();
        Assert.Equal(new[] { "15", "20", "25", "30" }, Shown());

        // Reaching 15 wins brings Heal, so its hint must go while the three later ones stay.
        f.Data.SetNbLevelWin(15);
        f.Host.Step();

        Assert.Equal(new[] { "20", "25", "30" }, Shown());
    }

    [Fact]
    public void The_chips_that_are_never_won_wear_a_badge_on_their_die()
    {
        var f = SkillsFixture.Start(("NB_LEVEL_WIN", 14), SkillsFixture.OwnsKickAndGuard);
        f.OpenSkills();

        var badges = f.Scene.FindObjectsOfType<UiWorldAnchor>().Where(a => a.Name == "ChipBadge" && a.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(2, badges.Count);
        // The two badges are told apart by component: one carries a Text, the other an Image.
        // Single also fails if both were of the same kind.
        var basic = badges.Single(a => a.GetComponent<Text>() is not null);
        Assert.Equal("BASIC", basic.GetComponent<Text>()!.Value);
        Assert.Same(f.Skills.GetChip(RobotAbility.Default)!.Transform, basic.target);
        var punch = badges.Single(a => a.GetComponent<Image>() is not null);
        Assert.Equal("Ability_Punch", punch.GetComponent<Image>()!.Sprite);
        Assert.Same(f.Skills.GetChip(RobotAbility.Punch)!.Transform, punch.target);
    }

    [Fact]
    public void A_button_hovered_again_while_it_shrinks_back_returns_to_its_own_size()
    {
        var f = SkillsFixture.Start(("NB_LEVEL_WIN", 5), SkillsFixture.OwnsKickAndGuard);
        f.OpenSkills();
        var button = f.Button(0).Transform;
        var rest = button.LocalScale.X;
        var on = f.ScreenOf(button);
        var off = on + new System.Numerics.Vector2(0f, 400f);
        var from = f.ScreenOf(f.ChipObject(RobotAbility.Guard).Transform);
        f.Host.Press(from);
        f.Host.Step();
        // The pointer leaves for just two frames between the hovers, so the second one begins
        // while the button is still shrinking. If that in-between size were taken as the resting
        // one, the button would end up too large after the final 30 frames.
        foreach (var (to, frames) in new[] { (off, 3), (on, 20), (off, 2), (on, 20), (off, 30) })
        {
            f.Host.Move(to);
            f.Host.Step(frames);
        }
        Assert.Equal(rest, button.LocalScale.X, 3);
        // Released away from the button, so that the held Guard chip is not equipped by the drop.
        f.Host.Release(off);
        f.Host.Step();
    }

    [Fact]
    public void The_demonstration_robot_wears_the_forge_parts_when_the_skill_screen_opens()
    {
        var f = SkillsFixture.Start(("NB_LEVEL_WIN", 5));
        // The forge changes while the skill screen is closed, so the robot has to pick up the part
        // on opening.
        ForgeManager.Instance!.SetMaterial(SkeletonPart.Head, 3);
        f.Host.Step();

        f.OpenSkills();

        var head = f.Dummy.visualRobot.currentParts[(int)SkeletonPart.Head];
        Assert.Equal((SkeletonPart.Head, 3), (head!.robotPartId.SkeletonPart, head.robotPartId.Tier));
    }
}

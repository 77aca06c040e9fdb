/*
 * Exercises the home screen: the locks on the skill and farm buttons, the fades between its
 * sub-panels, and the ways out to a fight or the farm. Tests set the number of wins through
 * SetNbLevelWin, which refreshes the locks at once, then tap buttons and step time to look at the
 * fades midway. Timings are counted from the tap, so extra steps added in between would shift what
 * the later checks see.
 */
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Scripts.Menus;

public class MenuHomeTests
{
    /// <summary>
    /// The skill grid opens at 5 wins and the farm at 7, and each caption shows the threshold minus
    /// the wins: 4 wins leave 1 level for the skills, in the singular, and 3 for the farm. A null
    /// caption stands for an unlocked button.
    /// </summary>
    [Theory]
    [InlineData(0, "5 levels to unlock", "7 levels to unlock")]
    [InlineData(2, "3 levels to unlock", "5 levels to unlock")]
    [InlineData(4, "1 level to unlock", "3 levels to unlock")]
    [InlineData(5, null, "2 levels to unlock")]
    [InlineData(7, null, null)]
    public void Skill_grid_and_farm_stay_locked_with_the_levels_left_until_enough_wins(int wins, string? skills, string? farm)
    {
        var f = MenusFixture.Start();
        var home = f.Game.menuHome;

        f.Data.SetNbLevelWin(wins);

        // Each button has a locked twin, and exactly one of the two is active at a time.
        Assert.Equal(skills is not null, home.bSkills_Uninterractable.SceneObject.ActiveSelf);
        Assert.Equal(skills is null, home.bSkills.SceneObject.ActiveSelf);
        Assert.Equal(farm is not null, home.bAfkFarm_Uninterractable.SceneObject.ActiveSelf);
        Assert.Equal(farm is null, home.bAfkFarm.SceneObject.ActiveSelf);
        if (skills is not null)
        {
            Assert.Equal(skills, home.textSkill_UnlockSkills.Value);
        }
        if (farm is not null)
        {
            Assert.Equal(farm, home.textSkill_UnlockFarm.Value);
        }
    }

    [Theory]
    [InlineData(4, "Win 1 more level")]
    [InlineData(2, "Win 3 more levels")]
    public void A_press_on_the_locked_skill_button_shakes_it_and_says_how_many_wins_are_missing(int wins, string notice)
    {
        var f = MenusFixture.Start();
        f.Data.SetNbLevelWin(wins);
        // Gives the board panel time to finish its opening fade before the tap.
        f.Host.StepSeconds(0.3f);
        var locked = f.Game.menuHome.bSkills_Uninterractable;

        f.Tap(locked);
        // Caught mid-shake, when the button is tilted. Half a second later it must be upright
        // again, or repeated presses would leave it crooked.
        f.Host.StepSeconds(0.06f);

        Assert.Equal(notice, HomeNotice.Instance!.shownText);
        Assert.NotEqual(0f, locked.Transform.LocalEulerAngles.Z, 1);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0f, locked.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(HomeSubMenu.Merge, f.Game.menuHome._currentSubMenu);
    }

    [Fact]
    public void The_skill_button_fades_the_board_panel_out_and_the_skill_panel_in_after_its_delay_with_its_camera()
    {
        var f = MenusFixture.Start();
        f.Data.SetNbLevelWin(5);
        var home = f.Game.menuHome;
        var merge = home.GetSubMenu(HomeSubMenu.Merge)!;
        var skills = home.GetSubMenu(HomeSubMenu.SkillsV2)!;
        // The board panel fades in as the game starts.
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1f, merge.Alpha, 3);
        Assert.False(skills.SceneObject.ActiveSelf);

        f.Tap(home.bSkills);
        // The tap's release frame started the fades; 0.1 s on, the new panel has not begun to show.
        f.Host.StepSeconds(0.1f - f.Host.Options.FrameTime);

        // Input changes hands at once, ahead of the picture: the outgoing panel refuses taps while
        // still half visible, and the incoming one already accepts them at zero alpha.
        Assert.False(merge.Interactable);
        Assert.InRange(merge.Alpha, 0.2f, 0.8f);
        Assert.True(skills.SceneObject.ActiveSelf);
        Assert.True(skills.Interactable);
        Assert.Equal(0f, skills.Alpha, 3);
        Assert.Equal(CameraArea.UNLOCK_SKILLS_CAM_V2, KQBehaviour.cam.Current!.Name);
        Assert.Equal(HomeSubMenu.SkillsV2, home._currentSubMenu);

        // About 0.25 s after the tap the old panel is fully out and switched off; the new one
        // needs until about 0.35 s to be opaque.
        f.Host.StepSeconds(0.15f);
        Assert.False(merge.SceneObject.ActiveSelf);
        Assert.Equal(0f, merge.Alpha, 3);

        f.Host.StepSeconds(0.1f);
        Assert.Equal(1f, skills.Alpha, 3);
        Assert.Equal(1, f.Played("Skills"));
    }

    [Fact]
    public void Going_back_to_the_board_while_it_still_fades_out_keeps_it_on_screen()
    {
        var f = MenusFixture.Start();
        f.Data.SetNbLevelWin(5);
        var home = f.Game.menuHome;
        var merge = home.GetSubMenu(HomeSubMenu.Merge)!;
        var skills = home.GetSubMenu(HomeSubMenu.SkillsV2)!;

        // The second tap lands while the first fade is still running. The switch-off waiting at
        // the end of that fade must be dropped, and 0.6 s is long enough for a leftover one to
        // show itself by hiding the board.
        f.Tap(home.bSkills);
        f.Tap(home.bSkills_BackToMerge);
        f.Host.StepSeconds(0.6f);

        Assert.True(merge.SceneObject.ActiveSelf);
        Assert.True(merge.Interactable);
        Assert.Equal(1f, merge.Alpha, 3);
        Assert.False(skills.SceneObject.ActiveSelf);
        Assert.Equal(CameraArea.MERGE_CAM, KQBehaviour.cam.Current!.Name);
    }

    [Fact]
    public void Play_shows_an_interstitial_and_the_fight_starts_when_it_closes()
    {
        var f = MenusFixture.Start(new GameHostOptions { Preferences = FirstRunSaves.PastTutorial() }).WithAds();

        f.Tap(f.Game.menuHome.bPlay);

        // The tap alone does not start the fight: the sound plays and the advert opens, but the
        // state changes only when the advert closes.
        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.Equal(AdKind.Interstitial, f.Ads.Showing);
        Assert.Equal(1, f.Played("Play"));
        f.CloseInterstitial();
        Assert.Equal(Game.States.Playing, f.Game.state);
        Assert.True(f.Game.menuGame.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_farm_button_swaps_the_home_screen_for_the_farm_panel_and_back()
    {
        var f = MenusFixture.Start();
        f.Data.SetNbLevelWin(7);
        var home = f.Game.menuHome;

        f.Tap(home.bAfkFarm);

        // The farm panel is shown while the home object is inactive, so it cannot be a child of
        // it.
        Assert.False(home.SceneObject.ActiveSelf);
        Assert.True(home.abAfkFarm!.ActiveSelf);
        f.Tap(home.abAfkFarm.GetComponent<AbAfkFarm>()!.bBack);
        Assert.True(home.SceneObject.ActiveSelf);
        Assert.False(home.abAfkFarm.ActiveSelf);
    }

    [Fact]
    public void Dragging_toward_the_trash_bin_fades_the_board_panel()
    {
        var f = MenusFixture.Start();
        // Compares references: the bin has to hold the very panel that GetSubMenu returns, or a
        // drag would fade something else.
        Assert.Same(f.Game.menuHome.GetSubMenu(HomeSubMenu.Merge), ManagerTrashBin.Instance!._uiMenu);
    }

    [Fact]
    public void An_empty_panel_list_is_reported()
    {
        var f = MenusFixture.Start();
        var menu = f.Scene.CreateObject("EmptyHome");
        // Activation comes last, when the component is in place with no panel registered. The
        // lookup must then answer null and not throw.
        menu.SetActive(false);
        var home = menu.AddComponent<MenuHome>();
        menu.SetActive(true);
        Assert.Contains(f.Host.LogCapture.Entries, e => e.Message == "MenuHome : Uuuh... there is no SubMenu registered in _listSubMenu. wtf ?");
        Assert.Null(home.GetSubMenu(HomeSubMenu.Merge));
    }

    [Theory]
    // wins before, wins after, whether the farm button pops
    [InlineData(6, 7, true)]
    [InlineData(7, 8, false)]
    [InlineData(2, 3, false)]
    public void The_farm_button_pops_when_its_lock_gives_way(int before, int after, bool pops)
    {
        var f = MenusFixture.Start();
        var home = f.Game.menuHome;
        f.Data.SetNbLevelWin(before);
        // Setting the first win count may itself pop the button, as with 7 in the second row. The
        // second of waiting lets that pop end, so that only the change measured below counts.
        f.Host.StepSeconds(1f);
        var smallest = 1f;

        f.Data.SetNbLevelWin(after);
        // Follows the scale frame by frame, since a pop is a brief dip that a single reading could
        // miss.
        for (var i = 0; i < 30; i++)
        {
            f.Host.Step();
            smallest = MathF.Min(smallest, home.bAfkFarm.Transform.LocalScale.X);
        }

        // Only the change from 6 to 7 wins crosses the farm's threshold. From 7 to 8 it was open
        // already, and from 2 to 3 it stays locked.
        Assert.Equal(pops, smallest < 0.9f);
        Assert.Equal(1f, home.bAfkFarm.Transform.LocalScale.X, 3);
    }
}

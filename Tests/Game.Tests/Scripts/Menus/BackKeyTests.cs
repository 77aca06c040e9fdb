/*
 * Drives the Escape key through the host and checks where it leads from each screen and panel. The
 * Esc helper plays one press, and BackKey.ShownMenu tells which menu would receive it. A press
 * should undo one layer at a time: first what lies on top, then the panel beneath, until the bare
 * board, where it changes nothing. On the win, loss and steal screens it takes the same way home
 * as their own buttons, adverts included.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Menus;

public class BackKeyTests
{
    /// <summary>
    /// Press and release fall in separate frames, so two calls in a row count as two distinct
    /// presses.
    /// </summary>
    private static void Esc(MenusFixture f)
    {
        f.Host.KeyDown(Key.Escape);
        f.Host.Step();
        f.Host.KeyUp(Key.Escape);
        f.Host.Step();
    }

    [Fact]
    public void Esc_goes_to_the_screen_on_show_and_on_the_bare_board_keeps_the_home_screen()
    {
        var t = GameFixture.Start(GameContent.Empty);
        Assert.Same(t.Game.menuHome, BackKey.ShownMenu());

        // Here press and release both arrive before the next frame, unlike in the Esc helper, and
        // the extra steps would reveal a late reaction.
        t.Host.KeyDown(Key.Escape);
        t.Host.KeyUp(Key.Escape);
        t.Host.Step(3);

        Assert.Equal(Game.States.Home, Game.GameState);
        Assert.True(t.Game.menuHome.SceneObject.ActiveSelf);
        // The state is still Home when the loss menu is displayed by hand, so ShownMenu has to go
        // by what is on screen and not by the game state.
        t.Game.HideAllMenus();
        t.Game.menuLose.Display();
        Assert.Same(t.Game.menuLose, BackKey.ShownMenu());
    }

    [Fact]
    public void Esc_closes_the_new_ability_card_then_the_settings_and_leaves_the_skill_grid_for_the_board()
    {
        var f = MenusFixture.Start();
        // Five wins unlock the skill grid, which raises the notification and makes bSkills usable
        // further down.
        f.Data.SetNbLevelWin(5);
        var home = f.Game.menuHome;
        var settings = KQBehaviour.kqManager.settingManager;
        var notification = f.Scene.FindObjectOfType<UINotifSkillUnlocked>(includeInactive: true)!;
        Assert.True(notification.isShown);
        Esc(f);
        Assert.False(notification.isShown);
        f.Tap(home.bSetting);
        Assert.True(settings.IsShown);

        Esc(f);
        Assert.False(settings.IsShown);

        f.Tap(home.bSkills);
        Esc(f);
        Assert.Equal(HomeSubMenu.Merge, home._currentSubMenu);
        // The board is bare by now, so this press has nothing left to close and must not leave
        // Home.
        Esc(f);
        Assert.Equal(Game.States.Home, f.Game.state);
    }

    [Theory]
    [InlineData(Game.States.Lose)]
    [InlineData(Game.States.Win)]
    public void Esc_on_the_loss_and_win_screens_goes_home_as_their_retry_and_next_do(Game.States screen)
    {
        var f = MenusFixture.Start();
        f.Fight();
        if (screen == Game.States.Lose)
        {
            f.Game.Lose();
        }
        else if (screen == Game.States.Win)
        {
            f.Game.Win();
        }

        Esc(f);

        Assert.Equal(Game.States.Home, f.Game.state);
    }

    [Fact]
    public void Esc_on_the_steal_panel_leaves_it_as_next_does_and_not_while_an_advert_shows()
    {
        var f = MenusFixture.Start().WithAds();
        f.WinLevel(5);
        f.Tap(f.Game.menuWin.bNext_ToLoot);
        f.Host.StepSeconds(1f);
        var panel = f.Game.menuWin.abLoot.GetComponent<UIAB_Loot>()!;
        // Starts the rewarded advert. The Escape sent while it shows must be ignored, hence the
        // state is still Win afterwards.
        f.Tap(panel._bSteal);

        Esc(f);
        Assert.Equal(Game.States.Win, f.Game.state);
        f.CloseRewardedEarly();
        f.Host.StepSeconds(0.6f);

        // With the advert gone the same key leaves the panel, but by way of an interstitial, so
        // Home is reached only once that closes. Having closed the rewarded advert early, the
        // player gets no stolen part.
        Esc(f);
        f.CloseInterstitial();
        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.False(panel.hasStolen);
    }

    [Theory]
    [InlineData("farm")]
    [InlineData("abilities")]
    [InlineData("notification")]
    public void Esc_closes_the_panel_open_over_the_home_screen_and_nothing_more(string panel)
    {
        var f = MenusFixture.Start();
        // Seven wins unlock both the skill grid and the farm, so every case below can tap its
        // button.
        f.Data.SetNbLevelWin(7);
        var home = f.Game.menuHome;
        var notification = f.Scene.FindObjectOfType<UINotifSkillUnlocked>(includeInactive: true)!;
        SceneObject shown;
        switch (panel)
        {
            case "farm":
                f.Tap(home.bAfkFarm);
                shown = home.abAfkFarm!;
                break;
            case "abilities":
                f.Tap(home.bSkills);
                f.Host.StepSeconds(0.5f);
                f.Tap(f.Scene.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Name == "bAbilities"));
                shown = f.Scene.FindObjectOfType<UIAbilitiesList>(includeInactive: true)!.SceneObject;
                break;
            default:
                notification._UpdateNotif(RobotAbility.Guard);
                shown = notification.SceneObject;
                break;
        }
        Assert.True(shown.ActiveInHierarchy);
        // Read after the panel has opened. In the abilities case this is the skill grid, so the
        // check after Esc proves that one press closes the list without also going back to the
        // board.
        var subMenu = home._currentSubMenu;

        Esc(f);

        Assert.False(shown.ActiveInHierarchy);
        Assert.True(home.SceneObject.ActiveSelf);
        Assert.Equal(subMenu, home._currentSubMenu);
        Assert.Equal(Game.States.Home, f.Game.state);
    }
}

/*
 * Follows one skill from its announcement to its use: five wins bring up the notice for Guard, a
 * rewarded video unlocks the second button, a drag equips Guard there, and a tap in the next fight
 * fires it. The stages share one scene and each needs the state left by the one before, so their
 * order matters.
 */
using Korvex.Playframe;

namespace Korvex.Tests.Scenarios;

public class SkillScreenRunTests
{
    [Fact]
    public void Five_wins_announce_Guard_and_Guard_equipped_on_the_unlocked_second_button_fires_in_the_next_fight()
    {
        var f = SkillsFixture.Start();
        var config = KQBehaviour.kqManager.kqConfig;
        for (var i = 0; i < 5; i++)
        {
            // Checked before each win, so the notice has to stay away through the first four and
            // come only with the fifth.
            Assert.False(f.Notif.isShown);
            f.WinFight();
        }
        Assert.True(f.Notif.isShown);
        Assert.Equal("Guard", f.Notif.tSkillName!.Value);
        Assert.True(f.Owned.CheckIfOwn(RobotAbility.Guard));
        f.Tap(f.Notif.bQuit!);

        f.OpenSkills();
        var menuButton = f.Button(1);
        f.Host.StepSeconds(config.RewardedLoadTime);
        f.Tap(f.Scene.FindObjectOfType<MenuHome>()!.GetSubMenu(HomeSubMenu.SkillsV2)!.Transform.FindDeep("bUnlock1")!.SceneObject.GetComponent<Engine.Button>()!);
        Assert.Equal(AdKind.Rewarded, f.Ads.Showing);
        f.Host.StepSeconds(config.RewardedDuration + 0.1f);
        Assert.True(menuButton.IsUnlocked());

        f.DragChipToButton(RobotAbility.Guard, 1);
        Assert.Equal(RobotAbility.Guard, menuButton.robotAbilityAssigned);
        Assert.False(f.ChipObject(RobotAbility.Guard).SceneObject.ActiveSelf);

        f.Tap(f.Game.menuHome.bSkills_BackToMerge);
        f.Host.StepSeconds(1f);
        config.InterstitialInterval = 0f;
        config.InterstitialFirstLevel = 0;
        config.FirstLaunchGrace = 0f;
        f.Scene.FindObjectOfType<RobotIA>()!.BLOCK_TEST = true;
        f.Tap(f.Game.menuHome.bPlay);
        if (f.Ads.Showing == AdKind.Interstitial)
        {
            f.Host.StepSeconds(config.InterstitialCountdown + 0.1f);
            f.Ads.Close();
            f.Host.Step();
        }
        Assert.Equal(Game.States.Playing, f.Game.state);

        var fightButton = f.Scene.FindObjectOfType<JoyStick3D_Skills>()!._arrButtons[1]!;
        Assert.Equal(RobotAbility.Guard, fightButton.robotAbilityAssigned);
        var robot = KQBehaviour.player.CharacterPlayer;
        // A button can be ready while the robot is still busy with another move, so both are
        // awaited, for at most 3000 frames. Readiness is checked again after the half second, just
        // before the tap.
        Assert.True(f.Host.StepUntil(() => fightButton.CanBePressed && !robot.IsInAction, 3000));
        f.Host.StepSeconds(0.5f);
        Assert.True(fightButton.CanBePressed);
        f.Host.Tap(f.ScreenOf(fightButton.Transform));

        Assert.True(robot.IsGuarding);
    }
}

/*
 * Walks through the menus around a fight: leaving, pausing, boosting, retrying, reviving and going
 * on after a win. The tests tap real buttons and then end the advert themselves, by closing the
 * interstitial or by watching or closing the rewarded video. What a button leads to is therefore
 * checked on both sides of the advert. The tests of the steal offer need no adverts and look at
 * the end screen as it opens.
 */
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Scenarios;

public class FightMenusTests
{
    [Fact]
    public void Back_from_the_fight_asks_first_and_leave_goes_home_once_the_interstitial_closes()
    {
        var f = MenusFixture.Start().WithAds();
        f.Fight();

        f.Tap(f.Game.menuGame.bBack);

        Assert.Equal(1, f.Played("bBack"));
        Assert.True(f.Game.menuGame.IsAskingToLeave);
        f.Tap(f.Game.menuGame.bLeave);
        Assert.False(f.Game.menuGame.IsAskingToLeave);
        // The question closes at once, but the game stays in the fight until the interstitial is
        // closed.
        Assert.Equal(Game.States.Playing, f.Game.state);
        f.CloseInterstitial();
        Assert.Equal(Game.States.Home, f.Game.state);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stay_or_a_second_esc_closes_the_question_and_the_fight_goes_on(bool byEsc)
    {
        var f = MenusFixture.Start().WithAds();
        f.Fight();
        // Key down and key up each get their own step, so that a later Esc counts as a new press
        // and not as a held key.
        f.Host.KeyDown(Key.Escape);
        f.Host.Step();
        f.Host.KeyUp(Key.Escape);
        f.Host.Step();
        Assert.True(f.Game.menuGame.IsAskingToLeave);

        if (byEsc)
        {
            f.Host.KeyDown(Key.Escape);
            f.Host.Step();
            f.Host.KeyUp(Key.Escape);
            f.Host.Step();
        }
        else
        {
            f.Tap(f.Game.menuGame.bStay);
        }
        // A wrongly started leave or advert gets half a second to show itself before the checks.
        f.Host.StepSeconds(0.5f);

        Assert.False(f.Game.menuGame.IsAskingToLeave);
        Assert.Equal(Game.States.Playing, f.Game.state);
        Assert.Equal(AdKind.None, f.Ads.Showing);
    }

    [Fact]
    public void The_fight_holds_still_while_the_question_shows_and_goes_on_after_stay()
    {
        var f = MenusFixture.Start().WithAds();
        f.Fight();
        f.Host.StepSeconds(1f);
        f.Tap(f.Game.menuGame.bBack);
        // Taken once the question is open, so the five seconds stepped below must add nothing to
        // the game time.
        var gameTime = f.Host.Time.Time;
        var opponent = f.Scene.FindObjectOfType<RobotIA>()!.KqCharacterRobot!.Transform.Position;

        f.Host.StepSeconds(5f);
        Assert.Equal(gameTime, f.Host.Time.Time, 2);
        Assert.Equal(opponent, f.Scene.FindObjectOfType<RobotIA>()!.KqCharacterRobot!.Transform.Position);

        f.Tap(f.Game.menuGame.bStay);
        f.Host.StepSeconds(1f);
        // Asking for more than half of the stepped second leaves room for a few frames lost while
        // the fight resumes.
        Assert.True(f.Host.Time.Time > gameTime + 0.5f, "the fight did not go on after stay");
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void Retry_after_a_loss_goes_home_to_the_same_level_and_map()
    {
        var f = MenusFixture.Start().WithAds();
        // Level and map are noted before the loss, as the retry must bring back these very ones.
        var level = f.Data.GetLevel();
        var map = f.Game.map!.SceneObject.Name;
        f.LoseFight();

        f.Tap(f.Game.menuLose.bRetry);
        f.CloseInterstitial();

        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.Equal(level, f.Data.GetLevel());
        Assert.Equal(map, f.Game.map!.SceneObject.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fight_skip_boosts_the_robot_only_for_a_watched_video(bool watched)
    {
        var f = MenusFixture.Start().WithAds();
        f.Fight();
        // The maximum before the offer, which must still hold when the video is closed early.
        var health = f.Own.CurrentHitPointsMax;

        f.Tap(f.Game.menuGame.bSkip);
        if (watched)
        {
            f.WatchRewarded();
        }
        else
        {
            f.CloseRewardedEarly();
        }

        // A watched video gives 1000 hit points and 40 damage and takes the skip button away.
        // Without it the old maximum and the robot's own damage remain, and the button stays for
        // another try.
        Assert.Equal(watched ? 1000f : health, f.Own.CurrentHitPointsMax);
        Assert.Equal(watched ? 40f : f.Own._robotStats.damage, f.Own.CurrentDamage);
        Assert.Equal(!watched, f.Game.menuGame.bSkip.SceneObject.ActiveSelf);
        Assert.Equal(Game.States.Playing, f.Game.state);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reviving_on_the_loss_screen_restarts_the_fight_boosted_only_for_a_watched_video(bool watched)
    {
        var f = MenusFixture.Start().WithAds();
        f.LoseFight();

        f.Tap(f.Game.menuLose.bSkip);
        if (watched)
        {
            f.WatchRewarded();
        }
        else
        {
            f.CloseRewardedEarly();
        }

        // Closing the video early leaves the player on the loss screen with the robot unboosted.
        Assert.Equal(watched ? Game.States.Playing : Game.States.Lose, f.Game.state);
        if (watched)
        {
            // The fight's set-up ran first, then the boost: nothing resets it.
            Assert.Equal(1000f, f.Own.CurrentHitPoints);
            Assert.Equal(1000f, f.Own.CurrentArmor);
            // The bars read the boost at once, not from the first blow on.
            var bars = f.Scene.FindObjectsOfType<UICharacter>().Single(b => b._kqCharacterRobot == f.Own);
            Assert.Equal(("1000", "/ 1000"), (bars.tHitPoints!.Value, bars.tHitPointsMax!.Value));
            // The revive was the fight's boost: no second one is offered, until the next fight.
            Assert.False(f.Game.menuGame.bSkip.SceneObject.ActiveSelf);
            f.GoHome();
            f.Fight();
            Assert.True(f.Game.menuGame.bSkip.SceneObject.ActiveSelf);
        }
        else
        {
            Assert.NotEqual(1000f, f.Own.CurrentHitPointsMax);
        }
    }

    /// <summary>
    /// The offered levels 5, 8 and 11 are three apart. Level 2 would fit that step too but gets no
    /// offer, so the series must not start before 5.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(8, true)]
    [InlineData(11, true)]
    public void The_win_screen_offers_the_steal_panel_after_levels_5_8_11(int wonLevel, bool offered)
    {
        var f = MenusFixture.Start();

        f.WinLevel(wonLevel);

        var win = f.Game.menuWin;
        Assert.True(win.baseUI.ActiveSelf);
        // The steal panel itself stays closed; at first only the button that leads to it appears.
        Assert.False(win.abLoot.ActiveSelf);
        Assert.Equal(offered, win.bNext_ToLoot.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_loss_screen_draws_its_steal_entry_from_the_game_random_source(int seed)
    {
        var f = MenusFixture.Start();
        f.Fight();
        f.DressEnemy();
        // A second generator with the same seed foretells the first draw. This holds only while
        // that draw is the one deciding the offer: another draw made earlier in Lose would shift
        // the result.
        var expected = new SeededRandom(seed).Value > 0.5f;
        // Reseeding comes after the fight and the enemy's outfit are set up, so that no draw made
        // there can use up the number.
        f.Scene.Random.Reseed(seed);

        f.Game.Lose();

        var lose = f.Game.menuLose;
        Assert.Equal(expected, lose.bNext.SceneObject.ActiveSelf);
        Assert.True(lose.baseUI.ActiveSelf);
        Assert.False(lose.abLoot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Next_on_the_win_screen_goes_home_through_an_interstitial()
    {
        var f = MenusFixture.Start().WithAds();
        f.WinLevel(1);

        f.Tap(f.Game.menuWin.bNext);
        // The win screen stays until the interstitial is closed; only then does the game go home,
        // with level 2 following the won level 1.
        Assert.Equal(Game.States.Win, f.Game.state);
        f.CloseInterstitial();

        Assert.Equal(Game.States.Home, f.Game.state);
        Assert.Equal(2, f.Data.GetLevel());
    }
}

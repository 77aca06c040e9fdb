/*
 * Plays fights through MenusFixture and checks the stars and caption on the win menu. Each test
 * fixes how the fight went, calls Win, and steps one second before reading the view. The first
 * pins the health thresholds, the second shows that a revive lowers the score for that fight
 * alone.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Menus;

public class UIVictoryStarsTests
{
    [Theory]
    [InlineData(1f, 3, "100% HEALTH LEFT")]
    [InlineData(0.67f, 3, "67% HEALTH LEFT")]
    [InlineData(0.66f, 2, "66% HEALTH LEFT")]
    [InlineData(0.34f, 2, "34% HEALTH LEFT")]
    [InlineData(0.33f, 1, "33% HEALTH LEFT")]
    [InlineData(0.004f, 1, "0% HEALTH LEFT")]
    public void The_win_screen_lights_a_star_for_each_third_of_health_left_and_says_how_much_was_left(float left, int stars, string caption)
    {
        var f = MenusFixture.Start();
        f.Fight();
        FightFixture.Stats(f.Own, hitPoints: 1000f);
        // A negative Heal takes health away: 0.004 of 1000 points removes 996 and leaves 4, shown
        // as 0% yet still worth one star.
        f.Own.Heal(-(1f - left) * 1000f);

        f.Game.Win();
        f.Host.StepSeconds(1f);

        var view = f.Game.menuWin.GetComponentInChildren<UIVictoryStars>()!;
        Assert.Equal((stars, caption), (view.Earned, view.caption!.Value));
        Assert.Equal(stars, view.stars.Count(s => s.Color == view.earnedColor));
        // Lit from the left.
        Assert.Equal(view.earnedColor, view.stars[0].Color);
    }

    [Fact]
    public void A_revived_win_earns_one_star_and_the_next_fight_is_scored_on_its_own_health()
    {
        var f = MenusFixture.Start().WithAds();
        f.LoseFight();
        f.Tap(f.Game.menuLose.bSkip);
        f.WatchRewarded();
        // Fetched before Win opens the menu, hence the search through inactive objects; the same
        // view is read after both fights.
        var view = f.Game.menuWin.GetComponentInChildren<UIVictoryStars>(includeInactive: true)!;

        f.Game.Win();
        f.Host.StepSeconds(1f);
        Assert.Equal((1, UIVictoryStars.RevivedCaption), (view.Earned, view.caption!.Value));

        f.GoHome();
        f.Fight();
        f.Game.Win();
        f.Host.StepSeconds(1f);
        Assert.Equal((3, "100% HEALTH LEFT"), (view.Earned, view.caption!.Value));
    }
}

/*
 * Compares the screen rectangles of the main button and the steal offer on the win and loss
 * screens. Both tests bring up their end screen with or without the offer and leave the check to
 * AssertSharesOrCentres.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class EndScreenLayoutTests
{
    private static UiRect RectOf(Button b) => b.GetComponent<RectTransform>()!.ScreenRect;

    private static void AssertSharesOrCentres(MenusFixture f, Button main, Button offer, bool offered)
    {
        f.Host.Step();
        Assert.Equal(offered, offer.SceneObject.ActiveSelf);
        if (offered)
        {
            // Either order in the row is accepted, as long as one button ends before the other
            // begins.
            Assert.True(RectOf(offer).XMax < RectOf(main).X || RectOf(main).XMax < RectOf(offer).X, "the row's buttons overlap");
        }
        else
        {
            Assert.Equal(f.Host.ScreenCentre.X, RectOf(main).Center.X, 1);
        }
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Next_shares_its_row_with_the_steal_offer_and_has_the_middle_alone(int level, bool offered)
    {
        var f = MenusFixture.Start();
        f.WinLevel(level);

        AssertSharesOrCentres(f, f.Game.menuWin.bNext, f.Game.menuWin.bNext_ToLoot, offered);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Retry_shares_its_row_with_the_steal_offer_and_has_the_middle_alone(bool offered)
    {
        var f = MenusFixture.Start();
        f.Fight();
        f.DressEnemy();
        // Takes the first seed from 0 to 49 whose first draw lies on the wanted side of 0.5; the
        // comparison with 0.5 is evaluated before the one with offered. Reseeding just before Lose
        // makes that draw the one that decides.
        f.Scene.Random.Reseed(Enumerable.Range(0, 50).First(s => new SeededRandom(s).Value > 0.5f == offered));
        f.Game.Lose();
        f.Host.Step();

        AssertSharesOrCentres(f, f.Game.menuLose.bRetry, f.Game.menuLose.bNext, offered);
    }
}

/*
 * Fills the board to its last cell and checks that a refused action, either adding a resource or
 * pressing a filled forge slot, shows its own reason in the notice line. The line must be empty
 * before the action and gone again after 2.5 s.
 */
namespace Korvex.Tests.Scripts.UI;

public class HomeNoticeTests
{
    [Theory]
    [InlineData(true, "Board full: merge or trash to make room")]
    [InlineData(false, "No room on the board for this part")]
    public void A_full_board_says_why_nothing_happened_and_the_line_goes_again(bool addResource, string expected)
    {
        var home = HomeFixture.Cleared();
        home.Forge.SetMaterial(SkeletonPart.Head, 5);
        // Asks for space before every addition, so the test holds for any board size.
        while (home.Board.Grid.HasSpace())
        {
            home.Board.Grid.Add(MergeFamily.Resource, 0);
        }
        home.Host.Step();
        var notice = HomeNotice.Instance!;
        Assert.Null(notice.shownText);

        if (addResource)
        {
            Assert.Null(home.Owner.AddResource(3));
            home.Host.StepSeconds(0.3f);
        }
        else
        {
            home.PressSlot(SkeletonPart.Head);
        }

        Assert.Equal(expected, notice.shownText);
        home.Host.StepSeconds(2.5f);
        Assert.Null(notice.shownText);
    }
}

/*
 * Checks that a player can tell tiers apart, both by the number on the badge and by the look of
 * the resource. The badge tests build a cleared home, place objects or forge parts, step the host
 * so that TierBadges refreshes, and then find a badge by its distance on screen from the thing it
 * labels. The look test needs no board: it instantiates each tier's template and compares sizes,
 * piece counts and colours.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

/// <summary>Tiers read at a glance: a badge with the number, and looks that only grow and differ in colour.</summary>
public class TierReadabilityTests
{
    /// <summary>
    /// Yields one case for each tier from 0 to TierCount - 1, so a tier added to ResourceLook is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int> Tiers()
    {
        var data = new TheoryData<int>();
        for (var t = 0; t < ResourceLook.TierCount; t++)
        {
            data.Add(t);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Tiers))]
    public void The_badge_over_a_board_object_and_a_forge_part_shows_its_tier(int tier)
    {
        var home = HomeFixture.Cleared();
        var obj = home.Board.Grid.Add(MergeFamily.Resource, tier, 1, 2)!;
        home.Forge.SetMaterial(SkeletonPart.Legs, tier);
        home.Host.Step(2);
        var badges = home.Board.Scene.FindObjectOfType<TierBadges>()!;

        // One badge belongs to the object on the board and one to the Legs part in the forge.
        Assert.Equal(2, badges.shownCount);
        // Labels count from one, so tier 0 reads "1". The number is worked out here without
        // LabelOf, which pins the numbering itself; the forge check then ties LabelOf to it.
        Assert.Equal((tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Nearest(badges, home.Board.ScreenOfWorld(obj.Transform.Position)));
        Assert.Equal(TierBadges.LabelOf(tier), Nearest(badges, home.Board.ScreenOfWorld(home.Slot(SkeletonPart.Legs).spot!.Position)));
    }

    [Fact]
    public void A_cell_missing_from_the_grid_carries_no_badge_and_the_others_still_show()
    {
        var home = HomeFixture.Cleared();
        home.Board.Grid.Add(MergeFamily.Resource, 3, 1, 2);
        // Empties a cell other than the one holding the object, so the badges have to pass over a
        // null and still reach the object.
        home.Board.Grid.list2DSlots!.listArrays[0].listCells[0] = null!;

        home.Host.Step(2);

        Assert.Equal(1, home.Board.Scene.FindObjectOfType<TierBadges>()!.shownCount);
    }

    [Fact]
    public void Badges_follow_merges_and_the_dragged_object_and_leave_with_the_home_screen()
    {
        var home = HomeFixture.Cleared();
        var board = home.Board;
        var target = board.Grid.Add(MergeFamily.Resource, 4, 3, 3)!;
        board.Grid.Add(MergeFamily.Resource, 4, 0, 0);
        var badges = board.Scene.FindObjectOfType<TierBadges>()!;

        board.Drag((0, 0), (3, 3));
        Assert.Equal(1, badges.shownCount);
        // Two objects of tier 4 merge into one of tier 5, which is labelled 6.
        Assert.Equal("6", Nearest(badges, board.ScreenOfWorld(target.Transform.Position)));

        board.Host.Press(board.ScreenOf(3, 3));
        board.Host.Step();
        board.Host.Move(board.ScreenOf(1, 5));
        board.Host.Step(2);
        var (_, at) = badges.GetShown(0);
        // Compared with where the object is now, not with the pointer, and with 120 pixels of
        // slack.
        Assert.True(Vector2.Distance(at, board.ScreenOfWorld(target.Transform.Position)) < 120f);
        board.Host.Release();
        board.Host.Step();

        KQBehaviour.game.menuHome.Hide();
        board.Host.Step();
        Assert.Equal(0, badges.shownCount);
    }

    [Fact]
    public void From_one_tier_to_the_next_a_look_never_gets_smaller_or_simpler_and_no_two_share_a_colour()
    {
        var host = new GameHost();
        BoardTemplates.Register(host.Scene.Content);
        var previous = default(LookBounds);
        for (var tier = 0; tier < ResourceLook.TierCount; tier++)
        {
            var bounds = LookBounds.Of(host.Scene.Instantiate(ResourceVisuals.TemplatePath(tier))!);
            // The 1e-4 absorbs rounding. Size and piece count may stay level from one tier to the
            // next, but neither may drop.
            Assert.True(bounds.Apparent >= previous.Apparent - 1e-4f, "tier " + tier + " reads smaller than tier " + (tier - 1));
            Assert.True(bounds.Pieces >= previous.Pieces, "tier " + tier + " has fewer pieces than tier " + (tier - 1));
            Assert.True(bounds.Size.X <= 0.94f && bounds.Size.Z <= 0.94f, "tier " + tier + " overflows its cell");
            previous = bounds;
        }
        // Compares each pair once, not just neighbours. The measure is the straight distance in
        // RGB: 0.1 apart in two channels gives 0.141 and fails, in all three 0.173 and passes.
        for (var a = 0; a < ResourceLook.TierCount; a++)
        {
            for (var b = a + 1; b < ResourceLook.TierCount; b++)
            {
                var ca = ResourceLook.Of(a).Body;
                var cb = ResourceLook.Of(b).Body;
                var distance = new Vector3(ca.R - cb.R, ca.G - cb.G, ca.B - cb.B).Length();
                Assert.True(distance > 0.15f, "tiers " + a + " and " + b + " share their colour");
            }
        }
    }

    /// <summary>
    /// Scans the shown badges for the one closest to the screen point; the earlier one wins a tie.
    /// With no badge shown it returns an empty string, which matches no tier's label.
    /// </summary>
    private static string Nearest(TierBadges badges, Vector2 screen)
    {
        var best = "";
        var bestDistance = float.MaxValue;
        for (var i = 0; i < badges.shownCount; i++)
        {
            var (text, at) = badges.GetShown(i);
            var d = Vector2.Distance(at, screen);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = text;
            }
        }
        return best;
    }
}

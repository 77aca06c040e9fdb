/*
 * Checks the loot recap of the end screens: a health bar that drains in stages down to the
 * adversary's remaining life, with a marker popping at each loot step it passes. Recap loses a
 * fight with a chosen share of life left, and the tests then move the clock and read the bar and
 * the markers. The last test covers the icons and badges of the drops on the win screen.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Menus;

public class LootUITests
{
    /// <summary>
    /// Columns are the life left, the seconds since the loss, the expected fill and the markers
    /// shown. The loot steps lie at 0.8, 0.5 and 0.2, so 0.1 left passes three of them and 0.9
    /// passes none.
    /// </summary>
    public static TheoryData<float, float, float, int> Replays => new()
    {
        // Left at 0.6: down to 0.8 in 0.75 s (marker 0), then to 0.6 over the next 0.75 s.
        { 0.6f, 0.75f, 0.8f, 1 },
        { 0.6f, 1.5f, 0.6f, 1 },
        // Left at 0.1: 0.8, 0.5, then 0.2 in a fixed 0.5 s from 1.5 s, then 0.1 from 2.25 s to 3 s.
        { 0.1f, 0.75f, 0.8f, 1 },
        { 0.1f, 1.5f, 0.5f, 2 },
        { 0.1f, 2f, 0.2f, 3 },
        { 0.1f, 2.25f, 0.2f, 3 },
        { 0.1f, 3f, 0.1f, 3 },
        // Left at 0.9 (an early loss): down to 0.9 over 1 s, no marker.
        { 0.9f, 1f, 0.9f, 0 },
    };

    /// <summary>
    /// The life left has to be set before Lose, which brings up the screen whose recap replays it.
    /// </summary>
    private static LootUI Recap(MenusFixture f, float left)
    {
        f.Fight();
        f.Player.AdversaryLifeLeft = left;
        f.Game.Lose();
        return f.Game.menuLose.GetComponentInChildren<LootUI>()!;
    }

    private static int Shown(LootUI loot) => loot.iloot.Count(m => m.SceneObject.ActiveSelf);

    [Theory]
    [MemberData(nameof(Replays))]
    public void The_recap_bar_falls_to_each_loot_step_passed_then_to_the_health_left(float left, float at, float fill, int markers)
    {
        var f = MenusFixture.Start();
        var loot = Recap(f, left);

        // The extra millisecond carries the clock just past the instant to be read, so rounding
        // cannot leave it short of a marker's moment.
        f.Host.StepSeconds(at + 0.001f);

        Assert.Equal(fill, loot.iHealthBar.FillAmount, 0.02f);
        Assert.Equal(markers, Shown(loot));
    }

    [Fact]
    public void A_marker_pops_in_order_once_and_the_bar_starts_full_again_on_the_next_screen()
    {
        var f = MenusFixture.Start();
        var loot = Recap(f, 0.1f);
        // The first step is reached at 0.75 s and the second at 1.5 s. At 0.8 s only the first
        // marker is out, and it is still larger than its resting size.
        f.Host.StepSeconds(0.8f);
        Assert.True(loot.iloot[0].SceneObject.ActiveSelf);
        Assert.False(loot.iloot[1].SceneObject.ActiveSelf);
        Assert.True(loot.iloot[0].Transform.LocalScale.X > 1f);

        f.Host.StepSeconds(3f);
        Assert.Equal(1f, loot.iloot[0].Transform.LocalScale.X, 3);

        f.Game.state = Game.States.Home;
        Assert.Equal(1f, loot.iHealthBar.FillAmount);
        Assert.Equal(0, Shown(loot));
    }

    [Fact]
    public void Each_drop_shows_its_tier_icon_and_badge_and_a_tier_beyond_the_icons_is_refused()
    {
        var f = MenusFixture.Start();
        var loot = f.Game.menuWin.GetComponentInChildren<LootUI>(includeInactive: true)!;
        // At this level the first drop has tier 3 and the second tier 4, which the assertions
        // below rely on.
        ADataManager.SetInt(DataManager.LEVEL, 40);
        f.Fight();

        f.Player.Loot();
        f.Player.Loot();

        Assert.Equal(LootUI.IconName(3), loot.ilootIcon[0].Sprite);
        Assert.Equal(LootUI.IconName(4), loot.ilootIcon[1].Sprite);
        // Numbered as the board's badges: tier 3 reads "4".
        Assert.Equal(TierBadges.LabelOf(3), loot.lootBadges[0].Label.Value);
        Assert.Equal("5", loot.lootBadges[1].Label.Value);
        Assert.Equal(ResourceLook.Of(4).Body, loot.lootBadges[1].Ring.Color);
        // One icon for every tier of the board's resource, in tier order.
        var tiers = SO_MergeDatas.GetFamily_Static(MergeFamily.Resource)!.listTemplateTier.Count;
        Assert.Equal(Enumerable.Range(0, tiers).Select(LootUI.IconName), loot.iconList);
        // Tiers count from 0, so a tier equal to the icon count is one past the end. The next call
        // has a valid tier but slot 3, after the three markers' slots 0 to 2. The log must hold
        // two refusals.
        loot.UpdateSprite(2, tiers);
        loot.UpdateSprite(3, 0);
        Assert.Equal(2, f.Host.LogCapture.Count("Potential out of range"));
    }
}

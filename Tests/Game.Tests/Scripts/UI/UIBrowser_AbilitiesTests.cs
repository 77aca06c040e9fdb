/*
 * Tests the abilities browser in two ways: alone, on a bare object with an inventory made by the
 * test, and inside the skills menu with the player's own abilities. Bare builds the former, where
 * slot count, redraws and click events can be watched through the browser's events. OpenList
 * reaches the latter by tapping through the menu as a player would. A browser shows at least ten
 * slots, so a slot may exist without an element behind it, and several tests depend on that
 * difference.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.UI;

public class UIBrowser_AbilitiesTests
{
    /// <summary>
    /// Steps once after the tap so that the list has been through a frame before it is searched for
    /// and read.
    /// </summary>
    private static UIBrowser_Abilities OpenList(SkillsFixture f)
    {
        f.OpenSkills();
        f.Tap(f.Scene.FindObjectOfType<MenuHome>()!.GetSubMenu(HomeSubMenu.SkillsV2)!.Transform.FindDeep("bAbilities")!.SceneObject.GetComponent<Button>()!);
        f.Host.Step();
        return f.Scene.FindObjectOfType<UIBrowser_Abilities>()!;
    }

    // A browser of its own on the scene's slot template, without an inventory until the test gives one.
    private static UIBrowser_Abilities Bare(SkillsFixture f)
    {
        var browser = f.Scene.CreateObject("Browser").AddComponent<UIBrowser_Abilities>();
        // The template has to be set before the step below, so that the browser has it when its
        // first frame builds the slots.
        browser._slotTemplate = f.Scene.Content.Template(SkillsArea.SlotTemplatePath);
        f.Host.Step();
        return browser;
    }

    [Fact]
    public void A_browser_without_inventory_shows_ten_slots_and_an_update_only_warns()
    {
        var f = SkillsFixture.Start();
        var browser = Bare(f);
        var drawn = 0;
        // Counts the drawn slots: without an inventory the ten slots exist, but none of them may
        // be drawn.
        browser.onUpdateSlot += (_, _) => drawn++;

        browser._UpdateUI();

        Assert.Equal(10, browser.listSlots.Count);
        Assert.Equal(Enumerable.Range(0, 10), browser.listSlots.Select(s => s.index));
        Assert.True(f.Host.LogCapture.Contains(LogLevel.Warning, "Cant update UI if data unavailable"));
        Assert.Equal(0, drawn);
    }

    [Fact]
    public void The_slots_grow_to_twelve_elements_and_do_not_shrink_when_the_inventory_does()
    {
        var f = SkillsFixture.Start();
        var browser = Bare(f);
        var inventory = new BaseInventoryList<RobotAbility>(f.Game, "TestInventory");
        // Every copy counts as an element of its own, so twelve guards need twelve slots, two more
        // than the browser starts with.
        inventory.Add(RobotAbility.Guard, 12);
        var drawn = new List<int>();
        browser.onUpdateSlot += (slot, _) => drawn.Add(slot.index);

        browser.SetInventoryToCheck(inventory);
        Assert.Equal(12, browser.listSlots.Count);
        Assert.Equal(Enumerable.Range(0, 12), drawn);

        for (var i = 0; i < 9; i++)
        {
            inventory.Remove(RobotAbility.Guard);
        }
        // Forgets what was drawn so far, so that the list holds only the redraw caused by the next
        // addition.
        drawn.Clear();
        // Nothing is called on the browser here: it has to notice the change of its inventory by
        // itself. 12 - 9 = 3 guards and one kick leave four slots to draw, while all twelve
        // remain.
        inventory.Add(RobotAbility.Kick);
        Assert.Equal(12, browser.listSlots.Count);
        // Four elements now: three guards and the kick.
        Assert.Equal(new[] { 0, 1, 2, 3 }, drawn);
    }

    [Fact]
    public void A_click_reports_the_element_of_its_slot_and_a_slot_beyond_the_elements_reports_nothing()
    {
        var f = SkillsFixture.Start();
        var browser = Bare(f);
        var inventory = new BaseInventoryList<RobotAbility>(f.Game, "TestInventory");
        inventory.Add(RobotAbility.Heal);
        inventory.Add(RobotAbility.GunShot);
        browser.SetInventoryToCheck(inventory);
        var clicked = new List<RobotAbility>();
        browser.onClickSlot += (_, a) => clicked.Add(a);

        browser._OnSlotClick(browser.listSlots[1]);
        // Slot 7 is one of the ten slots but has no element, since the inventory holds two. The
        // click must neither raise the event nor throw.
        browser._OnSlotClick(browser.listSlots[7]);

        Assert.Equal(new[] { RobotAbility.GunShot }, clicked);
    }

    [Theory]
    [InlineData(Rarity.Common, "SlotCommon")]
    [InlineData(Rarity.Legendary, "SlotLegendary")]
    public void The_rarity_picks_its_background(Rarity rarity, string sprite)
    {
        var f = SkillsFixture.Start();
        var slot = Bare(f).listSlots[0];
        slot.SetRarityBackground(rarity);
        Assert.Equal(sprite, slot.imageBackground!.Sprite);
    }

    [Fact]
    public void No_rarity_is_refused_with_an_error_and_keeps_the_background()
    {
        var f = SkillsFixture.Start();
        var slot = Bare(f).listSlots[0];
        // Sets a recognisable background first, so that the refused value can be seen to have
        // changed nothing.
        slot.SetRarityBackground(Rarity.Epic);
        slot.SetRarityBackground(Rarity.None);
        Assert.True(f.Host.LogCapture.Contains(LogLevel.Error, "Wrong rarity : None"));
        Assert.Equal("SlotEpic", slot.imageBackground!.Sprite);
    }

    [Fact]
    public void The_abilities_list_shows_the_owned_abilities_marks_the_equipped_one_and_a_click_shows_it_on_the_robot()
    {
        var f = SkillsFixture.Start(("NB_LEVEL_WIN", 5), SkillsFixture.OwnsKickAndGuard);
        var browser = OpenList(f);
        var slots = browser.listSlots;

        Assert.Equal(10, slots.Count);
        Assert.Equal(SO_AbilitiesData.GetData(RobotAbility.Kick)!.Value.icon, slots[0].imageIcon!.Sprite);
        Assert.Equal(SO_AbilitiesData.GetData(RobotAbility.Guard)!.Value.icon, slots[1].imageIcon!.Sprite);
        Assert.True(slots[0].pastille!.ActiveSelf); // the starter kick sits on the first button
        Assert.False(slots[1].pastille!.ActiveSelf);
        // The slot after the last owned ability remains in the list, but with its icon hidden and
        // the empty background.
        Assert.False(slots[2].imageIcon!.SceneObject.ActiveSelf);
        Assert.Equal("SlotEmpty", slots[2].imageBackground!.Sprite);

        f.Host.Tap(slots[1].GetComponent<RectTransform>()!.ScreenRect.Center);

        // The tap landed on the second slot, so the robot on display must be performing the guard
        // and not the equipped kick.
        Assert.True(f.Dummy.IsGuarding);
    }
}

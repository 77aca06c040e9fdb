/*
 * Covers the saved list of owned abilities, both as a bare BaseInventoryList under a test key and
 * as the inventory the game itself keeps. Open starts a game on the given preferences and loads
 * the list from them, so calling it again with the same preferences plays a restart. Stored reads
 * back the raw text, which shows when a change is written: additions at once, removals only with
 * the data manager's general save.
 */
using Korvex.Engine;
using Korvex.Tests.Scripts.Forge;

namespace Korvex.Tests.Scripts.Abilities;

public class InventoryTests
{
    private const string Key = "Inv_Test";

    private static (TestGame Game, BaseInventoryList<RobotAbility> Inventory, List<RobotAbility> Added) Open(IPreferences prefs)
    {
        var t = TestGame.Start(new GameHostOptions { Preferences = prefs, ContentRoot = TestGame.EmptyContentRoot });
        var inventory = new BaseInventoryList<RobotAbility>(t.Game, Key);
        var added = new List<RobotAbility>();
        // Subscribed after the constructor has loaded the record, so the list holds later
        // additions and not the loaded elements.
        inventory.onAddElement += added.Add;
        return (t, inventory, added);
    }

    /// <summary>
    /// Null means that nothing was ever written, which differs from a record with an empty list.
    /// </summary>
    private static string? Stored(string key = Key) => ADataManager.HasKey(key) ? ADataManager.GetString(key) : null;

    [Fact]
    public void A_first_run_owns_nothing_and_has_no_save()
    {
        var (_, inventory, _) = Open(new MemoryPreferences());

        Assert.Empty(inventory.listElements!);
        Assert.False(inventory.HasASave());
        Assert.All(Enum.GetValues<RobotAbility>(), a => Assert.False(inventory.CheckIfOwn(a)));
        Assert.Null(Stored());
    }

    [Fact]
    public void TryAdd_adds_once_and_stores_the_record()
    {
        var (_, inventory, added) = Open(new MemoryPreferences());

        Assert.True(inventory.TryAdd(RobotAbility.Guard));
        Assert.False(inventory.TryAdd(RobotAbility.Guard));

        Assert.Equal(new[] { RobotAbility.Guard }, added);
        // Abilities are stored by their enum number, Guard as 2, so renumbering RobotAbility would
        // change what existing saves mean.
        Assert.Equal("{\"listElementsOwned\":[2]}", Stored());
        Assert.True(inventory.hasASave);
    }

    [Fact]
    public void Add_several_raises_once_per_element_and_saves_once()
    {
        var prefs = new CountingPreferences();
        var (_, inventory, added) = Open(prefs);

        inventory.Add(RobotAbility.Kick, 3);

        Assert.Equal(new[] { RobotAbility.Kick, RobotAbility.Kick, RobotAbility.Kick }, added);
        // Three elements raise three events but cost a single write, made once for the whole call.
        Assert.Equal(1, prefs.WritesOf(Key));
        Assert.Equal("{\"listElementsOwned\":[3,3,3]}", Stored());
    }

    [Fact]
    public void A_removal_lives_in_memory_until_a_general_save()
    {
        var prefs = new MemoryPreferences();
        var (_, inventory, _) = Open(prefs);
        inventory.Add(RobotAbility.Guard);
        inventory.Add(RobotAbility.Kick);
        var removed = new List<RobotAbility>();
        inventory.onBeforeRemoveElement += removed.Add;

        Assert.True(inventory.Remove(RobotAbility.Guard));
        Assert.False(inventory.Remove(RobotAbility.Heal));
        Assert.Equal(new[] { RobotAbility.Guard }, removed);
        Assert.False(inventory.CheckIfOwn(RobotAbility.Guard));

        // The record still dates from the last Add, so the restarted list has Guard again.
        var (_, restarted, _) = Open(prefs);
        Assert.Equal(new[] { RobotAbility.Guard, RobotAbility.Kick }, restarted.listElements);

        restarted.Remove(RobotAbility.Guard);
        // The second Open made its own game the current one, so this saves the restarted list, now
        // holding only Kick.
        KQBehaviour.dataManager.Save();
        Assert.Equal("{\"listElementsOwned\":[3]}", Stored());
    }

    [Theory]
    [InlineData("{\"listElementsOwned\":[2,3]}", new[] { RobotAbility.Guard, RobotAbility.Kick }, true)]
    [InlineData("{\"listElementsOwned\":[]}", new RobotAbility[0], false)]
    [InlineData("{}", new RobotAbility[0], false)]
    public void A_stored_record_loads_as_written(string text, RobotAbility[] expected, bool hasASave)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(ADataManager.StoredKey(Key), text);

        var (t, inventory, _) = Open(prefs);

        Assert.Equal(expected, inventory.listElements);
        // An empty list counts as no save even though the key has text, as the second and third
        // rows show.
        Assert.Equal(hasASave, inventory.HasASave());
        Assert.DoesNotContain(t.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("not a record")]
    [InlineData("[2,3]")]
    [InlineData("{\"listElementsOwned\":\"Guard\"}")]
    [InlineData("{\"listElementsOwned\":[2,42]}")]
    public void An_unreadable_record_reads_as_empty_with_a_warning_and_stays_until_the_next_change(string text)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(ADataManager.StoredKey(Key), text);

        var (t, inventory, _) = Open(prefs);

        // One bad element spoils the whole record: in the last row 42 is no RobotAbility, and the
        // valid 2 before it is dropped too.
        Assert.Empty(inventory.listElements!);
        Assert.Contains(t.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning
            && e.Message == "BaseInventoryList : unreadable " + Key + ", read as empty : " + text);
        // A general save must leave the unreadable text alone as long as the list has not changed.
        KQBehaviour.dataManager.Save();
        Assert.Equal(text, Stored());

        // The first change replaces the text with the new list alone; nothing of the old record is
        // carried over.
        inventory.TryAdd(RobotAbility.Heal);
        Assert.Equal("{\"listElementsOwned\":[5]}", Stored());
    }

    [Fact]
    public void The_game_inventory_grants_the_starter_ability_on_the_first_run_only()
    {
        var prefs = new MemoryPreferences();
        TestGame.Start(new GameHostOptions { Preferences = prefs, ContentRoot = TestGame.EmptyContentRoot });
        var owned = InventoryManager.Instance!.inventoryAbilityOwned;
        Assert.Equal(new[] { AbilitiesArea.STARTER_ABILITY }, owned.listElements);
        Assert.Equal("{\"listElementsOwned\":[3]}", Stored(InventoryManager.ABILITY_OWNED_KEY));

        // Leaves an empty record behind. The second start must not grant the ability again, so an
        // empty list alone is not taken for a first run.
        owned.Remove(AbilitiesArea.STARTER_ABILITY);
        KQBehaviour.dataManager.Save();
        TestGame.Start(new GameHostOptions { Preferences = prefs, ContentRoot = TestGame.EmptyContentRoot });
        // Instance is read again because the second start has its own inventory.
        Assert.Empty(InventoryManager.Instance!.inventoryAbilityOwned.listElements!);
    }

    [Fact]
    public void An_unreadable_game_inventory_is_not_taken_for_a_first_run()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(ADataManager.StoredKey(InventoryManager.ABILITY_OWNED_KEY), "{broken");

        TestGame.Start(new GameHostOptions { Preferences = prefs, ContentRoot = TestGame.EmptyContentRoot });

        Assert.Empty(InventoryManager.Instance!.inventoryAbilityOwned.listElements!);
        // No starter ability was granted, since that would have overwritten the broken text.
        Assert.Equal("{broken", Stored(InventoryManager.ABILITY_OWNED_KEY));
    }
}

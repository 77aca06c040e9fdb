/*
 * Checks how BaseInventoryList keeps its elements in the preferences as a small JSON record of
 * enum numbers, and how InventoryManager fills the ability inventory from that record, or from the
 * wins when the record is damaged. A test writes raw text into a MemoryPreferences, starts a game
 * on it through Open or GameFixture.Start, then compares the list, the warnings in the log and the
 * stored text. Starting again on the same preferences object plays the part of an app restart.
 * Stored and InventoryManager.Instance are static, so they are read after the start they are meant
 * to describe.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class InventoryManagerTests
{
    private const string Key = "Inv_Test";

    private static (GameFixture Game, BaseInventoryList<RobotAbility> Inventory, List<RobotAbility> Added) Open(IPreferences prefs)
    {
        var t = GameFixture.Start(GameContent.Empty, new GameHostOptions { Preferences = prefs });
        var inventory = new BaseInventoryList<RobotAbility>(t.Game, Key);
        var added = new List<RobotAbility>();
        // Subscribed after the constructor has run, so Added can only hold what the test itself
        // adds and nothing raised while the list was being built.
        inventory.onAddElement += added.Add;
        return (t, inventory, added);
    }

    /// <summary>
    /// Takes the plain key, while raw writes into the preferences go through
    /// ADataManager.StoredKey. Null means there is no record at all, which an empty text would not
    /// show.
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
        // An element already owned is refused: the call returns false, and the single entry in
        // added shows that no second event was raised.
        Assert.False(inventory.TryAdd(RobotAbility.Guard));

        Assert.Equal(new[] { RobotAbility.Guard }, added);
        // The record holds enum numbers, not names: Guard is 2. Renumbering RobotAbility would
        // change what existing saves mean.
        Assert.Equal("{\"listElementsOwned\":[2]}", Stored());
        Assert.True(inventory.hasASave);
    }

    [Fact]
    public void Add_several_raises_once_per_element_and_saves_once()
    {
        var prefs = new CountingPreferences();
        var (_, inventory, added) = Open(prefs);

        // Add with a count does not look for duplicates as TryAdd does, so three Kicks (3) stand
        // in the list and in the record.
        inventory.Add(RobotAbility.Kick, 3);

        Assert.Equal(new[] { RobotAbility.Kick, RobotAbility.Kick, RobotAbility.Kick }, added);
        // One write for three elements means the save comes after the loop, not inside it.
        Assert.Equal(1, prefs.WritesOf(Key));
        Assert.Equal("{\"listElementsOwned\":[3,3,3]}", Stored());
    }

    [Fact]
    public void A_removal_lives_in_memory_until_a_general_save()
    {
        var prefs = new MemoryPreferences();
        var (_, inventory, _) = Open(prefs);
        // Add stores at once, so the record is [2,3] before anything is removed.
        inventory.Add(RobotAbility.Guard);
        inventory.Add(RobotAbility.Kick);
        var removed = new List<RobotAbility>();
        inventory.onBeforeRemoveElement += removed.Add;

        Assert.True(inventory.Remove(RobotAbility.Guard));
        // Heal was never added: the call returns false, and removed still holds only Guard below.
        Assert.False(inventory.Remove(RobotAbility.Heal));
        Assert.Equal(new[] { RobotAbility.Guard }, removed);
        Assert.False(inventory.CheckIfOwn(RobotAbility.Guard));

        // A second list on the same preferences still reads Guard, which shows that Remove wrote
        // nothing.
        var (_, restarted, _) = Open(prefs);
        Assert.Equal(new[] { RobotAbility.Guard, RobotAbility.Kick }, restarted.listElements);

        restarted.Remove(RobotAbility.Guard);
        // The save is asked of the data manager, not of the list, and still has to reach the
        // list's record: [2,3] becomes [3].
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
        // Has to be written before Open, because the list is built there.
        prefs.SetString(ADataManager.StoredKey(Key), text);

        var (t, inventory, _) = Open(prefs);

        Assert.Equal(expected, inventory.listElements);
        // HasASave follows the elements, not the key: a record with an empty list, or without the
        // field, counts as no save.
        Assert.Equal(hasASave, inventory.HasASave());
        // An empty list or a missing field is a valid record and must not be reported as damage.
        Assert.DoesNotContain(t.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("not a record")]
    [InlineData("[2,3]")]
    [InlineData("{\"listElementsOwned\":\"Guard\"}")]
    public void An_unreadable_record_reads_as_empty_with_a_warning_and_stays_until_the_next_change(string text)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(ADataManager.StoredKey(Key), text);

        // The three texts fail in different ways: no JSON, an array where an object is expected,
        // and a string where the list is expected.
        var (t, inventory, _) = Open(prefs);

        Assert.Empty(inventory.listElements!);
        Assert.Contains(t.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning
            && e.Message == "BaseInventoryList : unreadable " + Key + ", read as empty : " + text);
        // A general save must not replace text that could not be read, or the player's record
        // would be lost before anything had changed.
        KQBehaviour.dataManager.Save();
        Assert.Equal(text, Stored());

        // The first real change does overwrite it, and the record then holds Heal (5) alone.
        inventory.TryAdd(RobotAbility.Heal);
        Assert.Equal("{\"listElementsOwned\":[5]}", Stored());
    }

    [Fact]
    public void The_game_inventory_grants_the_starter_ability_on_the_first_run_only()
    {
        var prefs = new MemoryPreferences();
        GameFixture.Start(GameContent.Empty, new GameHostOptions { Preferences = prefs });
        var owned = InventoryManager.Instance!.inventoryAbilityOwned;
        Assert.Equal(new[] { AbilitiesArea.STARTER_ABILITY }, owned.listElements);
        // The grant is stored during the start itself: the starter ability is Kick, number 3.
        Assert.Equal("{\"listElementsOwned\":[3]}", Stored(InventoryManager.ABILITY_OWNED_KEY));

        owned.Remove(AbilitiesArea.STARTER_ABILITY);
        // Leaves a stored inventory with nothing in it. The next start must not take that for a
        // first run and grant the starter again.
        KQBehaviour.dataManager.Save();
        GameFixture.Start(GameContent.Empty, new GameHostOptions { Preferences = prefs });
        Assert.Empty(InventoryManager.Instance!.inventoryAbilityOwned.listElements!);
    }

    [Theory]
    [InlineData("{\"listElementsOwned\":[2,42]}", new[] { RobotAbility.Guard }, 1)]
    [InlineData("{\"listElementsOwned\":[2,2,\"Heal\",6,-2,1e3,99999999999]}", new[] { RobotAbility.Guard, RobotAbility.GunShot }, 5)]
    [InlineData("{\"listElementsOwned\":null}", new RobotAbility[0], 0)]
    public void A_record_is_read_entry_by_entry_and_what_is_no_ability_or_a_repeat_is_dropped_with_a_warning(string text, RobotAbility[] kept, int dropped)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(ADataManager.StoredKey(Key), text);

        // In the longest row 2 and 6 are kept. The second 2 is a repeat, "Heal" is text, -2 and
        // 1e3 (1000) are no abilities and 99999999999 does not fit an int, which makes five
        // dropped.
        var (t, inventory, _) = Open(prefs);

        // A null list in the record may leave listElements null, so it is compared as an empty
        // list.
        Assert.Equal(kept, inventory.listElements ?? new List<RobotAbility>());
        Assert.Equal(dropped > 0, inventory.wasDamaged);
        // One warning covers the whole record and carries the count, so five bad entries do not
        // give five lines.
        Assert.Equal(dropped > 0 ? 1 : 0, t.Host.LogCapture.Entries.Count(e => e.Level == LogLevel.Warning
            && e.Message == "BaseInventoryList : " + Key + " held " + dropped + " entries that are no element or repeat one; they are dropped : " + text));
    }

    [Fact]
    public void A_damaged_ability_record_is_reported_in_a_normal_run_too()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(ADataManager.StoredKey(InventoryManager.ABILITY_OWNED_KEY), "{\"listElementsOwned\":[3,42]}");

        // IsTestBuild is off here because the warning must not depend on a test build.
        var t = GameFixture.Start(GameContent.Empty, new GameHostOptions { Preferences = prefs, IsTestBuild = false });

        Assert.True(t.Host.LogCapture.Contains(LogLevel.Warning,
            "BaseInventoryList : Inv_AbilityOwned held 1 entries that are no element or repeat one; they are dropped : {\"listElementsOwned\":[3,42]}"));
    }

    // Abilities come from the wins (Guard at 5, Kick from the start, Heal at 15, GunShot at 20).
    [Theory]
    [InlineData("{\"listElementsOwned\":[3,42]}", 19, new[] { RobotAbility.Guard, RobotAbility.Kick, RobotAbility.Heal })]
    [InlineData("{broken", 19, new[] { RobotAbility.Guard, RobotAbility.Kick, RobotAbility.Heal })]
    [InlineData("[6]", 0, new[] { RobotAbility.Kick })]
    [InlineData("{\"listElementsOwned\":[6,6]}", 5, new[] { RobotAbility.Guard, RobotAbility.Kick, RobotAbility.GunShot })]
    public void A_damaged_game_inventory_is_rebuilt_from_the_wins_and_never_stored_with_less(string text, int wins, RobotAbility[] owned)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(ADataManager.StoredKey(InventoryManager.ABILITY_OWNED_KEY), text);
        // With 19 wins the rebuild gives Guard, Kick and Heal, but not GunShot, which needs 20. In
        // the last row the readable 6 keeps GunShot although 5 wins would not give it. "[6]" is
        // unreadable as a whole, so there nothing is kept and only Kick comes back.
        prefs.SetInt(ADataManager.StoredKey(DataManager.NB_LEVEL_WIN), wins);

        var t = GameFixture.Start(GameContent.Empty, new GameHostOptions { Preferences = prefs });

        // Sorted, because the order in which kept and rebuilt abilities are put together is not
        // part of the rule.
        Assert.Equal(owned, InventoryManager.Instance!.inventoryAbilityOwned.listElements!.Order());
        Assert.Contains(t.Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("InventoryManager : Inv_AbilityOwned was damaged", StringComparison.Ordinal));
        // The next win stores a record that still holds all of them.
        KQBehaviour.dataManager.SetNbLevelWin(25);
        InventoryManager.Instance.inventoryAbilityOwned.TryAdd(RobotAbility.Charge);
        // The record is sound again, so this start reads it as it stands: the 25 wins do not add
        // GunShot to the rows that lacked it.
        GameFixture.Start(GameContent.Empty, new GameHostOptions { Preferences = prefs });
        Assert.Equal(owned.Append(RobotAbility.Charge).Order(), InventoryManager.Instance!.inventoryAbilityOwned.listElements!.Order());
    }
}

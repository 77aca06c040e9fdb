/*
 * Checks the fight button that carries one robot ability: when it is unlocked, when the energy
 * gauge lets it be pressed, what a press does to its colour and height, and how its ability is
 * loaded and stored. ButtonFixture starts a game and builds buttons by index. The tests then drive
 * them with CheckIfButtonCharged, Pressed and EquipAbility. Stored values have to be in the
 * preferences before the button is built, and a change of game state makes it load them again.
 * Colours and positions change over time, so the host is stepped before a settled value is read.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class JoystickButtonTests
{
    /// <summary>Stores an ability on a button; one the player can own is owned too, as the skill grid equips only those.</summary>
    private static void StoreAbility(MemoryPreferences prefs, int index, int ability, bool owned = true)
    {
        prefs.SetInt(ADataManager.StoredKey(JoystickButton.ComputeSaveName_Ability(index)), ability);
        // Numbers outside Guard to Hadoken, such as 42 or -2, are stored on the button only, since
        // the inventory could not hold them.
        if (owned && ability is >= (int)RobotAbility.Guard and <= (int)RobotAbility.Hadoken)
        {
            // Replaces the whole inventory record: a second call would leave only the second
            // ability owned.
            prefs.SetString(ADataManager.StoredKey(InventoryManager.ABILITY_OWNED_KEY), "{\"listElementsOwned\":[" + ability + "]}");
        }
    }

    [Theory]
    [InlineData(false, false, null, false)]
    [InlineData(true, false, null, true)]
    [InlineData(false, true, null, true)]
    [InlineData(false, false, (int)RobotAbility.Guard, true)] // a stored ability unlocks by itself
    public void A_button_is_unlocked_by_its_start_flag_the_unlock_flag_or_a_stored_ability(bool unlockAtStart, bool unlockFlag, int? stored, bool unlocked)
    {
        var prefs = new MemoryPreferences();
        if (unlockFlag)
        {
            prefs.SetInt(ADataManager.StoredKey("UnlockedBtnSkill0"), 1);
        }
        if (stored is { } s)
        {
            StoreAbility(prefs, 0, s);
        }
        var f = ButtonFixture.Start(prefs);
        var button = f.Button(0, unlockAtStart);
        var fired = ButtonFixture.Firings(button);
        f.Host.StepSeconds(0.3f);

        // A full gauge rules out missing energy as the reason for a refusal.
        button.CheckIfButtonCharged(1f);
        button.Pressed();

        Assert.Equal(unlocked, button.IsUnlocked());
        Assert.Equal(!unlocked, button.iconLock!.SceneObject.ActiveSelf);
        // Locked, or carrying nothing yet: the refusal's red flash. Unlocked with an ability: the press.
        Assert.Equal(unlocked && stored is not null ? Color.Gray : Color.Red, ButtonFixture.ColorOf(button));
        Assert.Equal(unlocked && stored is not null ? 1 : 0, fired.Count);
        if (!unlocked)
        {
            f.Host.StepSeconds(0.5f);
            // The red flash of a locked button fades to black, the locked colour, and not to the
            // grey of a button that waits for energy.
            Assert.Equal(Color.Black, ButtonFixture.ColorOf(button));
        }
    }

    [Fact]
    public void The_button_is_charged_from_exactly_its_threshold_and_repeated_events_change_nothing()
    {
        var f = ButtonFixture.Start();
        var button = f.Button(0);
        button.EquipAbility(RobotAbility.Kick);

        // The threshold itself counts as charged: 0.59 is refused and 0.6 is enough.
        button.CheckIfButtonCharged(0.59f);
        Assert.False(button.CanBePressed);
        button.CheckIfButtonCharged(0.6f);
        Assert.True(button.CanBePressed);

        button.Pressed();
        f.Host.StepSeconds(0.5f);
        // Read half a second after the press, when the button has finished moving down.
        var down = button.Transform.LocalPosition;
        // The gauge has not been below the threshold since the press, so these two values bring no
        // new charge and must not raise the button.
        button.CheckIfButtonCharged(0.8f);
        button.CheckIfButtonCharged(1f);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(down, button.Transform.LocalPosition);
        Assert.Equal(Color.Gray, ButtonFixture.ColorOf(button));
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0f, false)]
    public void A_fight_button_stays_down_until_the_energy_is_back_and_a_zero_threshold_springs_back(float threshold, bool staysDown)
    {
        var f = ButtonFixture.Start();
        var button = f.Button(0, chargeNecessary: threshold);
        button.EquipAbility(RobotAbility.Kick);
        var up = button.Transform.LocalPosition;
        button.CheckIfButtonCharged(1f);
        f.Host.StepSeconds(0.3f);

        button.Pressed();
        f.Host.StepSeconds(0.5f);

        // A press moves the button down by 0.07. With threshold 0 there is no energy to wait for,
        // so it is already up and green again after half a second.
        Assert.Equal(staysDown ? up.Y - 0.07f : up.Y, button.Transform.LocalPosition.Y, 3);
        Assert.Equal(staysDown ? Color.Gray : Color.Green, ButtonFixture.ColorOf(button));

        // Plays the energy being spent and coming back. Only the way from below the threshold up
        // to it releases a button that is held down; at threshold 0 nothing changes.
        button.CheckIfButtonCharged(0f);
        button.CheckIfButtonCharged(threshold);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(up.Y, button.Transform.LocalPosition.Y, 3);
        Assert.Equal(Color.Green, ButtonFixture.ColorOf(button));
    }

    [Fact]
    public void A_fight_button_asks_the_store_about_its_lock_once_per_game_state_however_often_the_gauge_changes_side()
    {
        var prefs = new CountingPreferences();
        var f = ButtonFixture.Start(prefs);
        var button = f.Button(1, unlockAtStart: false, chargeNecessary: 0.5f);
        var key = JoystickButton.UNLOCKED_PREFIX + "1";
        KQBehaviour.game.state = Game.States.Playing;
        // Counted after the change to Playing, so reads made by the change itself are left out.
        var before = prefs.ReadsOf(key);

        for (var i = 0; i < 5; i++)
        {
            button.CheckIfButtonCharged(1f);
            button.CheckIfButtonCharged(0f);
        }
        // Ten gauge events crossed the threshold back and forth, yet the store was read once: the
        // answer is kept for the current state.
        Assert.Equal(before + 1, prefs.ReadsOf(key));
        Assert.False(button.CanBePressed);

        // Unlocked on the skill screen at home: the next fight reads it again and lights up.
        KQBehaviour.game.state = Game.States.Home;
        // The kept answer lasts only as long as the game state, so this flag is seen by the first
        // gauge check after the next change to Playing.
        ADataManager.SetInt(key, 1);
        KQBehaviour.game.state = Game.States.Playing;
        button.CheckIfButtonCharged(1f);
        Assert.True(button.CanBePressed);
    }

    [Fact]
    public void A_fight_button_below_its_threshold_is_dimmed_and_lights_up_when_the_gauge_reaches_it()
    {
        var f = ButtonFixture.Start();
        var button = f.Button(0);
        button.EquipAbility(RobotAbility.Kick);
        f.Host.StepSeconds(0.3f);
        // No gauge value has arrived yet, and the button already has to look uncharged.
        Assert.Equal(Color.Gray, ButtonFixture.ColorOf(button));

        button.CheckIfButtonCharged(0.6f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(Color.Green, ButtonFixture.ColorOf(button));

        button.CheckIfButtonCharged(0.1f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(Color.Gray, ButtonFixture.ColorOf(button));
    }

    [Fact]
    public void A_button_carrying_Default_flashes_its_error_colour_and_fires_nothing()
    {
        var f = ButtonFixture.Start();
        // Threshold 0 makes the button charged at once, so the refusal can only come from the
        // missing ability.
        var button = f.Button(0, chargeNecessary: 0f);
        var fired = ButtonFixture.Firings(button);
        var presses = 0;
        button.onPressButton += () => presses++;
        button.CheckIfButtonCharged(0f);
        f.Host.StepSeconds(0.3f);

        Assert.Equal(RobotAbility.Default, button.robotAbilityAssigned);
        button.Pressed();
        // Read without a time step: the error colour is set by the press itself and only its
        // fading takes time.
        Assert.Equal(Color.Red, ButtonFixture.ColorOf(button));
        f.Host.StepSeconds(0.4f);

        Assert.Equal(Color.Green, ButtonFixture.ColorOf(button));
        Assert.Empty(fired);
        // A refused press stays silent on onPressButton as well, not just on the ability event.
        Assert.Equal(0, presses);
    }

    [Fact]
    public void Storing_ability_5_for_button_1_writes_5_under_its_key_and_a_button_without_key_reads_none()
    {
        var prefs = new MemoryPreferences();
        var f = ButtonFixture.Start(prefs);
        var one = f.Button(1, unlockAtStart: false);
        var two = f.Button(2, unlockAtStart: false);

        one.EquipAbility(RobotAbility.Heal);

        // Reads the raw key, which is the save name JoyBtn1_ability with the 1 that StoredKey puts
        // behind it. The default -9 is no ability, so a missing key could not pass for a stored
        // one.
        Assert.Equal(5, prefs.GetInt("JoyBtn1_ability1", -9));
        Assert.Equal("JoyBtn1", one.saveName);
        Assert.Equal(RobotAbility.Heal, one.robotAbilityAssigned);
        // Built without the start flag, so the ability stored just now is what unlocks it.
        Assert.True(one.IsUnlocked());
        // No key reads as None, and button 2 is untouched by what was stored for button 1.
        Assert.Equal((int)RobotAbility.None, two.GetSavedAbility());
        Assert.False(two.HasSave());
    }

    [Fact]
    public void Every_state_change_brings_the_button_back_to_its_stored_ability()
    {
        var prefs = new MemoryPreferences();
        StoreAbility(prefs, 0, (int)RobotAbility.GunShot);
        var f = ButtonFixture.Start(prefs);
        var button = f.Button(0);
        Assert.Equal(RobotAbility.GunShot, button.robotAbilityAssigned);

        // Set in memory only, without EquipAbility, so the store still says GunShot and the next
        // state change brings that back.
        button.robotAbilityAssigned = RobotAbility.Heal;
        f.Game.Game.state = Game.States.Playing;

        Assert.Equal(RobotAbility.GunShot, button.robotAbilityAssigned);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(-2)]
    [InlineData(8)]
    public void A_stored_number_that_is_no_ability_is_read_as_nothing_and_kept_until_the_next_equip(int stored)
    {
        var prefs = new MemoryPreferences();
        StoreAbility(prefs, 0, stored);
        var f = ButtonFixture.Start(prefs);
        var button = f.Button(0, abilityAtStart: RobotAbility.Kick);

        // With nothing usable in the store the button falls back to its start ability.
        Assert.Equal(RobotAbility.Kick, button.robotAbilityAssigned);
        Assert.True(f.Host.LogCapture.Contains(LogLevel.Warning, "JoystickButton : no ability stored under JoyBtn0_ability, unreadable value : " + stored));
        f.Game.Game.state = Game.States.Playing;
        f.Game.Game.state = Game.States.Home;
        // Both state changes loaded the button again, and neither may write the fallback over the
        // number found there.
        Assert.Equal(stored, button.GetSavedAbility());

        // An equip is the player's own choice and does replace the unreadable number.
        button.EquipAbility(RobotAbility.Guard);
        Assert.Equal((int)RobotAbility.Guard, button.GetSavedAbility());
    }

    [Fact]
    public void A_stored_ability_the_player_does_not_own_loads_empty_with_a_warning()
    {
        var prefs = new MemoryPreferences();
        // With owned set to false no inventory record is written, so Hadoken stands on the button
        // but not in the inventory.
        StoreAbility(prefs, 1, (int)RobotAbility.Hadoken, owned: false);
        prefs.SetInt(ADataManager.StoredKey(DataManager.NB_LEVEL_WIN), 16);
        var f = ButtonFixture.Start(prefs);
        var button = f.Button(1);

        Assert.NotEqual(RobotAbility.Hadoken, button.robotAbilityAssigned);
        Assert.True(f.Host.LogCapture.Contains(LogLevel.Warning, "JoystickButton : JoyBtn1_ability holds Hadoken, which is not owned; the button loads empty"));
        // The refused ability stays in the store: loading empty changes the button, not the save.
        Assert.Equal((int)RobotAbility.Hadoken, button.GetSavedAbility());
    }

    [Fact]
    public void A_stored_text_under_the_ability_key_is_read_as_nothing_and_kept()
    {
        var prefs = new MemoryPreferences();
        var key = ADataManager.StoredKey(JoystickButton.ComputeSaveName_Ability(0));
        // A text under a key that is read as a number. It has no value to quote, so the warning
        // says "not a number" instead.
        prefs.SetString(key, "Kick");
        var f = ButtonFixture.Start(prefs);
        var button = f.Button(0, abilityAtStart: RobotAbility.Kick);

        Assert.Equal(RobotAbility.Kick, button.robotAbilityAssigned);
        Assert.True(f.Host.LogCapture.Contains(LogLevel.Warning, "JoystickButton : no ability stored under JoyBtn0_ability, unreadable value : not a number"));
        f.Game.Game.state = Game.States.Playing;
        // The state change loaded the button again and must have left the text as it was.
        Assert.Equal("Kick", prefs.GetString(key));
    }

    [Fact]
    public void A_start_ability_is_carried_while_nothing_is_stored_and_is_never_written()
    {
        var f = ButtonFixture.Start();
        var button = f.Button(0, abilityAtStart: RobotAbility.Kick);

        Assert.Equal(RobotAbility.Kick, button.robotAbilityAssigned);
        // The start ability is only a fallback. Were it written, it would count as a stored
        // ability, and a stored ability unlocks a button.
        Assert.False(button.HasSave());
        Assert.True(button._visualMicroChip!.SceneObject.ActiveSelf);
        Assert.Equal(RobotAbility.Kick, button._visualMicroChip.storedAbility);
    }

    [Fact]
    public void An_ability_missing_from_the_catalogue_is_not_equipped()
    {
        var f = ButtonFixture.Start();
        var button = f.Button(0);
        // Gives the refused equip below something to leave intact.
        button.EquipAbility(RobotAbility.Guard);

        button.EquipAbility(RobotAbility.Punch);

        Assert.True(f.Host.LogCapture.Contains(LogLevel.Error, "Cant retrieve data from SO_AbilitiesData. Have you setup the data of Punch ?"));
        // The catalogue is asked before anything changes, so the assigned and the stored ability
        // both remain Guard.
        Assert.Equal(RobotAbility.Guard, button.robotAbilityAssigned);
        Assert.Equal((int)RobotAbility.Guard, button.GetSavedAbility());
    }
}

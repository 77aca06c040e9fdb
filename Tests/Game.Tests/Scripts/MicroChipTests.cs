/*
 * Checks how a MicroChip chooses its material and icon from its stored ability and from what the
 * inventory owns. Two tests place chips in the ButtonFixture scene; the last builds a chip by hand
 * over its own catalogue to reach the error paths. Ownership is changed through
 * InventoryManager.Instance, which the chips follow.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class MicroChipTests
{
    private static MicroChip Chip(ButtonFixture f, RobotAbility ability)
    {
        // The ability is stored before the host steps, so the step already runs with it.
        var chip = f.Chip(f.Game.Scene.CreateObject("Socket").Transform);
        chip.storedAbility = ability;
        f.Host.Step();
        return chip;
    }

    [Fact]
    public void An_owned_ability_gives_the_skilled_look_and_its_icon_and_a_new_one_updates_on_ownership()
    {
        var f = ButtonFixture.Start();
        var kick = Chip(f, AbilitiesArea.STARTER_ABILITY);
        var heal = Chip(f, RobotAbility.Heal);

        Assert.Same(ButtonFixture.Skilled, kick.renderer!.Materials[0]);
        Assert.Equal("AbilityBadge_Kick", kick.iIcon!.Sprite);
        Assert.True(kick.iIcon.Enabled);
        Assert.NotSame(ButtonFixture.Skilled, heal.renderer!.Materials[0]);

        // No step or UpdateIcon call follows, so the chip has to react to the ownership change
        // within TryAdd itself.
        InventoryManager.Instance!.inventoryAbilityOwned.TryAdd(RobotAbility.Heal);

        Assert.Same(ButtonFixture.Skilled, heal.renderer.Materials[0]);
        Assert.Equal("AbilityBadge_Heal", heal.iIcon!.Sprite);
    }

    [Theory]
    [InlineData(RobotAbility.None)]
    [InlineData(RobotAbility.Default)]
    public void A_chip_for_no_ability_wears_the_basic_look_without_a_picture(RobotAbility ability)
    {
        var f = ButtonFixture.Start();
        var chip = Chip(f, ability);

        Assert.Same(ButtonFixture.Basic, chip.renderer!.Materials[0]);
        Assert.False(chip.iIcon!.Enabled);
    }

    [Theory]
    [InlineData(false, "AbilityData is null for : Guard")]
    [InlineData(true, "Icon is null for : Guard")]
    public void An_absent_entry_and_an_entry_without_icon_log_their_own_errors(bool hasEntry, string message)
    {
        var t = GameFixture.Load(GameContent.Empty);
        var catalogue = new SO_AbilitiesData();
        if (hasEntry)
        {
            // The bare entry has no icon, so this case gets past the entry lookup and stops at the
            // icon.
            catalogue.dictioAbilitiesData[RobotAbility.Guard] = new AbilityData();
        }
        t.Scene.Content.RegisterAsset(SO_AbilitiesData.RESOURCE_PATH, catalogue);
        t.Host.Step();
        InventoryManager.Instance!.inventoryAbilityOwned.TryAdd(RobotAbility.Guard);
        var obj = t.Scene.CreateObject("Chip");
        obj.AddComponent<MeshRenderer>();
        var chip = obj.AddComponent<MicroChip>();
        chip.storedAbility = RobotAbility.Guard;
        chip.matSkilled = new Material?[] { ButtonFixture.Skilled };

        chip.UpdateIcon();

        Assert.True(t.Host.LogCapture.Contains(LogLevel.Error, message));
        // With an entry the skilled material is applied even though the icon is absent; without
        // one it must not be. The length test comes first so that an empty array is not indexed.
        Assert.Equal(hasEntry, chip.renderer!.Materials.Length == 1 && chip.renderer.Materials[0] == ButtonFixture.Skilled);
    }
}

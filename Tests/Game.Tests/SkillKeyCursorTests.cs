/*
 * Drives the skills screen by keyboard alone. Open starts a fixture that owns kick and guard,
 * opens the screen and returns its cursor; each test then steps the cursor to the Guard chip,
 * picks it up with Enter and carries it to the first button, where Enter equips it and Escape
 * cancels.
 */
using Korvex.Engine;

namespace Korvex.Tests;

public class SkillKeyCursorTests
{
    private static (SkillsFixture F, SkillKeyCursor Cursor) Open()
    {
        var f = SkillsFixture.Start(SkillsFixture.OwnsKickAndGuard);
        f.OpenSkills();
        return (f, f.Scene.FindObjectOfType<SkillKeyCursor>()!);
    }

    [Fact]
    public void An_owned_chip_is_carried_onto_a_button_by_keys_and_equips_it()
    {
        var (f, cursor) = Open();
        var chip = f.ChipObject(RobotAbility.Guard);

        f.Host.StepTo(cursor, chip.gridSlot!.Transform);
        f.Host.Press(Key.Enter);
        Assert.True(cursor.IsHolding);
        f.Host.StepTo(cursor, f.Button(0).Transform);
        f.Host.Step(10);
        f.Host.Press(Key.Enter);
        f.Host.StepSeconds(0.5f);

        Assert.Equal(RobotAbility.Guard, f.Button(0).robotAbilityAssigned);
        Assert.False(chip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Esc_puts_a_carried_chip_back_and_equips_nothing()
    {
        var (f, cursor) = Open();
        // Read before the carry, since the test relies on no particular starting ability, just on
        // it being unchanged.
        var before = f.Button(0).robotAbilityAssigned;
        var chip = f.ChipObject(RobotAbility.Guard);

        f.Host.StepTo(cursor, chip.gridSlot!.Transform);
        f.Host.Press(Key.Enter);
        f.Host.StepTo(cursor, f.Button(0).Transform);
        f.Host.Press(Key.Escape);
        f.Host.StepSeconds(0.5f);

        Assert.Equal(before, f.Button(0).robotAbilityAssigned);
        Assert.True(chip.SceneObject.ActiveSelf);
        // Escape must end the carry without also leaving the skills menu.
        Assert.Equal(HomeSubMenu.SkillsV2, f.Game.menuHome._currentSubMenu);
    }
}

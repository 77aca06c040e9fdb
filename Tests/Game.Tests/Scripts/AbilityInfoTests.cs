/*
 * Checks the one-line ability descriptions and the unlock schedule. Expected texts come either
 * from literals for a robot with known stats or from AbilityInfo.Describe itself, which the
 * new-ability card and the chip list must repeat. The last test starts the ownable abilities one
 * after another on the same fighter.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts;

public class AbilityInfoTests
{
    [Theory]
    [InlineData(RobotAbility.GunShot, "A shot for 23 damage · from 65% energy")]
    [InlineData(RobotAbility.Hadoken, "An energy blast for 25 damage · from 65% energy")]
    [InlineData(RobotAbility.Guard, "Blocks every blow for 1.2 s · from 65% energy")]
    [InlineData(RobotAbility.Heal, "Repairs 20% health a second · from 65% energy")]
    public void An_ability_reads_in_one_line_with_the_numbers_of_the_robot_that_fires_it(RobotAbility ability, string line)
    {
        var f = SkillsFixture.Start();
        // With a base damage of 20 the shot reads 23 and the blast 25, while the guard time
        // appears unchanged. The 65% and 20% do not come from the values set here.
        FightFixture.Stats(f.Player.CharacterPlayer, damage: 20f, guardingDuration: 1.2f);

        Assert.Equal(line, AbilityInfo.Describe(ability, f.Player.CharacterPlayer));
    }

    [Fact]
    public void The_new_ability_card_the_abilities_list_and_a_pressed_chip_say_what_the_ability_does()
    {
        // Four wins are stored, so the fight won next is the fifth, the one that brings Guard.
        var f = SkillsFixture.Start((DataManager.NB_LEVEL_WIN, 4));
        f.WinFight();
        var described = AbilityInfo.Describe(RobotAbility.Guard, f.Player.CharacterPlayer);
        Assert.Equal(described, f.Notif.tSkillInfo!.Value);
        // The card is closed before the abilities list is opened.
        f.Tap(f.Notif.bQuit!);

        f.OpenSkills();
        var info = f.Scene.FindObjectOfType<UISkillChipInfo>()!;
        Assert.Equal("Press a chip to see what it does", info.line!.Value);
        f.Host.Tap(f.ScreenOf(f.ChipObject(RobotAbility.Guard).Transform));
        f.Host.Step();

        Assert.Equal("Guard: " + described, info.line.Value);
    }

    [Fact]
    public void Every_ability_a_player_can_own_comes_at_its_own_count_of_wins_and_starts_an_action_on_the_fighter()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own);
        // A negative heal takes health away, which leaves the Heal ability something to repair.
        f.Own.Heal(-50f);
        // Relies on the order of the enum: values from Guard upwards count as ownable.
        var ownable = Enum.GetValues<RobotAbility>().Where(a => a >= RobotAbility.Guard).ToArray();

        // Sorted values are compared, so an ability missing from the schedule or listed twice
        // fails.
        Assert.Equal(ownable, ManagerMenuSkills.UnlockSchedule.Values.Order());
        foreach (var ability in ownable)
        {
            // Resets the fighter, since an action left over from the ability before would make
            // IsInAction true by itself.
            f.Own.SetStateToDefault();
            f.Own.ActivateAbility(ability);
            Assert.True(f.Own.IsInAction, ability + " started nothing");
        }
    }
}

/*
 * Arms the first deck button in a running fight, taps it on the screen and reads the effect from
 * the robots' hit points, flags or boost. Each test starts with Armed, which hands back the
 * fixture and a button that can already be pressed, and then goes through TapOn, so the press
 * takes the input path of a real tap. The last test counts event listeners through reflection,
 * because an event hides its invocation list from outside code.
 */
using System.Numerics;

namespace Korvex.Tests.Scenarios;

/// <summary>The player taps the ability button carrying an owned ability and the fight shows its effect.</summary>
public class AbilityFightTests
{
    private static (FightFixture Fight, JoystickButton Button) Armed(RobotAbility ability)
    {
        var f = FightFixture.Playing();
        // With a charge speed of 0 on both robots the energy comes from ChargeTo below, and the
        // damage figures the tests expect are stated for a damage of 10.
        FightFixture.Stats(f.Own, damage: 10f, chargeSpeed: 0f);
        FightFixture.Stats(f.Enemy, damage: 10f, chargeSpeed: 0f);
        f.PlaceAt(-1.5f, 1.5f);
        f.Host.Step(3);
        InventoryManager.Instance!.inventoryAbilityOwned.TryAdd(ability);
        var button = f.Scene.FindObjectOfType<JoyStick3D_Skills>()!._arrButtons[0]!;
        button.EquipAbility(ability);
        FightFixture.ChargeTo(f.Own, 0.75f);
        f.Host.StepSeconds(2f);
        // A set-up that leaves the button uncharged fails here, not later as a missing effect in
        // the test that called.
        Assert.True(button.CanBePressed);
        return (f, button);
    }

    private static void TapOn(FightFixture f, JoystickButton button)
    {
        f.Host.Tap(f.Host.ScreenOf(button.Transform.Position));
    }

    [Theory]
    [InlineData(RobotAbility.Kick, 10f)]
    [InlineData(RobotAbility.GunShot, 11.5f)]
    [InlineData(RobotAbility.Hadoken, 12.5f)]
    public void A_tap_on_the_button_hits_the_opponent_with_the_abilitys_damage(RobotAbility ability, float damage)
    {
        var (f, button) = Armed(ability);
        var enemyHealth = f.Enemy.CurrentHitPoints;

        TapOn(f, button);

        Assert.True(f.Host.StepUntil(() => f.Enemy.CurrentHitPoints < enemyHealth, 600));
        Assert.Equal(enemyHealth - damage, f.Enemy.CurrentHitPoints, 3);
        // Three more seconds with the same total show that one tap gives one hit: a second Kick
        // would make the loss 20 instead of 10.
        f.Host.StepSeconds(3f);
        Assert.Equal(enemyHealth - damage, f.Enemy.CurrentHitPoints, 3);
    }

    [Theory]
    [InlineData(RobotAbility.Guard)]
    [InlineData(RobotAbility.Heal)]
    [InlineData(RobotAbility.Charge)]
    public void A_tap_on_the_button_fires_its_ability_on_the_players_robot(RobotAbility ability)
    {
        var (f, button) = Armed(ability);
        // Healing needs a wound first. On a full robot the wait for maximum hit points would be
        // met at once and prove nothing.
        if (ability == RobotAbility.Heal)
        {
            f.Own.TakeDamageFrom(f.Enemy);
        }
        var ownHealth = f.Own.CurrentHitPoints;

        TapOn(f, button);

        switch (ability)
        {
            case RobotAbility.Guard:
                Assert.True(f.Own.IsGuarding);
                // The blow has to come while the guard is up, and it must cost no hit points at
                // all.
                f.Own.TakeDamageFrom(f.Enemy);
                Assert.Equal(ownHealth, f.Own.CurrentHitPoints);
                break;
            case RobotAbility.Heal:
                Assert.True(f.Own.IsHealing);
                Assert.True(f.Host.StepUntil(() => f.Own.CurrentHitPoints >= f.Own.CurrentHitPointsMax, 300));
                break;
            case RobotAbility.Charge:
                Assert.Equal(4f, f.Own.BoostChargeSpeed);
                break;
        }
        Assert.Equal(1, f.Played("ButtonSkill"));
    }

    [Fact]
    public void Disabling_and_enabling_a_button_leaves_one_firing_listener_and_one_energy_listener()
    {
        var (f, button) = Armed(RobotAbility.Guard);
        var energyListeners = Listeners(f.Own, "OnCharge");

        // Two rounds make a leak visible: if disabling did not unsubscribe, the one firing
        // listener would have grown to three.
        button.Enabled = false;
        button.Enabled = true;
        button.Enabled = false;
        button.Enabled = true;

        Assert.Equal(1, Listeners(button, "ButtonEvent"));
        Assert.Equal(energyListeners, Listeners(f.Own, "OnCharge"));
        TapOn(f, button);
        Assert.True(f.Own.IsGuarding);
    }

    /// <summary>
    /// A field-like event keeps its delegate in a private field of the same name. GetField does not
    /// return private fields inherited from a base class, so the direct base is searched as well,
    /// but nothing above it. An event without listeners holds null and counts as 0.
    /// </summary>
    private static int Listeners(object owner, string eventName)
    {
        var field = owner.GetType().GetField(eventName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            ?? owner.GetType().BaseType!.GetField(eventName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        return (field.GetValue(owner) as Delegate)?.GetInvocationList().Length ?? 0;
    }
}

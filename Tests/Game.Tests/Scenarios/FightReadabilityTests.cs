/*
 * Plays a fight through FightFixture and checks what a player can read off the screen: the gap
 * between the robots, the numbers that blows raise, the health bars and the charge ring of the
 * first button. Each test opens its own fight, so nothing carries over between them. Where a
 * number is expected, the stats are fixed first, the event is then caused directly on a robot, and
 * the UI objects found in the scene are read.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class FightReadabilityTests
{
    // The bodies are as deep as a torso is wide: 1.4 model units at the fight's scale of 2.4.
    private const float BodyWidth = 1.4f * 2.4f;

    /// <summary>
    /// Own is steered into the opponent for 240 frames, and the smallest gap seen must stay near
    /// one body width while the opponent still loses health.
    /// </summary>
    [Fact]
    public void Robots_pressed_together_stay_a_body_apart_and_the_punches_still_land()
    {
        var f = FightFixture.Playing();
        var closest = float.MaxValue;
        f.Host.Press(f.Host.ScreenCentre);
        f.Host.Step();
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            // The target flips between 200 and 199 to the right of the centre, so the pointer
            // position changes on each frame while the steering stays to the right.
            f.Host.Move(f.Host.ScreenCentre + new Vector2(frame % 2 == 0 ? 200f : 199f, 0f));
            f.Host.Step();
            // Keeping the minimum over the frames means that an overlap lasting a single frame is
            // enough to fail the test.
            closest = MathF.Min(closest, MathF.Abs(f.Enemy.Transform.Position.X - f.Own.Transform.Position.X));
        }
        f.Host.Release();

        // BodyWidth is 1.4 * 2.4 = 3.36, so the gap must lie between 3.31 and 3.66. The lower
        // bound catches bodies sinking into each other, the upper one robots held too far apart.
        Assert.InRange(closest, BodyWidth - 0.05f, BodyWidth + 0.3f);
        Assert.True(f.Enemy.CurrentHitPoints < f.Enemy.CurrentHitPointsMax, "no punch landed on the pressed opponent");
    }

    /// <summary>
    /// Selects how the blow is staged in the test below. Light and Heavy share the default branch
    /// and differ only in the attacker's damage, 10 against 30.
    /// </summary>
    public enum Blow
    {
        Light,
        Heavy,
        Guarded,
        Missed,
        Healed,
    }

    [Theory]
    [InlineData(Blow.Light, "-10", BlowKind.Hit, false)]
    [InlineData(Blow.Heavy, "-30", BlowKind.Heavy, false)]
    [InlineData(Blow.Guarded, "BLOCKED", BlowKind.Guarded, false)]
    [InlineData(Blow.Missed, "MISS", BlowKind.Missed, false)]
    [InlineData(Blow.Healed, "+12", BlowKind.Healed, true)]
    public void Every_blow_shows_its_own_number_over_the_robot_it_touched(Blow blow, string text, BlowKind kind, bool overOwn)
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, damage: blow == Blow.Heavy ? 30f : 10f);
        FightFixture.Stats(f.Enemy);
        var numbers = f.Scene.FindObjectOfType<UIDamageNumbers>()!;
        switch (blow)
        {
            case Blow.Guarded:
                f.Enemy.ActivateAbility(RobotAbility.Guard);
                f.Enemy.TakeDamageFrom(f.Own);
                break;
            case Blow.Missed:
                // Eight units apart, the hit check called by hand must find nobody. The number is
                // still expected over the opponent, not over the robot that swung.
                f.PlaceAt(-4f, 4f);
                f.Host.StepSeconds(0.1f);
                f.Own.AE_CheckIfHit();
                break;
            case Blow.Healed:
                f.Own.TakeDamageFrom(f.Enemy, 3f);
                // Waiting out a whole lifetime clears the number raised by the hit, so that the
                // heal's number is the single one left to find below.
                f.Host.StepSeconds(UIDamageNumbers.LIFETIME);
                f.Own.Heal(12f);
                // A heal's number is looked for only after this interval, unlike the other blows,
                // which are read after one step.
                f.Host.StepSeconds(UIDamageNumbers.HEAL_INTERVAL);
                break;
            default:
                f.Enemy.TakeDamageFrom(f.Own);
                break;
        }
        f.Host.Step();

        var shown = Assert.Single(numbers.Shown());
        Assert.Equal((text, kind), (shown.Text, shown.Kind));
        Assert.Same(overOwn ? f.Own : f.Enemy, shown.Robot);
        // One more lifetime must empty the list, so a number that never expires fails here.
        f.Host.StepSeconds(UIDamageNumbers.LIFETIME);
        Assert.Empty(numbers.Shown());
    }

    [Fact]
    public void The_bars_name_their_side_and_count_the_health_left_rounded_up()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, damage: 10.4f);
        FightFixture.Stats(f.Enemy, hitPoints: 80f);
        // ToDictionary throws on a repeated key, so the bars in the scene need distinct names.
        var bars = f.Scene.FindObjectsOfType<UICharacter>().ToDictionary(b => b.Name);

        f.Enemy.TakeDamageFrom(f.Own);

        var opponent = bars["OpponentBars"];
        // 80 - 10.4 leaves 69.6, which must read as 70. No step runs after the hit, so the labels
        // have to be right as soon as TakeDamageFrom returns.
        Assert.Equal(("70", "/ 80"), (opponent.tHitPoints!.Value, opponent.tHitPointsMax!.Value));
        Assert.Equal(FightHud.PlayerLabel, bars["PlayerBars"].tName!.Value);
        Assert.Equal(FightHud.OpponentLabel + f.Data.GetLevel(), opponent.tName!.Value);
    }

    [Fact]
    public void The_first_buttons_ring_fills_with_the_gauge_and_lights_up_with_one_pulse_at_its_threshold()
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, chargeSpeed: 1f);
        var ring = f.Scene.FindObjectsOfType<UIAbilityReadiness>().Single(r => r.button!.myIndex == 0);
        var icon = ring.button!._visualMicroChip!.iIcon!;
        var threshold = ring.button.chargeNecessary;

        FightFixture.ChargeTo(f.Own, threshold * 0.5f);
        f.Host.Step();
        // The fill is measured against the button's own threshold, not the whole gauge: half the
        // threshold gives 0.5, the threshold itself gives 1.
        Assert.Equal(0.5f, ring.fill!.FillAmount, 2);
        Assert.False(ring.IsReady || ring.IsPulsing);
        Assert.Equal(UIAbilityReadiness.GreyedIcon, icon.Color);

        FightFixture.ChargeTo(f.Own, threshold);
        f.Host.Step();
        Assert.Equal(1f, ring.fill.FillAmount, 3);
        Assert.True(ring.IsReady && ring.IsPulsing);
        Assert.Equal(Color.White, icon.Color);

        // Once: more energy after the pulse lights nothing again.
        f.Host.StepSeconds(UIAbilityReadiness.PULSE_DURATION);
        FightFixture.ChargeTo(f.Own, 1f);
        f.Host.Step();
        Assert.False(ring.IsPulsing);
        // The scale is read once the pulse is over, to prove that the ring returns to its normal
        // size.
        Assert.Equal(1f, ring.root!.Transform.LocalScale.X, 3);
    }
}

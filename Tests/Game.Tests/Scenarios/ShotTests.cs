/*
 * Fires each ranged ability from 3 and from 8 units apart and checks that the opponent is hit
 * exactly once and that the shooting flags are down afterwards.
 */
namespace Korvex.Tests.Scenarios;

public class ShotTests
{
    [Theory]
    [InlineData(RobotAbility.GunShot, 1.15f, -1.5f, 1.5f)]
    [InlineData(RobotAbility.Hadoken, 1.25f, -1.5f, 1.5f)]
    [InlineData(RobotAbility.GunShot, 1.15f, -4f, 4f)]
    [InlineData(RobotAbility.Hadoken, 1.25f, -4f, 4f)]
    public void A_shot_deals_its_bonus_damage_once_close_up_or_from_afar(RobotAbility ability, float bonus, float ownX, float enemyX)
    {
        var f = FightFixture.Playing();
        FightFixture.Stats(f.Own, damage: 20f);
        FightFixture.Stats(f.Enemy, hitPoints: 200f, armor: 2f);
        f.PlaceAt(ownX, enemyX);
        f.Host.Step(2);
        var hits = new List<float>();
        f.Enemy.OnDamage += hits.Add;

        f.Own.ActivateAbility(ability);
        f.Host.StepSeconds(3f);

        // OnDamage reports the fraction of life left, so one minus it is the loss: (23 - 2) / 200
        // = 0.105 for GunShot, (25 - 2) / 200 = 0.115 for Hadoken.
        Assert.Equal(((20f * bonus) - 2f) / 200f, 1f - Assert.Single(hits), 4);
        Assert.False(f.Own.IsShooting || f.Own.IsHadoken);
    }
}

namespace Korvex.Tests.Scenarios;

/// <summary>A fight restarted by the revive after a loss: both robots get up from their end poses and fight on.</summary>
public class ReviveFightTests
{
    [Theory]
    [InlineData(RobotAbility.GunShot)]
    [InlineData(RobotAbility.Hadoken)]
    public void An_ability_fired_after_a_revive_plays_out_to_its_end(RobotAbility ability)
    {
        var f = FightFixture.Playing();
        f.PlaceAt(-1.5f, 1.5f);
        f.Host.Step(3);
        // One heavy blow knocks the player's robot out: it dies, the opponent celebrates, the loss screen follows.
        FightFixture.Stats(f.Own, hitPoints: 10f);
        FightFixture.Stats(f.Enemy, damage: 50f);
        f.Own.TakeDamageFrom(f.Enemy);
        Assert.True(f.Host.StepUntil(() => f.Game.state == Game.States.Lose, 300));

        // The revive the loss screen grants after its video.
        f.Game.state = Game.States.Playing;
        f.Own.SetCheatMode();
        f.Host.StepSeconds(0.5f);
        f.Own.ActivateAbility(ability);

        Assert.True(f.Own.IsInAction);
        Assert.True(f.Host.StepUntil(() => !f.Own.IsInAction, 180), ability + " never ended after the revive");
    }
}

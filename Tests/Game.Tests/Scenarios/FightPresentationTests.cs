/*
 * Checks how a fight is shown: the gliding hit point bar, the energy bar, slow motion and pause,
 * and the removal of the camera's post effect. The tests use the game with empty content and call
 * the parts directly, then step the host to let time pass. Fill amounts and the time scale are
 * read between steps, so the expected values follow from how much time has gone by.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

public class FightPresentationTests
{
    /// <summary>
    /// Inactive bars are searched too, and Single throws unless exactly one has this name.
    /// </summary>
    private static UICharacter PlayerBars(GameFixture t) =>
        t.Scene.FindObjectsOfType<UICharacter>(includeInactive: true).Single(u => u.Name == "PlayerBars");

    [Fact]
    public void A_health_drop_glides_over_one_second_and_a_heal_creeps_up_a_tenth_per_event()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var ui = PlayerBars(t);
        ui.InitUI();

        // The bar falls from full to 0.6 in one second, so it should be near 0.8 after half of it.
        // The 1.05 seconds stepped in all cover the end of the glide.
        ui.OnDamaged(0.6f);
        t.Host.StepSeconds(0.5f);
        var halfway = ui.iHitPoint!.FillAmount;
        t.Host.StepSeconds(0.55f);
        var dropped = ui.iHitPoint.FillAmount;
        var heal = new List<float>();
        // No time passes between these events, so each one adds its tenth at once: 0.7, 0.8, 0.9.
        // The fourth stays at 0.9, since the bar does not pass the reported health.
        for (var i = 0; i < 4; i++)
        {
            ui.OnDamaged(0.9f);
            heal.Add(ui.iHitPoint.FillAmount);
        }

        Assert.InRange(halfway, 0.78f, 0.82f);
        Assert.Equal(0.6f, dropped, 3);
        Assert.Equal(new[] { 0.7f, 0.8f, 0.9f, 0.9f }, heal.Select(f => MathF.Round(f, 3)));
    }

    [Fact]
    public void A_heal_during_a_drop_stops_the_glide_where_it_was()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var ui = PlayerBars(t);
        ui.InitUI();

        ui.OnDamaged(0.2f);
        t.Host.StepSeconds(0.5f);
        var during = ui.iHitPoint!.FillAmount;
        ui.OnDamaged(0.9f);
        t.Host.StepSeconds(1f);

        // Halfway from 1 to 0.2 the bar stands near 0.6, and the heal lifts it to about 0.7. A
        // glide still running would have pulled it down again during the following second.
        Assert.Equal(MathF.Min(0.9f, during + 0.1f), ui.iHitPoint.FillAmount, 3);
    }

    [Fact]
    public void The_energy_bar_follows_the_robot_only_during_a_fight_and_starts_empty()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var ui = PlayerBars(t);
        // Half full beforehand, so that the 0 read at the start of the fight proves a reset.
        ui.iEnergy!.FillAmount = 0.5f;

        t.Game.state = Game.States.Playing;
        var start = (ui.iHitPoint!.FillAmount, ui.iEnergy.FillAmount);
        t.Host.StepSeconds(1f);
        var fighting = ui.iEnergy.FillAmount;
        t.Game.state = Game.States.Home;
        // Emptied by hand at home: if the bar still followed the robot, it would move away from 0
        // in the next half second.
        ui.iEnergy.FillAmount = 0f;
        t.Host.StepSeconds(0.5f);

        Assert.Equal((1f, 0f), start);
        Assert.True(fighting > 0f);
        Assert.Equal(0f, ui.iEnergy.FillAmount);
    }

    /// <summary>
    /// A scale of 0.995 counts as normal speed and is stopped, while a slow motion of 0.1 goes back
    /// to 1 just as a full stop does.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.995f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 1f)]
    public void Pause_stops_normal_speed_and_brings_anything_else_back_to_it(float scale, float expected)
    {
        var t = GameFixture.Start(GameContent.Empty);
        t.Scene.Time.TimeScale = scale;

        SlowMotionManager.Instance.Pause();

        Assert.Equal(expected, t.Scene.Time.TimeScale);
    }

    [Fact]
    public void Slow_motion_lasts_its_duration_in_real_seconds()
    {
        var t = GameFixture.Start(GameContent.Empty);

        SlowMotionManager.Instance.SlowMotion(0.1f, 2f);
        // At a tenth of the speed, 1.9 real seconds are only about 0.19 of game time. A duration
        // counted in game time would still be running at the second check, after 2.1 seconds.
        t.Host.StepSeconds(1.9f);
        var slowed = t.Scene.Time.TimeScale;
        t.Host.StepSeconds(0.2f);

        Assert.Equal(0.1f, slowed);
        Assert.Equal(1f, t.Scene.Time.TimeScale);
    }

    /// <summary>
    /// Needs no behaviour, as the test only looks at whether it gets destroyed.
    /// </summary>
    private sealed class PostEffect : Component
    {
    }

    [Fact]
    public void A_post_process_manager_strips_the_cameras_effect_and_removes_itself()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var cam = KQBehaviour.cam;
        var effect = cam.KqCamera.SceneObject.AddComponent<PostEffect>();
        cam._postProcessLayer = effect;

        var manager = t.Add<PostProcessManager>("PostProcess");

        Assert.True(effect.IsDestroyed);
        Assert.Null(cam._postProcessLayer);
        Assert.True(manager.SceneObject.IsDestroyed);
    }
}

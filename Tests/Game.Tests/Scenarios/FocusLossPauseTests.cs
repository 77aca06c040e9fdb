/*
 * Checks that losing focus freezes the fight's scene time and saves, while the wall clock runs on.
 * Both tests report the loss through Host.Focus, step the host during the pause and then resume,
 * once through FocusChanged(true) and once through Resume.
 */
using System.Numerics;

namespace Korvex.Tests.Scenarios;

public class FocusLossPauseTests
{
    [Fact]
    public void Losing_focus_holds_the_fight_where_it_stands_and_focus_back_lets_it_go_on()
    {
        var f = MenusFixture.Start();
        f.Fight();
        f.Host.Press(f.Host.ScreenCentre);
        f.Host.Step();
        f.Host.Move(f.Host.ScreenCentre + new Vector2(200f, 0f));
        f.Host.StepSeconds(0.3f);
        var robot = f.Own.Transform;
        // Position and scene time are captured together and compared exactly, so even a single
        // frame of progress during the pause shows.
        var before = (robot.Position, f.Scene.Time.Time);

        f.Host.Focus.FocusChanged(false);
        f.Host.StepSeconds(3f);
        Assert.Equal(before, (robot.Position, f.Scene.Time.Time));
        Assert.Equal(Game.States.Playing, f.Game.state);

        f.Host.Focus.FocusChanged(true);
        f.Host.StepSeconds(0.3f);
        // No new press is made after the pause: the drag begun before it must still move the
        // robot.
        Assert.NotEqual(before.Position, robot.Position);
    }

    [Fact]
    public void The_pause_saves_as_the_app_going_away_does_and_the_wall_clock_keeps_counting()
    {
        var f = MenusFixture.Start();
        var start = f.Host.Clock.UtcNow;

        f.Host.Focus.FocusChanged(false);
        // The time stored is that of the focus loss, read before any further step.
        Assert.Equal(DataManager.FormatDate(start), ADataManager.GetString(DataManager.LASTCONNECTION));
        f.Host.StepSeconds(60f);
        f.Host.Focus.Resume();

        Assert.Equal(start.AddSeconds(60), f.Host.Clock.UtcNow, TimeSpan.FromSeconds(0.1));
        Assert.False(f.Host.Focus.IsPaused);
    }
}

/*
 * Checks that the farm button on the home menu dips in size when the win count rises from 6 to 7,
 * and stays still for the other rises tried here.
 */
namespace Korvex.Tests.Menus;

public class UnlockPopTests
{
    [Theory]
    // wins before, wins after, whether the farm button pops
    [InlineData(6, 7, true)]
    [InlineData(7, 8, false)]
    [InlineData(2, 3, false)]
    public void The_farm_button_pops_when_its_lock_gives_way(int before, int after, bool pops)
    {
        var f = MenusFixture.Start();
        var home = f.Game.menuHome;
        f.Data.SetNbLevelWin(before);
        f.Host.StepSeconds(1f);
        var smallest = 1f;

        f.Data.SetNbLevelWin(after);
        // Keeps the smallest scale seen over 30 frames, because the button is back at 1 by the
        // end.
        for (var i = 0; i < 30; i++)
        {
            f.Host.Step();
            smallest = MathF.Min(smallest, home.bAfkFarm.Transform.LocalScale.X);
        }

        Assert.Equal(pops, smallest < 0.9f);
        Assert.Equal(1f, home.bAfkFarm.Transform.LocalScale.X, 3);
    }
}

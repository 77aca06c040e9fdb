using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

/// <summary>
/// The authored difficulty curve: a player who merges and equips what the board has given by a level (one
/// tier-0 resource to start, three loot drops per fight, the farm) beats the first levels' opponents just by
/// walking in and letting the automatic punch work, if narrowly; a robot behind the curve loses.
/// </summary>
public class FightTuningTests
{
    /// <summary>Plays one fight at <paramref name="level"/> with these forge tiers (head, body, arms, legs; -1 empty), holding the stick forward.</summary>
    private static Game.States Fight(int level, int[] tiers)
    {
        var f = FightFixture.Home(new GameHostOptions { Preferences = StoredProgress.AtLevel(level) });
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            if (tiers[(int)p] >= 0)
            {
                ForgeManager.Instance!.SetMaterial(p, tiers[(int)p]);
            }
        }
        f.Game.state = Game.States.Playing;
        f.Host.Press(f.Host.ScreenCentre);
        f.Host.Step();
        for (var frame = 0; f.Game.state == Game.States.Playing && frame < 60 * 120; frame++)
        {
            f.Host.Move(f.Host.ScreenCentre + new Vector2(frame % 2 == 0 ? 200f : 199f, 0f));
            f.Host.Step();
        }
        return f.Game.state;
    }

    [Theory]
    [InlineData(1, new[] { -1, -1, 0, -1 })]
    [InlineData(2, new[] { 1, 1, 2, 2 })]
    [InlineData(3, new[] { 2, 2, 2, 2 })]
    [InlineData(4, new[] { 2, 2, 3, 3 })]
    [InlineData(5, new[] { 3, 3, 3, 3 })]
    [InlineData(6, new[] { 3, 3, 3, 4 })]
    // Narrowly: the opponents are tuned for a player who wins about two fights in three.
    public void The_first_levels_are_won_with_what_the_board_has_given(int level, int[] tiers) =>
        Assert.Equal(Game.States.Win, Fight(level, tiers));

    [Theory]
    [InlineData(8, new[] { 3, 2, 2, 3 })]
    [InlineData(10, new[] { 3, 3, 3, 3 })]
    [InlineData(15, new[] { 2, 2, 2, 2 })]
    [InlineData(20, new[] { 3, 3, 3, 3 })]
    public void A_robot_that_fell_behind_the_curve_loses_the_later_levels(int level, int[] tiers) =>
        Assert.Equal(Game.States.Lose, Fight(level, tiers));
}

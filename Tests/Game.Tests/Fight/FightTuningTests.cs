using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Fight;

/// <summary>
/// The authored difficulty curve: a player who merges and equips what the board has given by a level (one
/// tier-0 resource to start, three loot drops per fight) beats the first levels' opponents just by walking in
/// and letting the automatic punch work; from the eighth level on the opponents punch faster and harder, so
/// the punch alone no longer does and the ability buttons have to come in; a robot behind the curve loses.
/// </summary>
public class FightTuningTests
{
    /// <summary>Plays one fight at <paramref name="level"/> with these forge tiers (head, body, arms, legs; -1 empty), holding the stick forward.</summary>
    private static (Game.States End, float OwnHealthLeft) Fight(int level, int[] tiers)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(ADataManager.StoredKey(DataManager.LEVEL), level);
        var f = FightFixture.Home(new GameHostOptions { Preferences = prefs });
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
        return (f.Game.state, f.Own.CurrentHitPoints / f.Own.CurrentHitPointsMax);
    }

    [Theory]
    [InlineData(1, new[] { -1, -1, 0, -1 })]
    [InlineData(2, new[] { 0, 0, 0, 0 })]
    [InlineData(3, new[] { 1, 1, 1, 0 })]
    [InlineData(4, new[] { 2, 1, 1, 1 })]
    [InlineData(5, new[] { 2, 2, 2, 1 })]
    [InlineData(6, new[] { 2, 2, 2, 2 })]
    public void The_first_levels_are_won_with_what_the_board_has_given(int level, int[] tiers)
    {
        var (end, healthLeft) = Fight(level, tiers);

        Assert.Equal(Game.States.Win, end);
        Assert.True(healthLeft > 0.1f, "won with only " + healthLeft + " health left");
    }

    [Theory]
    [InlineData(8, new[] { 3, 2, 2, 3 })]
    [InlineData(10, new[] { 3, 3, 3, 3 })]
    public void From_the_eighth_level_the_automatic_punch_alone_no_longer_wins(int level, int[] tiers) =>
        Assert.Equal(Game.States.Lose, Fight(level, tiers).End);

    [Theory]
    [InlineData(15, new[] { 2, 2, 2, 2 })]
    [InlineData(20, new[] { 3, 3, 3, 3 })]
    public void A_robot_that_fell_behind_the_curve_loses_the_later_levels(int level, int[] tiers) =>
        Assert.Equal(Game.States.Lose, Fight(level, tiers).End);
}
